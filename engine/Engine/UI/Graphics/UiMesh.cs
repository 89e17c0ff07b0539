using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The quads a graphic draws, in the graphic's own units relative to its pivot (y up). Each quad is
/// four vertices in the order lower-left, upper-left, upper-right, lower-right, and carries the
/// character it shows (text) or -1 (images). Texture coordinates run from the texture's upper-left
/// corner (0, 0) to its lower-right (1, 1); a character's quad spans its glyph with 0 to 1.
/// Mesh modifiers change the vertices in place, or add quads of their own.
/// </summary>
public sealed class UiMesh
{
    private readonly List<Vertex> m_vertices = new();
    private readonly List<int> m_glyphs = new();

    public int VertexCount => m_vertices.Count;

    public int QuadCount => m_glyphs.Count;

    /// <summary>The vertices, writable in place (positions, colours, texture coordinates).</summary>
    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(m_vertices);

    /// <summary>Per quad, the character it shows, or -1.</summary>
    public ReadOnlySpan<int> Glyphs => CollectionsMarshal.AsSpan(m_glyphs);

    /// <summary>How many quads at the end of the mesh read only texels of one colour, <see cref="PlainTexel"/>, however
    /// the texture is filtered: a backend may fill them with that colour instead of reading the texture.</summary>
    public int PlainQuadCount { get; private set; }

    /// <summary>The one colour the last <see cref="PlainQuadCount"/> quads read.</summary>
    public Color32 PlainTexel { get; private set; }

    public void Clear()
    {
        m_vertices.Clear();
        m_glyphs.Clear();
        PlainQuadCount = 0;
    }

    /// <summary>Marks the last <paramref name="quads"/> quads as reading only <paramref name="texel"/>.</summary>
    public void MarkPlainTail(int quads, Color32 texel)
    {
        PlainQuadCount = Math.Clamp(quads, 0, QuadCount);
        PlainTexel = texel;
    }

    /// <summary>Forgets which quads are plain, once something moved or added quads.</summary>
    public void ForgetPlainTail() => PlainQuadCount = 0;

    /// <summary>Adds an axis-aligned quad from its lower-left and upper-right corners and the texture
    /// coordinates at those two corners.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color, int glyph = -1) =>
        AddQuad(
            Make(min, uvMin, color),
            Make(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color),
            Make(max, uvMax, color),
            Make(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color),
            glyph);

    /// <summary>Adds a quad of four vertices in the order lower-left, upper-left, upper-right, lower-right.</summary>
    public void AddQuad(in Vertex lowerLeft, in Vertex upperLeft, in Vertex upperRight, in Vertex lowerRight, int glyph = -1)
    {
        m_vertices.Add(lowerLeft);
        m_vertices.Add(upperLeft);
        m_vertices.Add(upperRight);
        m_vertices.Add(lowerRight);
        m_glyphs.Add(glyph);
    }

    /// <summary>Adds an untextured square standing on a corner, its corners <paramref name="radius"/> from <paramref name="center"/>.</summary>
    public void AddDiamond(Vector2 center, float radius, Color color) =>
        AddQuad(Make(center - new Vector2(radius, 0f), Vector2.Zero, color), Make(center + new Vector2(0f, radius), Vector2.Zero, color),
            Make(center + new Vector2(radius, 0f), Vector2.Zero, color), Make(center - new Vector2(0f, radius), Vector2.Zero, color));

    public static Vertex Make(Vector2 position, Vector2 uv, Color color) =>
        new() { position = new Vector3(position, 0f), uv0 = uv, color = color };
}
