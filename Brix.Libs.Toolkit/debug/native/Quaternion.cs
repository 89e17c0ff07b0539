using System.Runtime.InteropServices;

namespace Brix.Native;

/// <summary>A rotation laid out as the engine's (x, y, z, w), for exchange with native code.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Quaternion
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static implicit operator Quaternion(System.Numerics.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static implicit operator System.Numerics.Quaternion(Quaternion q) => new(q.x, q.y, q.z, q.w);
}
