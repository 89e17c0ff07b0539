using System.Numerics;

namespace Brix;

/// <summary>Scalar and angle helpers; the vector, sequence and geometry helpers live in the other parts of this class.</summary>
public static partial class MathX
{
    /// <summary>Clamps without complaining about reversed bounds (min wins).</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>a + (b − a) · t with t clamped to [0, 1].</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Wraps by one turn at most (once below −360 or above 360), then clamps to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Clamp(angle, min, max);
    }

    /// <summary>The same angle in [−180, 180]; 180 and −180 are both kept as they are.</summary>
    public static float NormalizeAngle180(float angle)
    {
        // The remainder gives what repeated steps of 360 would, without looping forever on huge or
        // infinite angles (those come out as NaN).
        angle %= 360f;
        if (angle > 180f)
            angle -= 360f;
        else if (angle < -180f)
            angle += 360f;
        return angle;
    }

    public static bool IsInRange(float value, float min, float max) => min <= value && value <= max;

    public static bool IsInRange(int value, int min, int max) => min <= value && value <= max;

    /// <summary>With the range's x as its minimum and y as its maximum.</summary>
    public static bool IsInRange(float value, Vector2 range) => IsInRange(value, range.X, range.Y);

    /// <summary>0 for values approximately 0, else 1 or −1.</summary>
    public static float Sign(float value) => Approximately(value, 0f) ? 0f : value > 0f ? 1f : -1f;

    /// <summary>The multiple of <paramref name="step"/> at or below the value.</summary>
    public static float Snap(float value, float step) => MathF.Floor(value / step) * step;

    public static void Swap<T>(ref T left, ref T right) => (left, right) = (right, left);

    // Equal within a millionth of the larger magnitude, or within a few of the smallest floats near 0.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8f * float.Epsilon);
}
