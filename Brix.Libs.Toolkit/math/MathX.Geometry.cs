using System.Numerics;

namespace Brix;

public static partial class MathX
{
    private static readonly Vector3 s_right = Vector3.UnitX;
    private static readonly Vector3 s_up = Vector3.UnitY;
    private static readonly Vector3 s_forward = Vector3.UnitZ;

    /// <summary>
    /// Keeps the point of triangle abc closest to the origin, but only when it is closer than the
    /// incoming <paramref name="squareDistance"/>; degenerate triangles are ignored.
    /// </summary>
    public static void ProjectOriginOnTriangle(Vector3 a, Vector3 b, Vector3 c, ref Vector3 point, ref float squareDistance)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() <= float.Epsilon)
            return;
        var unitNormal = Vector3.Normalize(normal);
        var distance = Vector3.Dot(a, unitNormal);
        // No point of the triangle is closer than its plane.
        if (distance * distance >= squareDistance)
            return;
        var projected = unitNormal * distance;
        if (IsInside(a, b, projected, normal) && IsInside(b, c, projected, normal) && IsInside(c, a, projected, normal))
        {
            point = projected;
            squareDistance = distance * distance;
            return;
        }
        ProjectOriginOnTriangle(a, b, ref point, ref squareDistance);
        ProjectOriginOnTriangle(b, c, ref point, ref squareDistance);
        ProjectOriginOnTriangle(c, a, ref point, ref squareDistance);
    }

    // The segment form: the point of ab closest to the origin, kept when closer than the best so far.
    private static void ProjectOriginOnTriangle(Vector3 a, Vector3 b, ref Vector3 point, ref float squareDistance)
    {
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        if (lengthSquared <= float.Epsilon)
            return;
        var closest = a + edge * Clamp01(-Vector3.Dot(a, edge) / lengthSquared);
        var closestSquared = closest.LengthSquared();
        if (closestSquared < squareDistance)
        {
            point = closest;
            squareDistance = closestSquared;
        }
    }

    private static bool IsInside(Vector3 edgeStart, Vector3 edgeEnd, Vector3 p, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(edgeEnd - edgeStart, p - edgeStart), normal) >= 0f;

    public static float BaryEval(float a, float b, float c, Vector3 coord) => a * coord.X + b * coord.Y + c * coord.Z;

    public static Vector2 BaryEval(Vector2 a, Vector2 b, Vector2 c, Vector3 coord) => a * coord.X + b * coord.Y + c * coord.Z;

    public static Vector3 BaryEval(Vector3 a, Vector3 b, Vector3 c, Vector3 coord) => a * coord.X + b * coord.Y + c * coord.Z;

    /// <summary>The barycentric coordinates of p in triangle abc, from the areas of the sub-triangles.</summary>
    public static Vector3 BaryCoord(Vector3 a, Vector3 b, Vector3 c, Vector3 p)
    {
        var areaA = Vector3.Cross(a - p, b - p).Length();
        var areaB = Vector3.Cross(b - p, c - p).Length();
        var areaC = Vector3.Cross(c - p, a - p).Length();
        return new Vector3(areaB, areaC, areaA) / (areaA + areaB + areaC);
    }

    public static bool Intersects(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1) => Intersects(a0, a1, b0, b1, out float _);

    /// <summary>
    /// Whether segments a0a1 and b0b1 cross; <paramref name="t"/> is the crossing's position along a0→a1,
    /// NaN for parallel segments.
    /// </summary>
    public static bool Intersects(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1, out float t)
    {
        t = float.NaN;
        var r = a1 - a0;
        var s = b1 - b0;
        var denominator = r.X * s.Y - r.Y * s.X;
        if (denominator == 0f)
            return false;
        var d = b0 - a0;
        t = (d.X * s.Y - s.X * d.Y) / denominator;
        var u = (r.Y * d.X - r.X * d.Y) / denominator;
        return t >= 0f && t <= 1f && u >= 0f && u <= 1f;
    }

    /// <summary>As the other forms; <paramref name="point"/> is the crossing, or (0, 0) when there is none.</summary>
    public static bool Intersects(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1, out Vector2 point)
    {
        var intersects = Intersects(a0, a1, b0, b1, out float t);
        point = intersects ? a0 + (a1 - a0) * t : Vector2.Zero;
        return intersects;
    }

    /// <summary>The gradient of f at p by forward differences of step <paramref name="delta"/>.</summary>
    public static Vector3 ComputeGradientAt(Func<Vector3, float> f, Vector3 p, float delta)
    {
        var atP = f(p);
        return new Vector3(
            (f(p + delta * s_right) - atP) / delta,
            (f(p + delta * s_up) - atP) / delta,
            (f(p + delta * s_forward) - atP) / delta);
    }

    /// <summary>v minus its projection on a; a zero vector projects nothing.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 a)
    {
        var lengthSquared = a.LengthSquared();
        return lengthSquared > float.Epsilon ? v - a * (Vector3.Dot(v, a) / lengthSquared) : v;
    }

    public static Matrix4x4 DiagonalMatrix(Vector3 v) => Matrix4x4.CreateScale(v);

    public static Matrix4x4 AddMatrix(Matrix4x4 left, Matrix4x4 right) => left + right;

    public static Matrix4x4 SubMatrix(Matrix4x4 left, Matrix4x4 right) => left - right;

    public static Vector3 TransformPoint(Vector3 local, Vector3 position, Quaternion rotation) => Vector3.Transform(local, rotation) + position;

    public static Vector3 InverseTransformPoint(Vector3 world, Vector3 position, Quaternion rotation) =>
        Vector3.Transform(world - position, Quaternion.Inverse(rotation));

    public static Vector3 TransformDirection(Vector3 local, Quaternion rotation) => Vector3.Transform(local, rotation);

    public static Vector3 InverseTransformDirection(Vector3 world, Quaternion rotation) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>Kept for the callers of the toolkit's other builds; this build looks up no component and always gives none.</summary>
    public static T? GetComponentInParents<T>(Engine.SceneObject sceneObject) where T : class => null;
}
