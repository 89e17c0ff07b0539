/*
 * Gives expected values and slopes for each EaseType it knows, for tests to compare against. Curve
 * scales the unit curve from Unit to a start and an end, and NumericSlope differentiates Curve
 * numerically. Bounce and spring shapes have helpers of their own, and the rest is written inline
 * in the switch. Nothing here holds state.
 */
using Brix;

namespace Toolkit.Tests.Routines;

/// <summary>
/// The curves written out again as closed forms over the unit range, in double precision, so
/// the float implementation is checked against an independent statement of each curve.
/// </summary>
internal static class EasingReference
{
    /// <summary>
    /// Length of one elastic wave in t. The shift of 0.075 in the elastic curves is a quarter of
    /// it, and 1.075 is the same shift one unit later.
    /// </summary>
    private const double Period = 0.3;
    /// <summary>
    /// This is 2.75 squared, so the first bounce arc reaches exactly 1 at x = 1 / 2.75.
    /// </summary>
    private const double BounceN = 7.5625;
    private const double BounceD = 2.75;
    private const double Back = 1.70158;
    /// <summary>
    /// About 1.525 times Back, used for the curve that eases at both ends.
    /// </summary>
    private const double InOutBack = 2.5949094;
    private const double Tau = 2 * Math.PI;

    /// <summary>
    /// The result is not cut to start and end, so the back and elastic curves pass beyond them.
    /// </summary>
    public static double Curve(EaseType type, double start, double end, double t) =>
        start + (end - start) * Unit(type, t);

    /// <summary>The slope of the curve by central difference, per unit of t.</summary>
    public static double NumericSlope(EaseType type, double start, double end, double t)
    {
        // Both t - h and t + h are evaluated, so t should lie inside the unit range. At the very
        // ends a circular curve can take the root of a negative number and give NaN, and clamped
        // Linear shows only half its slope.
        const double h = 1e-6;
        return (Curve(type, start, end, t + h) - Curve(type, start, end, t - h)) / (2 * h);
    }

    /// <summary>
    /// Only Linear and Spring clamp t; the other curves use it as given. In-out curves join two
    /// halves at 0.5: EaseInOutQuad gives 0.125 at t = 0.25 and 0.875 at t = 0.75. The exponential
    /// curves miss their ends slightly, as EaseInExpo starts at 2^-10 = 1/1024, whereas the elastic
    /// ones are pinned to exactly 0 and 1. An unlisted type throws.
    /// </summary>
    private static double Unit(EaseType type, double t) => type switch
    {
        EaseType.Linear => Math.Clamp(t, 0, 1),
        EaseType.EaseInQuad => t * t,
        EaseType.EaseOutQuad => 1 - (1 - t) * (1 - t),
        EaseType.EaseInOutQuad => t < 0.5 ? 2 * t * t : 1 - Math.Pow(2 - 2 * t, 2) / 2,
        EaseType.EaseInCubic => t * t * t,
        EaseType.EaseOutCubic => 1 - Math.Pow(1 - t, 3),
        EaseType.EaseInOutCubic => t < 0.5 ? 4 * t * t * t : 1 - Math.Pow(2 - 2 * t, 3) / 2,
        EaseType.EaseInQuart => Math.Pow(t, 4),
        EaseType.EaseOutQuart => 1 - Math.Pow(1 - t, 4),
        EaseType.EaseInOutQuart => t < 0.5 ? 8 * Math.Pow(t, 4) : 1 - Math.Pow(2 - 2 * t, 4) / 2,
        EaseType.EaseInQuint => Math.Pow(t, 5),
        EaseType.EaseOutQuint => 1 - Math.Pow(1 - t, 5),
        EaseType.EaseInOutQuint => t < 0.5 ? 16 * Math.Pow(t, 5) : 1 - Math.Pow(2 - 2 * t, 5) / 2,
        EaseType.EaseInSine => 1 - Math.Cos(t * Math.PI / 2),
        EaseType.EaseOutSine => Math.Sin(t * Math.PI / 2),
        EaseType.EaseInOutSine => (1 - Math.Cos(Math.PI * t)) / 2,
        EaseType.EaseInExpo => Math.Pow(2, 10 * t - 10),
        EaseType.EaseOutExpo => 1 - Math.Pow(2, -10 * t),
        EaseType.EaseInOutExpo => t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, 10 - 20 * t)) / 2,
        EaseType.EaseInCirc => 1 - Math.Sqrt(1 - t * t),
        EaseType.EaseOutCirc => Math.Sqrt(1 - (t - 1) * (t - 1)),
        EaseType.EaseInOutCirc => t < 0.5 ? (1 - Math.Sqrt(1 - 4 * t * t)) / 2 : (Math.Sqrt(1 - Math.Pow(2 * t - 2, 2)) + 1) / 2,
        EaseType.Spring => Spring(Math.Clamp(t, 0, 1)),
        EaseType.EaseInBounce => 1 - OutBounce(1 - t),
        EaseType.EaseOutBounce => OutBounce(t),
        EaseType.EaseInOutBounce => t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
        EaseType.EaseInBack => t * t * ((Back + 1) * t - Back),
        EaseType.EaseOutBack => 1 + (Back + 1) * Math.Pow(t - 1, 3) + Back * Math.Pow(t - 1, 2),
        EaseType.EaseInOutBack => t < 0.5
            ? Math.Pow(2 * t, 2) * ((InOutBack + 1) * 2 * t - InOutBack) / 2
            : (Math.Pow(2 * t - 2, 2) * ((InOutBack + 1) * (2 * t - 2) + InOutBack) + 2) / 2,
        EaseType.EaseInElastic => t == 0 ? 0 : t == 1 ? 1 : -Math.Pow(2, 10 * t - 10) * Math.Sin((t - 1.075) * Tau / Period),
        EaseType.EaseOutElastic => t == 0 ? 0 : t == 1 ? 1 : Math.Pow(2, -10 * t) * Math.Sin((t - 0.075) * Tau / Period) + 1,
        EaseType.EaseInOutElastic => t == 0 ? 0 : t == 1 ? 1 : t < 0.5
            ? -0.5 * Math.Pow(2, 20 * t - 10) * Math.Sin((2 * t - 1.075) * Tau / Period)
            : 0.5 * Math.Pow(2, 10 - 20 * t) * Math.Sin((2 * t - 1.075) * Tau / Period) + 1,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>
    /// Four parabolas that meet at height 1. Their low points rise from 0 to 0.75, 0.9375 and
    /// 0.984375, so each bounce is a quarter as deep as the one before. At x = 1 the last arc gives
    /// 0.125² + 0.984375 = 1.
    /// </summary>
    private static double OutBounce(double x)
    {
        if (x < 1 / BounceD)
            return BounceN * x * x;
        if (x < 2 / BounceD)
            return BounceN * Math.Pow(x - 1.5 / BounceD, 2) + 0.75;
        if (x < 2.5 / BounceD)
            return BounceN * Math.Pow(x - 2.25 / BounceD, 2) + 0.9375;
        return BounceN * Math.Pow(x - 2.625 / BounceD, 2) + 0.984375;
    }

    /// <summary>
    /// Starts at 0 and ends at 1, because the sine term is multiplied by zero at t = 1. Above 1 the
    /// power would have a negative base and give NaN, so Unit clamps t before calling.
    /// </summary>
    private static double Spring(double t) =>
        (Math.Sin(Math.PI * t * (0.2 + 2.5 * t * t * t)) * Math.Pow(1 - t, 2.2) + t) * (1 + 1.2 * (1 - t));
}
