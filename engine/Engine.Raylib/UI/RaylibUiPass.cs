using Raylib_cs;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// Draws the user interface over the world: every canvas's draw list, in order, as textured quads
/// with their vertex colours, clipped by scissor where masks ask, and text from a system font atlas.
/// Small pictures are read from one shared atlas, so that the commands draw in a few batches (see
/// <see cref="UiBatches"/>) with the same result as one by one. Each command is an item of the still picture
/// (see <see cref="PictureItems"/>): it changed when it draws otherwise than the command at its place did in the last picture.
/// Creating the pass (after the window is open) finds and loads the font and installs its measures
/// for text layout; the atlas is loaded again, larger, when text is drawn well above its size.
/// Dispose (or <see cref="Unload"/>) before the window closes.
/// </summary>
public sealed class RaylibUiPass : IOverlayPass
{
    /// <summary>The largest size the font is rendered at: larger atlases cost more memory than they add.</summary>
    public const int MaxFontPixelSize = 144;

    private const int MinFontPixelSize = 48;

    private readonly Func<Texture2D, RlTexture> m_textures;
    private readonly string? m_fontPath;
    private readonly UiBatches m_batches = new();
    private readonly UiAtlas m_atlas;
    private readonly UiPictureMemory m_memory = new();
    private uint[] m_textureOf = new uint[64];
    private RlRectangle[] m_atlasArea = new RlRectangle[64];
    private UiFontAtlas?[] m_fontOf = new UiFontAtlas?[64];
    private UiPictureMemory.Drawn[] m_drawn = new UiPictureMemory.Drawn[64];
    private bool[] m_inPart = new bool[64];
    private UiFontLadder? m_fonts;

    // This picture's draw list, where its items begin among the picture's, and the largest text in it.
    private UiDrawList? m_list;
    private int m_firstItem;
    private float m_largestText;

    /// <param name="textures">The GPU copy of an engine texture (the host's texture cache).</param>
    /// <param name="extraText">Text whose characters must all be in the font, such as every localized string.</param>
    public RaylibUiPass(Func<Texture2D, RlTexture> textures, string? extraText = null)
    {
        m_textures = textures;
        m_fontPath = SystemFontLocator.Find();
        m_atlas = new UiAtlas();
        // The largest text of the reference layout is 96 units high; start at that on this screen.
        var size = Math.Clamp((int)MathF.Ceiling(96f * Screen.Height / 1080f * DisplayScale), MinFontPixelSize, MaxFontPixelSize);
        m_fonts = new UiFontLadder(m_fontPath, FontCodepoints.Build(extraText), size, MaxFontPixelSize);
        UiFonts.Metrics = m_fonts.Top.Metrics;
    }

    /// <summary>The batches the last picture's interface was drawn in, for the benchmarks to report.</summary>
    public int LastBatchCount { get; private set; }

    /// <summary>The font file in use, or null for raylib's built-in font.</summary>
    public string? FontPath => m_fontPath;

    public void Collect(PictureItems items)
    {
        m_firstItem = items.BeginPass();
        var list = Canvas.CollectDrawList();
        var commands = list.Commands;
        m_list = commands.Length == 0 || m_fonts is null ? null : list;
        if (m_list is null)
        {
            m_memory.Remember(list, default);
            return;
        }
        ChooseTextures(commands);
        m_largestText = 0f;
        for (var c = 0; c < commands.Length; c++)
        {
            ref readonly var command = ref commands[c];
            if (command.Kind == UiDrawKind.Text)
                m_largestText = MathF.Max(m_largestText, command.FontPixelSize);
            var area = m_atlasArea[c];
            m_drawn[c] = new UiPictureMemory.Drawn(command.Kind, command.Texture, command.Texture?.Version ?? 0, command.Clip, command.VertexCount,
                m_textureOf[c], area.X, area.Y, area.Width, area.Height, m_fontOf[c], command.FirstVertex);
            items.Add(UiBatches.BoundsOf(list.Vertices.Slice(command.FirstVertex, command.VertexCount)), m_memory.Changed(list, c, m_drawn[c]));
        }
        m_memory.Remember(list, m_drawn.AsSpan(0, commands.Length));
    }

    public void Draw(PictureItems items, PicturePart part)
    {
        if (m_list is not { } list)
            return;
        var commands = list.Commands;
        var anyDrawn = false;
        for (var c = 0; c < commands.Length; c++)
        {
            m_inPart[c] = items.InPart(m_firstItem + c, part);
            anyDrawn |= m_inPart[c];
        }
        if (anyDrawn)
            DrawCommands(list, m_inPart.AsSpan(0, commands.Length), part);
        // The font grows for the next picture, once this one has drawn from the atlases it has.
        if (part != PicturePart.Still)
            GrowFontFor(m_largestText * DisplayScale);
    }

    public void Unload()
    {
        m_atlas.Dispose();
        m_fonts?.Dispose();
        m_fonts = null;
        UiFonts.Metrics = ApproximateFontMetrics.Instance;
    }

    public void Dispose() => Unload();

