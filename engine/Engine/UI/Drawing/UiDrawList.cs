using System.Numerics;

namespace Engine;

/// <summary>
/// What the user interface draws this picture, in order, for the backend: commands over one shared
/// vertex buffer whose positions are screen pixels (origin bottom-left, y up) and whose colours
/// already carry tints and group fades. The buffers grow as needed and are reused from picture to picture.
/// </summary>
public sealed class UiDrawList
{
    private Vertex[] m_vertices = new Vertex[256];
    private int[] m_glyphs = new int[64];
    private UiDrawCommand[] m_commands = new UiDrawCommand[32];
    private int m_vertexCount;
    private int m_commandCount;

    public ReadOnlySpan<UiDrawCommand> Commands => m_commands.AsSpan(0, m_commandCount);

    public ReadOnlySpan<Vertex> Vertices => m_vertices.AsSpan(0, m_vertexCount);

    /// <summary>Per quad of <see cref="Vertices"/>, the character it shows, or -1.</summary>
    public ReadOnlySpan<int> Glyphs => m_glyphs.AsSpan(0, m_vertexCount / 4);

    internal void Clear()
    {
        m_vertexCount = 0;
        m_commandCount = 0;
    }

    internal void Append(Graphic graphic, Rect? clip, float alpha)
    {
        var mesh = graphic.GetMesh();
        if (mesh.QuadCount == 0)
            return;
        graphic.RectTransform.Compute(out var pivot, out var scale, out _);
        EnsureRoom(mesh.VertexCount);
        var first = m_vertexCount;
        var tint = graphic.TintColor;
        var source = mesh.Vertices;
        for (var i = 0; i < source.Length; i++)
        {
            var vertex = source[i];
            var local = new Vector2(vertex.position.X, vertex.position.Y);
            vertex.position = new Vector3(pivot + local * scale, 0f);
            var c = vertex.color;
            vertex.color = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a * alpha);
            m_vertices[first + i] = vertex;
        }
        mesh.Glyphs.CopyTo(m_glyphs.AsSpan(first / 4));
        m_vertexCount += source.Length;
        var fontSize = graphic is Text text ? text.ShownFontSize * MathF.Abs(scale.Y) : 0f;
        var plain = graphic.DrawKind == UiDrawKind.Textured ? mesh.PlainQuadCount * 4 : 0;
        if (plain > 0 && FillPlain(m_vertices.AsSpan(m_vertexCount - plain, plain), mesh.PlainTexel))
        {
            if (plain < source.Length)
                AddCommand(new UiDrawCommand(graphic.DrawKind, graphic.MainTexture, first, source.Length - plain, clip, fontSize));
            AddCommand(new UiDrawCommand(UiDrawKind.Solid, null, m_vertexCount - plain, plain, clip, fontSize));
            return;
        }
        AddCommand(new UiDrawCommand(graphic.DrawKind, graphic.MainTexture, first, source.Length, clip, fontSize));
    }

    private void AddCommand(in UiDrawCommand command)
    {
        if (m_commandCount == m_commands.Length)
            Array.Resize(ref m_commands, m_commands.Length * 2);
        m_commands[m_commandCount++] = command;
    }

    /// <summary>
    /// Gives quads that read only <paramref name="texel"/> its colour times their own, when that product is exactly what an
    /// 8-bit backend makes of the texel times the vertex colour in every channel: where either of the two is 0 or 1 once
    /// rounded to 8 bits. Otherwise the quads are left as they are and stay textured, and the answer is false.
    /// </summary>
    private static bool FillPlain(Span<Vertex> vertices, Color32 texel)
    {
        foreach (ref readonly var vertex in vertices)
        {
            var c = vertex.color;
            if (!Exact(texel.r, c.r) || !Exact(texel.g, c.g) || !Exact(texel.b, c.b) || !Exact(texel.a, c.a))
                return false;
        }
        foreach (ref var vertex in vertices)
        {
            var c = vertex.color;
            vertex.color = new Color(Product(texel.r, c.r), Product(texel.g, c.g), Product(texel.b, c.b), Product(texel.a, c.a));
        }
        return true;
    }

    private static bool Exact(byte texel, float channel) => texel is 0 or 255 || ToByte(channel) is 0 or 255;

    private static float Product(byte texel, float channel) => texel switch
    {
        255 => channel,
        0 => 0f,
        _ => ToByte(channel) == 255 ? texel / 255f : 0f,
    };

    private static byte ToByte(float channel) => (byte)MathF.Round(MathUtil.Clamp01(channel) * 255f);

    private void EnsureRoom(int vertices)
    {
        var needed = m_vertexCount + vertices;
        if (needed > m_vertices.Length)
            Array.Resize(ref m_vertices, Math.Max(needed, m_vertices.Length * 2));
        if (needed / 4 > m_glyphs.Length)
            Array.Resize(ref m_glyphs, Math.Max(needed / 4, m_glyphs.Length * 2));
    }
}
