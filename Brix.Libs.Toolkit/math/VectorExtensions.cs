/*
 * Reduces vectors to their dominant axis or its size and scales them per component; the wider
 * overloads build on the narrower ones, so magnitudes and ties are judged alike.
 */
using System.Numerics;

namespace Brix;

public static class VectorExtensions
{
    /// <summary>The largest absolute component.</summary>
    public static float NormMax(this Vector2 v) => MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y));

    public static float NormMax(this Vector3 v) => MathF.Max(NormMax(new Vector2(v.X, v.Y)), MathF.Abs(v.Z));

    public static float NormMax(this Vector4 v) => MathF.Max(NormMax(new Vector3(v.X, v.Y, v.Z)), MathF.Abs(v.W));

    /// <summary>Only the component with the largest absolute value, the others 0; ties keep the earlier component.</summary>
    public static Vector2 MaxVector(this Vector2 v) => MathF.Abs(v.X) >= MathF.Abs(v.Y) ? new Vector2(v.X, 0f) : new Vector2(0f, v.Y);

    /// <summary>
    /// Compares absolute values but returns the signed component. With &gt;= in both tests the
    /// earlier axis wins a tie: (1, -3, 3) fails the x test, passes y &gt;= z and gives (0, -3, 0).
    /// </summary>
    public static Vector3 MaxVector(this Vector3 v)
    {
        var x = MathF.Abs(v.X);
        var y = MathF.Abs(v.Y);
        var z = MathF.Abs(v.Z);
        if (x >= y && x >= z)
            return new Vector3(v.X, 0f, 0f);
        return y >= z ? new Vector3(0f, v.Y, 0f) : new Vector3(0f, 0f, v.Z);
    }

    /// <summary>
    /// Lets the largest of x, y and z compete with w, and w wins only when strictly larger: (2, 0,
    /// 0, -2) gives (2, 0, 0, 0).
    /// </summary>
    public static Vector4 MaxVector(this Vector4 v)
    {
        var w = MathF.Abs(v.W);
        var xyz = new Vector3(v.X, v.Y, v.Z);
        return xyz.NormMax() >= w ? new Vector4(xyz.MaxVector(), 0f) : new Vector4(0f, 0f, 0f, v.W);
    }

    /// <summary>The component-wise product.</summary>
    public static Vector2 ApplyScale(this Vector2 scale, Vector2 value) => scale * value;

    public static Vector3 ApplyScale(this Vector3 scale, Vector3 value) => scale * value;

    public static Vector4 ApplyScale(this Vector4 scale, Vector4 value) => scale * value;
}
