using System.Numerics;
using Engine;

namespace Brix;

public static partial class MathX
{
    public static Vector2 Abs(Vector2 v) => Vector2.Abs(v);

    public static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    public static Vector4 Abs(Vector4 v) => Vector4.Abs(v);

    /// <summary>The component-wise maximum; zero for no vectors.</summary>
    public static Vector2 Max(params ReadOnlySpan<Vector2> args) => Fold(args, Vector2.Max);

    /// <summary>The component-wise maximum; zero for no vectors.</summary>
    public static Vector3 Max(params ReadOnlySpan<Vector3> args) => Fold(args, Vector3.Max);

    /// <summary>The component-wise maximum; zero for no vectors.</summary>
    public static Vector4 Max(params ReadOnlySpan<Vector4> args) => Fold(args, Vector4.Max);

    /// <summary>The component-wise minimum; zero for no vectors.</summary>
    public static Vector2 Min(params ReadOnlySpan<Vector2> args) => Fold(args, Vector2.Min);

    /// <summary>The component-wise minimum; zero for no vectors.</summary>
    public static Vector3 Min(params ReadOnlySpan<Vector3> args) => Fold(args, Vector3.Min);

    /// <summary>The component-wise minimum; zero for no vectors.</summary>
    public static Vector4 Min(params ReadOnlySpan<Vector4> args) => Fold(args, Vector4.Min);

    // The method groups above are static, so the compiler caches their delegates and a call allocates nothing.
    private static T Fold<T>(ReadOnlySpan<T> args, Func<T, T, T> pick)
        where T : struct
    {
        if (args.IsEmpty)
            return default;
        var result = args[0];
        for (var i = 1; i < args.Length; i++)
            result = pick(result, args[i]);
        return result;
    }

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * Clamp01(t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * Clamp01(t);

    public static Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>
    /// Below 0 the start vertex, above 1 the end vertex; between them position, colour and the first two
    /// texture coordinates are interpolated, the normal and the tangent's direction are interpolated and
    /// renormalised (tangent w set to 0), and the other channels keep the start vertex's values.
    /// </summary>
    public static Vertex Lerp(Vertex from, Vertex to, float t)
    {
        if (t < 0f)
            return from;
        if (t > 1f)
            return to;
        var vertex = from;
        vertex.position = Lerp(from.position, to.position, t);
        vertex.color = Color.Lerp(from.color, to.color, t);
        vertex.uv0 = Lerp(from.uv0, to.uv0, t);
        vertex.uv1 = Lerp(from.uv1, to.uv1, t);
        vertex.normal = NormalizeOrZero(Lerp(from.normal, to.normal, t));
        var tangent = Lerp(new Vector3(from.tangent.X, from.tangent.Y, from.tangent.Z), new Vector3(to.tangent.X, to.tangent.Y, to.tangent.Z), t);
        vertex.tangent = new Vector4(NormalizeOrZero(tangent), 0f);
        return vertex;
    }

    public static Vector2 Clamp(Vector2 v, Vector2 min, Vector2 max) => new(Clamp(v.X, min.X, max.X), Clamp(v.Y, min.Y, max.Y));

    public static Vector3 Clamp(Vector3 v, Vector3 min, Vector3 max) =>
        new(Clamp(v.X, min.X, max.X), Clamp(v.Y, min.Y, max.Y), Clamp(v.Z, min.Z, max.Z));

    public static Vector4 Clamp(Vector4 v, Vector4 min, Vector4 max) =>
        new(Clamp(v.X, min.X, max.X), Clamp(v.Y, min.Y, max.Y), Clamp(v.Z, min.Z, max.Z), Clamp(v.W, min.W, max.W));

    public static Vector2 Clamp01(Vector2 v) => Clamp(v, Vector2.Zero, Vector2.One);

    public static Vector3 Clamp01(Vector3 v) => Clamp(v, Vector3.Zero, Vector3.One);

    public static Vector4 Clamp01(Vector4 v) => Clamp(v, Vector4.Zero, Vector4.One);

    /// <summary>Each component snapped down to a multiple of <paramref name="step"/>.</summary>
    public static Vector3 Snap(Vector3 value, float step) => new(Snap(value.X, step), Snap(value.Y, step), Snap(value.Z, step));

    /// <summary>Each component rounded to the nearest integer, ties to even.</summary>
    public static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));

    /// <summary>(1, 1, 1) multiplied component-wise by every vector.</summary>
    public static Vector3 ComponentProduct(params ReadOnlySpan<Vector3> args)
    {
        var product = Vector3.One;
        foreach (var v in args)
            product *= v;
        return product;
    }

    /// <summary><paramref name="result"/> divided component-wise by every vector.</summary>
    public static Vector3 ComponentDivide(Vector3 result, params ReadOnlySpan<Vector3> args)
    {
        foreach (var v in args)
            result /= v;
        return result;
    }

    // A zero-length direction stays zero instead of turning into NaN.
    private static Vector3 NormalizeOrZero(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
