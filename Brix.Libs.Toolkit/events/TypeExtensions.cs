/*
 * Null-guarded static forms of Type.IsClass and Type.IsEnum, callable by name or passed as
 * delegates.
 */
namespace Brix;

public static class TypeExtensions
{
    public static bool IsClass(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.IsClass;
    }

    public static bool IsEnum(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.IsEnum;
    }
}
