using System.Runtime.InteropServices;

namespace Brix.Native;

/// <summary>A colour laid out as the engine's (r, g, b, a), for exchange with native code.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Color
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static implicit operator Color(Engine.Color c) => new(c.r, c.g, c.b, c.a);

    public static implicit operator Engine.Color(Color c) => new(c.r, c.g, c.b, c.a);
}
