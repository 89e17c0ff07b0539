/*
 * Turns Stopwatch ticks into seconds.
 */
using System.Diagnostics;

namespace Engine;

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>
    /// Without the cast, integer division would drop fractions.
    /// </summary>
    public double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
