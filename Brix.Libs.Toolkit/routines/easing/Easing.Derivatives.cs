/*
 * Gives the rate of change of the curves for the same three arguments, as pure functions handed
 * out by GetEasingDerivativeFunction. Only the distance end - start matters, so moving both ends
 * together changes nothing. The formulas are worked out by hand and share the elastic, back and
 * bounce constants with the curves, so a change to a curve's formula has to be carried over here
 * by hand as well.
 */
using Engine;

namespace Brix;

// The slopes of the curves, with neither clamping nor special cases at the ends. The in-out
// functions other than the sine one give the slope per unit of 2t, the parameter of each half
// of their curve. The elastic-in, elastic-in-out and spring functions follow their own
// established formulas rather than the exact slope of their curves (the elastic-in one meets
// it at t = 1 only).
public static partial class Easing
{
    /// <summary>
    /// 10 × ln 2, the factor that comes down when 2^(10t) is differentiated.
    /// </summary>
    private const float TenLn2 = 6.931472f;
    /// <summary>
    /// Half of TenLn2, for a power at half amplitude or one whose exponent has been raised by 1.
    /// </summary>
    private const float FiveLn2 = 3.465736f;
    /// <summary>
    /// Radians per unit of time of the elastic sine, about 20.94: one full turn every 0.3.
    /// </summary>
    private const float ElasticRate = Tau / ElasticPeriod;
    private const float HalfElasticRate = MathF.PI / ElasticPeriod;

    private static float LinearD(float start, float end, float value) => end - start;

    private static float EaseInQuadD(float start, float end, float value) => 2f * (end - start) * value;

    private static float EaseOutQuadD(float start, float end, float value)
    {
        end -= start;
        // The product rule left unsimplified; it equals 2 × (1 - value) of the distance, so 2 at
        // the start and 0 at the end.
        return -end * value - end * (value - 2f);
    }

    private static float EaseInOutQuadD(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        // Both branches give the whole distance at the join. Per unit of value the slope there is
        // twice that.
        if (value < 1f)
            return end * value;
        return end * (2f - value);
    }

    private static float EaseInCubicD(float start, float end, float value) => 3f * (end - start) * value * value;

    private static float EaseOutCubicD(float start, float end, float value)
    {
        end -= start;
        value--;
        return 3f * end * value * value;
    }

    private static float EaseInOutCubicD(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        if (value < 1f)
            return 1.5f * end * value * value;
        // The square drops the sign, so both branches share one formula and meet at 1.5 times the
        // distance.
        value -= 2f;
        return 1.5f * end * value * value;
    }

    private static float EaseInQuartD(float start, float end, float value) =>
        4f * (end - start) * value * value * value;

    private static float EaseOutQuartD(float start, float end, float value)
    {
        end -= start;
        value--;
        // The shifted time is negative up to the end and so is its cube; the minus makes the slope
        // follow the sign of the distance.
        return -4f * end * value * value * value;
    }

    private static float EaseInOutQuartD(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        if (value < 1f)
            return 2f * end * value * value * value;
        value -= 2f;
        return -2f * end * value * value * value;
    }

    private static float EaseInQuintD(float start, float end, float value) =>
        5f * (end - start) * value * value * value * value;

    private static float EaseOutQuintD(float start, float end, float value)
    {
        end -= start;
        value--;
        return 5f * end * value * value * value * value;
    }

    private static float EaseInOutQuintD(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        if (value < 1f)
            return 2.5f * end * value * value * value * value;
        value -= 2f;
        return 2.5f * end * value * value * value * value;
    }

    private static float EaseInSineD(float start, float end, float value) =>
        (end - start) * 0.5f * MathF.PI * MathF.Sin(value * HalfPi);

    private static float EaseOutSineD(float start, float end, float value) =>
        (end - start) * HalfPi * MathF.Cos(value * HalfPi);

    /// <summary>
    /// The curve is a single formula in value, so nothing is doubled and this is the slope per unit
    /// of value: π/2 times the distance at 0.5.
    /// </summary>
    private static float EaseInOutSineD(float start, float end, float value) =>
        (end - start) * 0.5f * MathF.PI * MathF.Sin(MathF.PI * value);

    private static float EaseInExpoD(float start, float end, float value) =>
        (end - start) * TenLn2 * MathF.Pow(2f, 10f * (value - 1f));

    /// <summary>
    /// The 1 in the exponent doubles FiveLn2, which makes this 10 ln 2 × 2^(-10 × value).
    /// </summary>
    private static float EaseOutExpoD(float start, float end, float value) =>
        (end - start) * FiveLn2 * MathF.Pow(2f, 1f - 10f * value);

    private static float EaseInOutExpoD(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        if (value < 1f)
            return end * FiveLn2 * MathF.Pow(2f, 10f * (value - 1f));
        // Dividing by the growing power gives the decay; at the join the power is 1 and both
        // branches agree.
        return end * FiveLn2 / MathF.Pow(2f, 10f * (value - 1f));
    }

    /// <summary>
    /// At 0.6 this is 0.6 / 0.8 = 0.75 of the distance. The circle turns vertical at 1, where the
    /// division by zero gives infinity, or NaN when start equals end.
    /// </summary>
    private static float EaseInCircD(float start, float end, float value) =>
        (end - start) * value / MathF.Sqrt(1f - value * value);

    private static float EaseOutCircD(float start, float end, float value)
    {
        end -= start;
        value--;
        // The vertical point is at 0 here, where the shifted time is -1.
        return -end * value / MathF.Sqrt(1f - value * value);
    }

