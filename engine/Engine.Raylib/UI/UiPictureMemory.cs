using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// What each command of the interface's last picture drew, to tell which of this picture's commands changed: the same
/// place in the draw list drawing the same vertices, characters and texture the same way draws the same pixels. The
/// buffers are reused from picture to picture.
/// </summary>
internal sealed class UiPictureMemory
{
    private Vertex[] m_vertices = new Vertex[256];
    private int[] m_glyphs = new int[64];
    private Drawn[] m_commands = new Drawn[32];
    private int m_count;

    /// <summary>Whether command <paramref name="c"/> of <paramref name="list"/>, drawn as <paramref name="drawn"/> says,
    /// differs from the last picture's command at the same place.</summary>
    public bool Changed(UiDrawList list, int c, in Drawn drawn)
    {
        if (c >= m_count || !m_commands[c].Equals(drawn))
            return true;
        var command = list.Commands[c];
        var last = m_commands[c];
        var vertices = list.Vertices.Slice(command.FirstVertex, command.VertexCount);
        var glyphs = list.Glyphs.Slice(command.FirstVertex / 4, command.VertexCount / 4);
        return !MemoryMarshal.AsBytes(vertices).SequenceEqual(MemoryMarshal.AsBytes(m_vertices.AsSpan(last.FirstVertex, command.VertexCount)))
            || !glyphs.SequenceEqual(m_glyphs.AsSpan(last.FirstVertex / 4, command.VertexCount / 4));
    }

    /// <summary>Keeps this picture's commands, each drawn as <paramref name="drawn"/> says, for the next picture.</summary>
    public void Remember(UiDrawList list, ReadOnlySpan<Drawn> drawn)
    {
        var vertices = list.Vertices;
        if (m_vertices.Length < vertices.Length)
            m_vertices = new Vertex[Math.Max(vertices.Length, m_vertices.Length * 2)];
        if (m_glyphs.Length < list.Glyphs.Length)
            m_glyphs = new int[Math.Max(list.Glyphs.Length, m_glyphs.Length * 2)];
        if (m_commands.Length < drawn.Length)
            m_commands = new Drawn[Math.Max(drawn.Length, m_commands.Length * 2)];
        vertices.CopyTo(m_vertices);
        list.Glyphs.CopyTo(m_glyphs);
        drawn.CopyTo(m_commands);
        m_count = drawn.Length;
    }

    /// <summary>How a command is drawn: what it is and where it reads its picture from (the backend's texture, the place in
    /// the interface's atlas, the font atlas for text), and where its vertices start in its list.</summary>
    public readonly record struct Drawn(UiDrawKind Kind, Texture2D? Texture, int TextureVersion, Rect? Clip, int VertexCount, uint TextureId,
        float AtlasX, float AtlasY, float AtlasWidth, float AtlasHeight, UiFontAtlas? Font, int FirstVertex)
    {
        public bool Equals(Drawn other) =>
            Kind == other.Kind && Texture == other.Texture && TextureVersion == other.TextureVersion && Clip == other.Clip && VertexCount == other.VertexCount
            && TextureId == other.TextureId && AtlasX == other.AtlasX && AtlasY == other.AtlasY && AtlasWidth == other.AtlasWidth && AtlasHeight == other.AtlasHeight
            && Font == other.Font;

        public override int GetHashCode() => HashCode.Combine(Kind, Texture, TextureVersion, Clip, VertexCount, TextureId, Font);
    }
}
