/*
 * Computes the position of each easing curve at a given time, as pure functions without state.
 * Apart from Linear and Spring, each one first turns end into the distance from start, works out a
 * fraction of that distance and adds start back, so a later start + end means the end that was
 * passed in. The out curves are the in curves turned round, and the in-out ones, sine aside,
 * double the time and join two half-size pieces at the midpoint. GetEasingFunction hands these
 * methods out as EasingFunction delegates, so they have to keep that signature.
 */
using Engine;

namespace Brix;

// The curves run from start at 0 to end at 1 and extrapolate outside that range, except Linear
// and Spring, which clamp. The exponential curves take no special case at their ends, so they
// miss start and end by 1/1024 of the way.
public static partial class Easing
{
    private static float Linear(float start, float end, float value) =>
        start + (end - start) * MathUtil.Clamp01(value);

    private static float EaseInQuad(float start, float end, float value)
    {
        end -= start;
        return end * value * value + start;
    }

    private static float EaseOutQuad(float start, float end, float value)
    {
        end -= start;
        // Equal to 1 - (1 - value)² of the distance: at 0.5 that is 0.5 × 1.5 = 0.75.
        return -end * value * (value - 2f) + start;
    }

    private static float EaseInOutQuad(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        if (value < 1f)
            return end * 0.5f * value * value + start;
        // Restarts the time at the join, where the bracket is -1 and gives half the distance; at
        // the end it is -2 and gives all of it.
        value--;
        return -end * 0.5f * (value * (value - 2f) - 1f) + start;
    }

    private static float EaseInCubic(float start, float end, float value)
    {
        end -= start;
        return end * value * value * value + start;
    }

    private static float EaseOutCubic(float start, float end, float value)
    {
        end -= start;
        // Time now runs from -1 to 0, and so does its cube; adding 1 gives the fraction: at 0.5,
        // -0.125 + 1 = 0.875.
        value--;
        return end * (value * value * value + 1f) + start;
    }

    private static float EaseInOutCubic(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        if (value < 1f)
            return end * 0.5f * value * value * value + start;
        // Moves 1..2 onto -1..0, so that the + 2 below gives 0.5 × (-1 + 2), half the distance, at
        // the join.
        value -= 2f;
        return end * 0.5f * (value * value * value + 2f) + start;
    }

    private static float EaseInQuart(float start, float end, float value)
    {
        end -= start;
        return end * value * value * value * value + start;
    }

    private static float EaseOutQuart(float start, float end, float value)
    {
        end -= start;
        value--;
        // An even power loses the sign of the shifted time, hence 1 - value⁴ where the odd powers
        // use value³ + 1: at 0.5, 1 - 0.0625 = 0.9375.
        return -end * (value * value * value * value - 1f) + start;
    }

    private static float EaseInOutQuart(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        if (value < 1f)
            return end * 0.5f * value * value * value * value + start;
        value -= 2f;
        // Negated for the even power: -0.5 × (1 - 2) = 0.5 at the join and -0.5 × (0 - 2) = 1 at
        // the end.
        return -end * 0.5f * (value * value * value * value - 2f) + start;
    }

    private static float EaseInQuint(float start, float end, float value)
    {
        end -= start;
        return end * value * value * value * value * value + start;
    }

    private static float EaseOutQuint(float start, float end, float value)
    {
        end -= start;
        value--;
        return end * (value * value * value * value * value + 1f) + start;
    }

    private static float EaseInOutQuint(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        if (value < 1f)
            return end * 0.5f * value * value * value * value * value + start;
        value -= 2f;
        return end * 0.5f * (value * value * value * value * value + 2f) + start;
    }

    private static float EaseInSine(float start, float end, float value)
    {
        end -= start;
        // The cosine falls from 1 to 0 over a quarter turn, so the sum grows from nothing to the
        // whole distance.
        return -end * MathF.Cos(value * HalfPi) + end + start;
    }

    private static float EaseOutSine(float start, float end, float value)
    {
        end -= start;
        return end * MathF.Sin(value * HalfPi) + start;
    }

    private static float EaseInOutSine(float start, float end, float value)
    {
        end -= start;
        // A half turn takes the cosine from 1 to -1, so one formula covers both halves; at 0.5 it
        // is 0, which gives the midpoint.
        return -end * 0.5f * (MathF.Cos(MathF.PI * value) - 1f) + start;
    }

    private static float EaseInExpo(float start, float end, float value)
    {
        end -= start;
        // Doubles with every tenth of the interval: 1/32 of the distance at 0.5, 1/2 at 0.9.
        return end * MathF.Pow(2f, 10f * (value - 1f)) + start;
    }

    private static float EaseOutExpo(float start, float end, float value)
    {
        end -= start;
        return end * (1f - MathF.Pow(2f, -10f * value)) + start;
    }

    private static float EaseInOutExpo(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        if (value < 1f)
            return end * 0.5f * MathF.Pow(2f, 10f * (value - 1f)) + start;
        value--;
        return end * 0.5f * (2f - MathF.Pow(2f, -10f * value)) + start;
    }

    private static float EaseInCirc(float start, float end, float value)
    {
        end -= start;
        // Quarter circle: at 0.6 the root is 0.8 and the fraction 0.2. Past 1 the root's argument
        // is negative and the result is NaN.
        return -end * (MathF.Sqrt(1f - value * value) - 1f) + start;
    }

