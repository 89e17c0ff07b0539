namespace Brix;

/// <summary>
/// Duration arithmetic. Called as extensions, TimeSpan's own Multiply and Divide take precedence;
/// these are reached as <c>TimeSpanExtensions.Multiply(span, factor)</c>.
/// </summary>
public static class TimeSpanExtensions
{
    public static TimeSpan Multiply(this TimeSpan lhs, int rhs) => new(lhs.Ticks * rhs);

    /// <summary>Scales in double precision and keeps the full 64-bit tick range.</summary>
    public static TimeSpan Multiply(this TimeSpan lhs, float rhs) => new((long)(lhs.Ticks * (double)rhs));

    /// <summary>How many times <paramref name="b"/> goes into <paramref name="a"/>.</summary>
    public static float Divide(this TimeSpan a, TimeSpan b) => (float)a.Ticks / b.Ticks;
}
