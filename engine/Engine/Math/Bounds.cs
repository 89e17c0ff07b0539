using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box given by its minimum and maximum corners.</summary>
public struct Bounds
{
    public Vector3 min;
    public Vector3 max;

    public Bounds(Vector3 center, Vector3 size)
    {
        min = center - size / 2f;
        max = center + size / 2f;
    }

    public readonly Vector3 center => (min + max) / 2f;

    public readonly Vector3 size => max - min;

    /// <summary>Grows the box just enough to contain <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point)
    {
        min = Vector3.Min(min, point);
        max = Vector3.Max(max, point);
    }

    public override readonly string ToString() => $"Bounds(min {min}, max {max})";
}
