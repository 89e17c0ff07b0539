/*
 * Stores a box as centre and size and derives its corners on each read. Growing a box goes through
 * the corners and back to a new centre and size, so repeated growth can gather float rounding; the
 * value itself is immutable.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box given by its centre and its size.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        // A negative size is mirrored, so (-2, 4, 0) becomes (2, 4, 0); the tests below need Min
        // not to exceed Max.
        Size = Vector3.Abs(size);
    }

    public Vector3 Center { get; }

    public Vector3 Size { get; }

    public Vector3 Extents => Size * 0.5f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    /// <summary>
    /// Swapped corners give the same box: 3 and 1 on an axis yield centre 2, size 2.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        // Faces count as inside, so a zero-size box contains its centre.
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    public bool Intersects(Bounds other)
    {
        var (min, max) = (Min, Max);
        var (otherMin, otherMax) = (other.Min, other.Max);
        // Touching boxes intersect; a gap on one axis separates them, so flat boxes at different z
        // never meet.
        return min.X <= otherMax.X && max.X >= otherMin.X && min.Y <= otherMax.Y && max.Y >= otherMin.Y && min.Z <= otherMax.Z && max.Z >= otherMin.Z;
    }

    /// <summary>The smallest box holding this one and <paramref name="point"/>.</summary>
    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public static bool operator ==(Bounds x, Bounds y) => x.Equals(y);

    public static bool operator !=(Bounds x, Bounds y) => !x.Equals(y);

    /// <summary>
    /// Compares exactly, without a tolerance for rounding.
    /// </summary>
    public bool Equals(Bounds other) => Center == other.Center && Size == other.Size;

    public override bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Center, Size);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Center: ({0:F3}, {1:F3}, {2:F3}), Size: ({3:F3}, {4:F3}, {5:F3})",
            Center.X, Center.Y, Center.Z, Size.X, Size.Y, Size.Z);
}
