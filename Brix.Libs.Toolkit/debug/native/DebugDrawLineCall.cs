using System.Runtime.InteropServices;

namespace Brix.Native;

/// <summary>One line-drawing request as native code sends it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct DebugDrawLineCall
{
    public Vector3 from;
    public Vector3 to;
    public Color color;

    public DebugDrawLineCall(Vector3 from, Vector3 to, Color color)
    {
        this.from = from;
        this.to = to;
        this.color = color;
    }
}
