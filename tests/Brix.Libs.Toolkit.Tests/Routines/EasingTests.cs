/*
 * Checks the easing functions and their derivatives, which Easing hands out as delegates taking a
 * start, an end and a time. Curves are compared with closed forms worked out in double by
 * EasingReference, and most slopes with a numeric slope of that same reference. Three slopes that
 * do not match their curve are compared with formulas written out in the test instead. The
 * remaining tests pin exact end values, clamping, overshoot and the refusal of unknown types.
 * Approximate comparisons of whole curves and slopes go through AssertClose.
 */
using System.Linq;
using Brix;

namespace Toolkit.Tests.Routines;

public sealed class EasingTests
{
    /// <summary>
    /// With a start other than 0 and a span other than 1 (here 3), a function that drops the offset
    /// or the scale gives a visibly wrong value.
    /// </summary>
    private const float Start = 2f;
    private const float End = 5f;

    // Points inside the unit range and beyond it, chosen away from the bounce segment borders,
    // where float and double may fall on different sides.
    private static readonly double[] s_curvePoints = [-0.25, 0, 0.1, 0.3, 0.45, 0.5, 0.55, 0.7, 0.85, 0.95, 1, 1.25];
    /// <summary>
    /// Interior points only, without 0, 0.5 and 1, where the pieces of a curve can meet and its
    /// slope may jump.
    /// </summary>
    private static readonly double[] s_slopePoints = [0.1, 0.3, 0.45, 0.55, 0.7, 0.85];

    // These three slopes follow formulas of their own rather than the slope of their curve.
    private static readonly EaseType[] s_ownSlopeFormula = [EaseType.EaseInElastic, EaseType.EaseInOutElastic, EaseType.Spring];

    /// <summary>
    /// Enum.GetValues feeds both lists, so a member added to EaseType is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<EaseType> AllCurves => new(Enum.GetValues<EaseType>());

    public static TheoryData<EaseType> CurvesWithTrueSlopes => new(Enum.GetValues<EaseType>().Except(s_ownSlopeFormula));

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void EachCurveFollowsItsClosedFormInsideAndBeyondTheUnitRange(EaseType type)
    {
        var curve = Easing.GetEasingFunction(type);
        foreach (var t in s_curvePoints)
        {
            var expected = EasingReference.Curve(type, Start, End, t);
            var actual = curve(Start, End, (float)t);
            // NaN needs its own branch: a comparison with it is false, so AssertClose would fail
            // even when both sides are NaN.
            if (double.IsNaN(expected))
                Assert.True(float.IsNaN(actual), $"{type}({t}) = {actual}, expected NaN");
            else
                AssertClose(expected, actual, 5e-6, $"{type}({t})");
        }
    }

    [Theory]
    [MemberData(nameof(CurvesWithTrueSlopes))]
    public void EachSlopeMatchesTheSlopeOfItsCurve(EaseType type)
    {
        var slope = Easing.GetEasingDerivativeFunction(type);
        // The in-out slopes other than the sine one are given per unit of 2t.
        var perHalf = type.ToString().StartsWith("EaseInOut", StringComparison.Ordinal) && type != EaseType.EaseInOutSine;
        foreach (var t in s_slopePoints)
        {
            // A slope of 6 per unit of t is 3 per unit of 2t, hence the factor of one half.
            var expected = EasingReference.NumericSlope(type, Start, End, t) * (perHalf ? 0.5 : 1);
            AssertClose(expected, slope(Start, End, (float)t), 1e-5, $"{type}D({t})");
        }
    }

    [Fact]
    public void TheElasticAndSpringSlopesFollowTheirOwnFormulas()
    {
        const double c = End - Start;
        const double fiveLn2 = 3.465736;
        const double rate = 2 * Math.PI / 0.3;
        foreach (var t in new[] { 0, 0.2, 0.5, 0.75, 0.95, 1, 1.3 })
        {
            var u = t - 1;
            // The shift 0.075 is a quarter of the period 0.3. At t = 1, u is 0 and theta is -π/2,
            // so the cosine term vanishes and inElastic is 2 * 3 * 3.465736, about 20.79.
            var theta = (u - 0.075) * rate;
            var inElastic = -rate * c * Math.Cos(theta) - fiveLn2 * c * Math.Sin(theta) * Math.Pow(2, 10 * u + 1);
            var inOutElastic = t < 1
                ? -fiveLn2 * c * Math.Pow(2, 10 * u) * Math.Sin((u - 2) * rate) - rate / 2 * c * Math.Pow(2, 10 * u) * Math.Cos(theta)
                : rate / 2 * c * Math.Cos(theta) / Math.Pow(2, 10 * u) - fiveLn2 * c * Math.Sin(theta) / Math.Pow(2, 10 * u);
            // Clamping makes 1.3 give the same slope as 1, and keeps 1 - s from going negative,
            // which would turn the fractional powers into NaN. At s = 1 those powers are 0 and
            // spring is 3 - 18 / 5 = -0.6.
            var s = Math.Clamp(t, 0, 1);
            var angle = Math.PI * s * (0.2 + 2.5 * s * s * s);
            // The derivative of angle by s: 0.2s gives 0.2 and 2.5s⁴ gives 10s³, each times π.
            var angleRate = 0.2 * Math.PI + 10 * Math.PI * s * s * s;
            var spring = c * (1 + 1.2 * (1 - s)) * (1 - 2.2 * Math.Pow(1 - s, 1.2) * Math.Sin(angle) + Math.Pow(1 - s, 2.2) * Math.Cos(angle) * angleRate)
                - 6 * c * (s / 5 + Math.Pow(1 - s, 2.2) * Math.Sin(angle));

            AssertClose(inElastic, Easing.GetEasingDerivativeFunction(EaseType.EaseInElastic)(Start, End, (float)t), 1e-4, $"EaseInElasticD({t})");
            AssertClose(inOutElastic, Easing.GetEasingDerivativeFunction(EaseType.EaseInOutElastic)(Start, End, (float)t), 1e-4, $"EaseInOutElasticD({t})");
            AssertClose(spring, Easing.GetEasingDerivativeFunction(EaseType.Spring)(Start, End, (float)t), 1e-4, $"SpringD({t})");
        }
    }

