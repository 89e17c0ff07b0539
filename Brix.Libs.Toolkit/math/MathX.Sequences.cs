namespace Brix;

public static partial class MathX
{
    /// <summary>
    /// <paramref name="count"/> evenly spaced values from start to end, both included. Needs a count of
    /// at least 2: a single value is NaN.
    /// </summary>
    public static float[] Range(float start, float end, int count)
    {
        var values = new float[count];
        for (var i = 0; i < count; i++)
            values[i] = (end - start) * i / (count - 1) + start;
        return values;
    }

    public static float[] Range(int count) => Range(0f, 1f, count);

    public static int[] Sequence(int max) => Sequence(0, max, 1);

    /// <summary>
    /// The (to − from) / step values from, from + step, … (integer division, so a remainder is dropped);
    /// empty when the step leads away from <paramref name="to"/>. A zero step fails with a division by zero.
    /// </summary>
    public static int[] Sequence(int from, int to, int step = 1)
    {
        var values = new int[Math.Max((to - from) / step, 0)];
        for (var i = 0; i < values.Length; i++)
            values[i] = from + i * step;
        return values;
    }

    /// <summary>
    /// Over ascending values, the index of the neighbour at or below <paramref name="t"/>
    /// (<paramref name="lowerSide"/>) or above it, found by bisection. Below the first value this gives
    /// 0 / 1, above the last count − 2 / count − 1.
    /// </summary>
    public static int GetClosestIndexOf(IReadOnlyList<float> values, float t, bool lowerSide = true)
    {
        var lo = 0;
        var hi = values.Count - 1;
        while (hi > lo + 1)
        {
            var mid = (lo + hi) / 2;
            if (t < values[mid])
                hi = mid;
            else
                lo = mid;
        }
        return lowerSide ? lo : hi;
    }
}
