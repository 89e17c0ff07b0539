using System.Numerics;

namespace Engine;

/// <summary>Triangle geometry: vertex positions with optional per-vertex colours and texture coordinates.</summary>
public sealed class Mesh
{
    public Vector3[] vertices = [];
    public int[] triangles = [];
    public Color[] colors = [];
    public Vector2[] uv = [];

    /// <summary>The smallest box around the vertices, in the mesh's own space; empty at the origin without vertices.</summary>
    public Bounds bounds
    {
        get
        {
            if (vertices.Length == 0)
                return default;
            var box = new Bounds(vertices[0], Vector3.Zero);
            foreach (var vertex in vertices)
                box = box.Encapsulate(vertex);
            return box;
        }
    }
}
