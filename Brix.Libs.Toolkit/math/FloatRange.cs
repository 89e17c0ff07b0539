namespace Brix;

/// <summary>An inclusive range of floats. <see cref="invalid"/> has NaN bounds and is absorbed by <see cref="Encapsulate"/>.</summary>
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public static FloatRange invalid => new(float.NaN, float.NaN);

    public readonly bool valid => !float.IsNaN(min) && !float.IsNaN(max) && min <= max;

    /// <summary>A uniform draw in [min, max] from the shared generator.</summary>
    public readonly float random => SharedRandom.RangeFloat(min, max);

    public readonly bool Contains(float value) => valid && min <= value && value <= max;

    /// <summary>From min to max with <paramref name="t"/> clamped to [0, 1].</summary>
    public readonly float Lerp(float t) => MathX.Lerp(min, max, t);

    /// <summary>The smallest range holding both; NaN bounds are ignored, so <see cref="invalid"/> returns the other range.</summary>
    public static FloatRange Encapsulate(FloatRange a, FloatRange b) =>
        new(float.MinNumber(a.min, b.min), float.MaxNumber(a.max, b.max));

    public override readonly string ToString() => valid ? string.Format("[{0}, {1}]", min, max) : "invalid";
}