    private static float EaseInOutCircD(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        // The two quarter circles meet upright, so the slope grows without bound towards 0.5 from
        // either side.
        if (value < 1f)
            return end * value / (2f * MathF.Sqrt(1f - value * value));
        value -= 2f;
        return -end * value / (2f * MathF.Sqrt(1f - value * value));
    }

    private static float EaseInBounceD(float start, float end, float value)
    {
        // The bounce-in curve is the bounce-out one mirrored both ways, and two mirrorings keep
        // the slope's sign: it is the bounce-out slope at 1 - value.
        var x = 1f - value;
        return 2f * BounceFactor * (end - start) * (x - BounceOffset(x));
    }

    /// <summary>
    /// Slope of a parabola around its centre. At 0.5 the centre is 1.5 / 2.75, about 0.545, and the
    /// result -0.6875 of the distance: the curve is falling.
    /// </summary>
    private static float EaseOutBounceD(float start, float end, float value) =>
        2f * BounceFactor * (end - start) * (value - BounceOffset(value));

    private static float EaseInOutBounceD(float start, float end, float value)
    {
        // Mirrored time in the first half, plain in the second, each stretched to the unit
        // interval.
        var x = value < 0.5f ? 1f - value * 2f : value * 2f - 1f;
        return 0.5f * 2f * BounceFactor * (end - start) * (x - BounceOffset(x));
    }

    /// <summary>Where the parabola of the bounce segment holding <paramref name="x"/> is centred.</summary>
    private static float BounceOffset(float x)
    {
        // The limits and centres have to match the segments of EaseOutBounce. A limit itself
        // belongs to the segment after it, as it does there.
        if (x < 1f / 2.75f)
            return 0f;
        if (x < 2f / 2.75f)
            return 1.5f / 2.75f;
        if (x < 2.5f / 2.75f)
            return 2.25f / 2.75f;
        return 2.625f / 2.75f;
    }

    /// <summary>
    /// The factors are 3 × (BackOvershoot + 1) and 2 × BackOvershoot written out as numbers, so
    /// they do not follow a change of that constant.
    /// </summary>
    private static float EaseInBackD(float start, float end, float value) =>
        (end - start) * (8.10474f * value * value - 3.40316f * value);

    private static float EaseOutBackD(float start, float end, float value)
    {
        end -= start;
        value--;
        // Product rule: the bracket's own slope times value², plus 2 × value times the bracket.
        return end * ((BackOvershoot + 1f) * value * value + 2f * value * ((BackOvershoot + 1f) * value + BackOvershoot));
    }

    private static float EaseInOutBackD(float start, float end, float value)
    {
        const float cubic = InOutBackOvershoot + 1f;
        end -= start;
        value *= 2f;
        if (value < 1f)
            return end * 0.5f * cubic * value * value + end * value * (cubic * value - InOutBackOvershoot);
        // At the join the shifted time is -1 and this branch gives about 2.8 times the distance,
        // as the first one does.
        value -= 2f;
        return end * 0.5f * (cubic * value * value + 2f * value * (cubic * value + InOutBackOvershoot));
    }

    private static float EaseInElasticD(float start, float end, float value)
    {
        end -= start;
        // At value 1 u is 0 and the angle a quarter turn back, so the cosine term vanishes and the
        // sine term leaves 10 ln 2 times the distance.
        var u = value - 1f;
        var angle = (u - ElasticPhase) * ElasticRate;
        return -ElasticRate * end * MathF.Cos(angle) - FiveLn2 * end * MathF.Sin(angle) * MathF.Pow(2f, 10f * u + 1f);
    }

    private static float EaseOutElasticD(float start, float end, float value)
    {
        end -= start;
        var angle = (value - ElasticPhase) * ElasticRate;
        // The extra 1 in the exponent doubles the decay, which is why both terms below use the
        // halved constants.
        var decay = MathF.Pow(2f, 1f - 10f * value);
        return HalfElasticRate * end * decay * MathF.Cos(angle) - FiveLn2 * end * decay * MathF.Sin(angle);
    }

    private static float EaseInOutElasticD(float start, float end, float value)
    {
        end -= start;
        var u = value - 1f;
        var angle = (u - ElasticPhase) * ElasticRate;
        if (value < 1f)
        {
            var growth = MathF.Pow(2f, 10f * u);
            var shifted = (u - 2f) * ElasticRate;
            return -FiveLn2 * end * growth * MathF.Sin(shifted) - HalfElasticRate * end * growth * MathF.Cos(angle);
        }
        // Holds the growing power; dividing by it is what damps both terms.
        var decay = MathF.Pow(2f, 10f * u);
        return HalfElasticRate * end * MathF.Cos(angle) / decay - FiveLn2 * end * MathF.Sin(angle) / decay;
    }

    private static float SpringD(float start, float end, float value)
    {
        end -= start;
        // Keeps the fractional powers of rest real; outside the interval the slope is the one at
        // the nearer end.
        value = MathUtil.Clamp01(value);
        var rest = 1f - value;
        var angle = MathF.PI * value * (0.2f + 2.5f * value * value * value);
        // Exact slope of the angle by the product rule; 23.561945 is 7.5π.
        var angleRate = 23.561945f * value * value * value + MathF.PI * (0.2f + 2.5f * value * value * value);
        var sin = MathF.Sin(angle);
        // At 0 this gives 2.2 × (1 + 0.2π), about 3.58 times the distance; at 1 it gives -0.2
        // times, since the curve comes down onto end.
        return end * (1f + 1.2f * rest) * (1f - 2.2f * MathF.Pow(rest, 1.2f) * sin + MathF.Pow(rest, 2.2f) * MathF.Cos(angle) * angleRate)
            - 6f * end * (value / 5f + MathF.Pow(rest, 2.2f) * sin);
    }
}
