namespace Brix;

/// <summary>An inclusive range of integers. <see cref="invalid"/> is empty and absorbed by <see cref="Encapsulate"/>.</summary>
public struct IntRange
{
    public int min;
    public int max;

    public IntRange(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    public static IntRange invalid => new(int.MaxValue, int.MinValue);

    public readonly bool valid => max >= min;

    /// <summary>A uniform draw in [min, max) from the shared generator.</summary>
    public readonly int randomExclusive => SharedRandom.Range(min, max);

    /// <summary>A uniform draw in [min, max] from the shared generator.</summary>
    public readonly int randomInclusive => SharedRandom.Range(min, max + 1);

    public readonly bool Contains(int value) => valid && min <= value && value <= max;

    /// <summary>The smallest range holding both; encapsulating with <see cref="invalid"/> returns the other range.</summary>
    public static IntRange Encapsulate(IntRange a, IntRange b) => new(Math.Min(a.min, b.min), Math.Max(a.max, b.max));

    public override readonly string ToString() => valid ? string.Format("[{0}, {1}]", min, max) : "invalid";
}