    /// <summary>
    /// Compared without tolerance. Linear stops at its ends while EaseInQuad runs on past them: 10
    /// * 2² = 40, and its slope 2 * 10 * 2 is 40 as well. The exponential curves miss their ends by
    /// 2^-10, or half of that for the in-out one, while the elastic ones hit them exactly.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, false, 0f, 10f, 1.5f, 10f)]
    [InlineData(EaseType.Linear, false, 0f, 10f, -1f, 0f)]
    [InlineData(EaseType.EaseInQuad, false, 0f, 10f, 2f, 40f)]
    [InlineData(EaseType.Linear, true, 0f, 10f, 1.5f, 10f)]
    [InlineData(EaseType.EaseInQuad, true, 0f, 10f, 2f, 40f)]
    [InlineData(EaseType.EaseInExpo, false, 0f, 1f, 0f, 1f / 1024f)]
    [InlineData(EaseType.EaseOutExpo, false, 0f, 1f, 1f, 1f - 1f / 1024f)]
    [InlineData(EaseType.EaseInOutExpo, false, 0f, 1f, 0f, 1f / 2048f)]
    [InlineData(EaseType.EaseInElastic, false, 2f, 5f, 0f, 2f)]
    [InlineData(EaseType.EaseInElastic, false, 2f, 5f, 1f, 5f)]
    [InlineData(EaseType.EaseOutElastic, false, 2f, 5f, 0f, 2f)]
    [InlineData(EaseType.EaseOutElastic, false, 2f, 5f, 1f, 5f)]
    [InlineData(EaseType.EaseInOutElastic, false, 2f, 5f, 0f, 2f)]
    [InlineData(EaseType.EaseInOutElastic, false, 2f, 5f, 1f, 5f)]
    [InlineData(EaseType.Spring, false, 0f, 1f, 1f, 1f)]
    [InlineData(EaseType.Spring, false, 0f, 1f, 2f, 1f)]
    [InlineData(EaseType.Spring, false, 0f, 1f, -1f, 0f)]
    public void EndsAndClampingGiveExactValues(EaseType type, bool derivative, float start, float end, float t, float expected)
    {
        var function = derivative ? Easing.GetEasingDerivativeFunction(type) : Easing.GetEasingFunction(type);
        Assert.Equal(expected, function(start, end, t));
    }

    [Fact]
    public void TheOutBounceEndsAtOneWithinSinglePrecision()
    {
        Assert.Equal(1f, Easing.GetEasingFunction(EaseType.EaseOutBounce)(0f, 1f, 1f), 1e-6f);
    }

    [Fact]
    public void TheBackCurvesOvershootInsideTheUnitRange()
    {
        var outBack = Easing.GetEasingFunction(EaseType.EaseOutBack);
        var inBack = Easing.GetEasingFunction(EaseType.EaseInBack);
        // Samples run from 0.01 to 0.99, so an overshoot found here lies strictly between the
        // ends.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.True(samples.Max(t => outBack(0f, 1f, t)) > 1.05f);
        Assert.True(samples.Min(t => inBack(0f, 1f, t)) < -0.05f);
    }

    /// <summary>
    /// A cast lets any int become an EaseType. The exception must come from the selector itself,
    /// since the returned function is never called.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    [InlineData(1000)]
    public void AnUnknownEaseTypeIsNotImplementedByEitherSelector(int value)
    {
        Assert.Throws<NotImplementedException>(() => Easing.GetEasingFunction((EaseType)value));
        Assert.Throws<NotImplementedException>(() => Easing.GetEasingDerivativeFunction((EaseType)value));
    }

    /// <summary>
    /// The tolerance is relative but never shrinks below that for a value of 1: with 1e-4, an
    /// expected 0.1 may be off by 0.0001 and an expected 20 by 0.002. A NaN result fails.
    /// </summary>
    private static void AssertClose(double expected, float actual, double relative, string what) =>
        Assert.True(Math.Abs(actual - expected) <= relative * Math.Max(1, Math.Abs(expected)), $"{what} = {actual}, expected {expected}");
}