    private void DrawCommands(UiDrawList list, ReadOnlySpan<bool> drawn, PicturePart part)
    {
        var commands = list.Commands;
        Rlgl.DrawRenderBatchActive();
        m_batches.Build(list, m_textureOf.AsSpan(0, commands.Length), drawn);
        LastBatchCount = m_batches.Ends.Length;
        // Mesh effects may mirror quads; nothing here should disappear for its winding.
        Rlgl.DisableBackfaceCulling();
        Rect? clip = null;
        var order = m_batches.Order;
        var start = 0;
        foreach (var end in m_batches.Ends)
        {
            ref readonly var first = ref commands[order[start]];
            if (first.Clip != clip)
            {
                SetClip(first.Clip, part);
                clip = first.Clip;
            }
            Rlgl.SetTexture(m_textureOf[order[start]]);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = start; i < end; i++)
            {
                var index = order[i];
                DrawQuads(commands[index], list, m_atlasArea[index], m_fontOf[index]);
            }
            Rlgl.End();
            start = end;
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (clip is not null)
            StillPicture.EndScissor();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Which texture each command reads, and where in the atlas when it reads the atlas (an empty area otherwise).
    /// The atlas takes its new pictures here, before anything of the picture is drawn from it.</summary>
    private void ChooseTextures(ReadOnlySpan<UiDrawCommand> commands)
    {
        if (m_textureOf.Length < commands.Length)
        {
            m_textureOf = new uint[Math.Max(commands.Length, m_textureOf.Length * 2)];
            m_atlasArea = new RlRectangle[m_textureOf.Length];
            m_fontOf = new UiFontAtlas?[m_textureOf.Length];
            m_drawn = new UiPictureMemory.Drawn[m_textureOf.Length];
            m_inPart = new bool[m_textureOf.Length];
        }
        m_atlas.BeginPicture();
        var scale = DisplayScale;
        for (var c = 0; c < commands.Length; c++)
        {
            ref readonly var command = ref commands[c];
            m_atlasArea[c] = default;
            m_fontOf[c] = command.Kind == UiDrawKind.Text ? m_fonts!.For(command.FontPixelSize * scale) : null;
            m_textureOf[c] = command.Kind switch
            {
                UiDrawKind.Text => m_fontOf[c]!.TextureId,
                UiDrawKind.Textured when command.Texture is { } texture => m_atlas.TryPlace(texture, out m_atlasArea[c]) ? m_atlas.TextureId : m_textures(texture).Id,
                _ => Rlgl.GetTextureIdDefault(),
            };
        }
    }

    /// <param name="atlasArea">Where the command's picture lies in the atlas, or empty when it reads its own texture.</param>
    /// <param name="font">The font atlas a text command is drawn from.</param>
    private void DrawQuads(in UiDrawCommand command, UiDrawList list, RlRectangle atlasArea, UiFontAtlas? font)
    {
        var vertices = list.Vertices.Slice(command.FirstVertex, command.VertexCount);
        var glyphs = list.Glyphs.Slice(command.FirstVertex / 4, command.VertexCount / 4);
        var height = Screen.Height;
        // A full batch is drawn and a new one begun with the same texture and mode.
        Rlgl.CheckRenderBatchLimit(vertices.Length);
        for (var q = 0; q < glyphs.Length; q++)
        {
            var atlas = font is not null ? font.Get(glyphs[q]).AtlasRect : default;
            // Raylib's own quad order, upper-left first going down and around: ours is lower-left first going up.
            for (var k = 0; k < 4; k++)
            {
                ref readonly var vertex = ref vertices[q * 4 + (k switch { 0 => 1, 1 => 0, 2 => 3, _ => 2 })];
                var color = vertex.color;
                Rlgl.Color4ub(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
                if (font is not null)
                    Rlgl.TexCoord2f((atlas.X + vertex.uv0.X * atlas.Width) / font.TextureWidth, (atlas.Y + vertex.uv0.Y * atlas.Height) / font.TextureHeight);
                else if (atlasArea.Width > 0f)
                    // Clamped as the picture's own texture would clamp it: the atlas holds its neighbours there.
                    Rlgl.TexCoord2f((atlasArea.X + MathUtil.Clamp01(vertex.uv0.X) * atlasArea.Width) / UiAtlas.Size, (atlasArea.Y + MathUtil.Clamp01(vertex.uv0.Y) * atlasArea.Height) / UiAtlas.Size);
                else
                    Rlgl.TexCoord2f(vertex.uv0.X, vertex.uv0.Y);
                Rlgl.Vertex2f(vertex.position.X, height - vertex.position.Y);
            }
        }
    }

    /// <summary>Device pixels per screen unit: text on a high-density display needs a finer atlas.</summary>
    private static float DisplayScale => MathF.Max(1f, Raylib.GetWindowScaleDPI().Y);

    private static byte ToByte(float channel) => (byte)MathF.Round(MathUtil.Clamp01(channel) * 255f);

    private static void SetClip(Rect? clip, PicturePart part)
    {
        if (clip is not { } area)
        {
            StillPicture.EndScissor();
            return;
        }
        var left = (int)MathF.Floor(area.XMin);
        var top = (int)MathF.Floor(Screen.Height - area.YMax);
        StillPicture.BeginScissor(part, left, top, (int)MathF.Ceiling(area.XMax) - left, (int)MathF.Ceiling(Screen.Height - area.YMin) - top);
    }

    private void GrowFontFor(float largestText)
    {
        if (m_fonts is not null && m_fonts.GrowFor(largestText))
            UiFonts.Metrics = m_fonts.Top.Metrics;
    }
}
