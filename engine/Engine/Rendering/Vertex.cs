using System.Numerics;

namespace Engine;

/// <summary>One vertex of a user-interface mesh, as the mesh effects read and rewrite it.</summary>
public struct Vertex
{
    public Vector3 position;
    public Vector3 normal;
    public Vector4 tangent;
    public Color color;
    public Vector2 uv0;
    public Vector2 uv1;
    public Vector2 uv2;
    public Vector2 uv3;
}