    private static float EaseOutCirc(float start, float end, float value)
    {
        end -= start;
        value--;
        return end * MathF.Sqrt(1f - value * value) + start;
    }

    private static float EaseInOutCirc(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        if (value < 1f)
            return -end * 0.5f * (MathF.Sqrt(1f - value * value) - 1f) + start;
        // Shifts the second half to -1..0 for the rising quarter circle. The roots are real only
        // while the value passed in lies between -0.5 and 1.5.
        value -= 2f;
        return end * 0.5f * (MathF.Sqrt(1f - value * value) + 1f) + start;
    }

    private static float EaseInBounce(float start, float end, float value)
    {
        end -= start;
        // The bounce-out curve mirrored in time and in distance; start is passed as 0 because it
        // is added here.
        return end - EaseOutBounce(0f, end, 1f - value) + start;
    }

    private static float EaseOutBounce(float start, float end, float value)
    {
        end -= start;
        // Four parabolas of equal steepness follow. BounceFactor is 2.75², so this first one
        // reaches exactly end at 1/2.75.
        if (value < 1f / 2.75f)
            return end * (BounceFactor * value * value) + start;
        if (value < 2f / 2.75f)
        {
            // Centres the parabola on its segment. The constant added below is its low point: half
            // a segment away, 7.5625 × (0.5 / 2.75)² = 0.25, and 0.25 + 0.75 meets the neighbours
            // at end.
            value -= 1.5f / 2.75f;
            return end * (BounceFactor * value * value + 0.75f) + start;
        }
        if (value < 2.5f / 2.75f)
        {
            value -= 2.25f / 2.75f;
            return end * (BounceFactor * value * value + 0.9375f) + start;
        }
        value -= 2.625f / 2.75f;
        return end * (BounceFactor * value * value + 0.984375f) + start;
    }

    private static float EaseInOutBounce(float start, float end, float value)
    {
        end -= start;
        // Each half is a full bounce curve at half size; at 0.5 the second starts from 0 plus half
        // the distance.
        if (value < 0.5f)
            return EaseInBounce(0f, end, value * 2f) * 0.5f + start;
        return EaseOutBounce(0f, end, value * 2f - 1f) * 0.5f + end * 0.5f + start;
    }

    private static float EaseInBack(float start, float end, float value)
    {
        end -= start;
        // The bracket is negative until value reaches about 0.63, so the curve first dips below
        // start, by about 10% of the distance near 0.42.
        return end * value * value * ((BackOvershoot + 1f) * value - BackOvershoot) + start;
    }

    private static float EaseOutBack(float start, float end, float value)
    {
        end -= start;
        value--;
        // The mirrored dip: the curve passes end by about 10% of the distance near 0.58, then
        // settles back.
        return end * (value * value * ((BackOvershoot + 1f) * value + BackOvershoot) + 1f) + start;
    }

    private static float EaseInOutBack(float start, float end, float value)
    {
        end -= start;
        value *= 2f;
        // Each half is drawn at half size, so the larger InOutBackOvershoot is what keeps the dip
        // at about 10% of the whole distance.
        if (value < 1f)
            return end * 0.5f * (value * value * ((InOutBackOvershoot + 1f) * value - InOutBackOvershoot)) + start;
        value -= 2f;
        return end * 0.5f * (value * value * ((InOutBackOvershoot + 1f) * value + InOutBackOvershoot) + 2f) + start;
    }

    // The elastic curves hit start and end exactly at 0 and 1: the oscillation alone would not.
    private static float EaseInElastic(float start, float end, float value)
    {
        end -= start;
        // Without this test the oscillation would leave the result 1/2048 of the distance off
        // start.
        if (value == 0f)
            return start;
        if (value == 1f)
            return start + end;
        value--;
        return start - end * MathF.Pow(2f, 10f * value) * MathF.Sin((value - ElasticPhase) * Tau / ElasticPeriod);
    }

    private static float EaseOutElastic(float start, float end, float value)
    {
        end -= start;
        if (value == 0f)
            return start;
        if (value == 1f)
            return start + end;
        return end * MathF.Pow(2f, -10f * value) * MathF.Sin((value - ElasticPhase) * Tau / ElasticPeriod) + end + start;
    }

    private static float EaseInOutElastic(float start, float end, float value)
    {
        end -= start;
        if (value == 0f)
            return start;
        value *= 2f;
        if (value == 2f)
            return start + end;
        // Has to be read before the decrement, after which the time is below 1 in both halves.
        var wasFirstHalf = value < 1f;
        value--;
        var wave = MathF.Sin((value - ElasticPhase) * Tau / ElasticPeriod);
        if (wasFirstHalf)
            return start - 0.5f * end * MathF.Pow(2f, 10f * value) * wave;
        return end * MathF.Pow(2f, -10f * value) * wave * 0.5f + end + start;
    }

    private static float Spring(float start, float end, float value)
    {
        // Also keeps rest from going negative, which would make the fractional powers NaN.
        value = MathUtil.Clamp01(value);
        var angle = MathF.PI * value * (0.2f + 2.5f * value * value * value);
        var rest = 1f - value;
        // At 0.5 the fraction is about (0.72 × 0.22 + 0.5) × 1.6 = 1.05, already past end. At 1
        // rest is 0, which removes the sine and leaves exactly the distance.
        return start + (end - start) * (MathF.Sin(angle) * MathF.Pow(rest, 2.2f) + value) * (1f + 1.2f * rest);
    }
}
