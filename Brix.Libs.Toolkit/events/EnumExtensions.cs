using System.ComponentModel;
using System.Reflection;

namespace Brix;

public static class EnumExtensions
{
    /// <summary>The enumeration's standard formatting of <paramref name="value"/> ("G", "D", "X" or "F").</summary>
    public static string Format(this Enum value, string format)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Enum.Format(value.GetType(), value, format);
    }

    /// <summary>The member name of <paramref name="value"/>; null when no member has that value.</summary>
    public static string? GetName(this Enum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Enum.GetName(value.GetType(), value);
    }

    /// <summary>The text of the <see cref="DescriptionAttribute"/> on the member named by
    /// <paramref name="value"/>; its text form when that member has none or does not exist.</summary>
    public static string GetDescription(this Enum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var name = value.ToString();
        var field = value.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
        return field?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? name;
    }
}
