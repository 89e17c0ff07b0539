using System.Numerics;

namespace Engine;

/// <summary>One request of the debug overlay, kept until it has been shown for its duration.</summary>
public struct DebugShape
{
    public DebugShapeKind Kind;
    public Vector3 From;
    public Vector3 To;
    public Color Color;
    public int Frame;
    public float ExpiresAt;
}
