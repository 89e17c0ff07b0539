using Engine;

namespace Brix;

/// <summary>A plain class whose instance is made with its parameterless constructor on first access and kept.</summary>
public class AutoSingleton<T> where T : class, new()
{
    private static T? s_instance;

    static AutoSingleton() => Application.RunStarted += static () => s_instance = null;

    public static T instance => s_instance ??= new T();
}
