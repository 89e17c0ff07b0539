using System.Numerics;

namespace Brix;

/// <summary>A polyline sampled by the fraction of its length.</summary>
public sealed class Vector3Path
{
    private static readonly Vector3 s_up = Vector3.UnitY;

    private readonly Vector3[] m_points;

    public Vector3Path(params Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        m_points = points;
        for (var i = 1; i < points.Length; i++)
            Length += Vector3.Distance(points[i - 1], points[i]);
    }

    /// <summary>The sum of the segment lengths.</summary>
    public float Length { get; private set; }

    /// <summary>
    /// The point at fraction <paramref name="t"/> of the length, with the direction of its segment and the
    /// side vector forward × up. t must lie in [0, 1]: above 1 the walk runs past the last point and fails.
    /// </summary>
    public void SamplePoint(float t, out Vector3 position, out Vector3 forward, out Vector3 right)
    {
        var target = Length * t;
        var sum = 0f;
        var i = 1;
        while (i < m_points.Length && target > sum + Vector3.Distance(m_points[i - 1], m_points[i]))
        {
            sum += Vector3.Distance(m_points[i - 1], m_points[i]);
            i++;
        }
        var start = m_points[i - 1];
        var end = m_points[i];
        var segmentLength = Vector3.Distance(start, end);
        position = MathX.Lerp(start, end, (target - sum) / segmentLength);
        forward = Vector3.Normalize(end - start);
        right = Vector3.Normalize(Vector3.Cross(forward, s_up));
    }
}
