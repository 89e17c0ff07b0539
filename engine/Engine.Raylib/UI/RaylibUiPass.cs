using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// Draws the user interface over the world: every canvas's draw list, in order, as textured quads
/// with their vertex colours, clipped by scissor where masks ask, and text from a system font atlas.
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
    private readonly int[] m_codepoints;
    private readonly UiBatches m_batches = new();
    private UiFontAtlas? m_font;
    private int m_wantedSize;

    /// <param name="textures">The GPU copy of an engine texture (the host's texture cache).</param>
    /// <param name="extraText">Text whose characters must all be in the font, such as every localized string.</param>
    public RaylibUiPass(Func<Texture2D, RlTexture> textures, string? extraText = null)
    {
        m_textures = textures;
        m_fontPath = SystemFontLocator.Find();
        m_codepoints = FontCodepoints.Build(extraText);
        // The largest text of the reference layout is 96 units high; start at that on this screen.
        m_wantedSize = Math.Clamp((int)MathF.Ceiling(96f * Screen.Height / 1080f * DisplayScale), MinFontPixelSize, MaxFontPixelSize);
        LoadFont();
    }

    /// <summary>The font file in use, or null for raylib's built-in font.</summary>
    public string? FontPath => m_fontPath;

    public void Draw()
    {
        var list = Canvas.CollectDrawList();
        var commands = list.Commands;
        if (commands.Length == 0 || m_font is null)
            return;
        m_batches.Build(list);
        Rlgl.DrawRenderBatchActive();
        // Mesh effects may mirror quads; nothing here should disappear for its winding.
        Rlgl.DisableBackfaceCulling();
        Rect? clip = null;
        var largestText = 0f;
        var order = m_batches.Order;
        var start = 0;
        foreach (var end in m_batches.Ends)
        {
            ref readonly var first = ref commands[order[start]];
            if (first.Clip != clip)
            {
                SetClip(first.Clip);
                clip = first.Clip;
            }
            Rlgl.SetTexture(TextureIdOf(first));
            Rlgl.Begin(DrawMode.Quads);
            for (var i = start; i < end; i++)
            {
                ref readonly var command = ref commands[order[i]];
                if (command.Kind == UiDrawKind.Text)
                    largestText = MathF.Max(largestText, command.FontPixelSize);
                DrawQuads(command, list);
            }
            Rlgl.End();
            start = end;
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (clip is not null)
            Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
        GrowFontFor(largestText * DisplayScale);
    }

    public void Unload()
    {
        m_font?.Dispose();
        m_font = null;
        UiFonts.Metrics = ApproximateFontMetrics.Instance;
    }

    public void Dispose() => Unload();

    private uint TextureIdOf(in UiDrawCommand command) => command.Kind switch
    {
        UiDrawKind.Text => m_font!.TextureId,
        UiDrawKind.Textured when command.Texture is { } texture => m_textures(texture).Id,
        _ => Rlgl.GetTextureIdDefault(),
    };

    private void DrawQuads(in UiDrawCommand command, UiDrawList list)
    {
        var vertices = list.Vertices.Slice(command.FirstVertex, command.VertexCount);
        var glyphs = list.Glyphs.Slice(command.FirstVertex / 4, command.VertexCount / 4);
        var font = m_font!;
        var height = Screen.Height;
        // A full batch is drawn and a new one begun with the same texture and mode.
        Rlgl.CheckRenderBatchLimit(vertices.Length);
        for (var q = 0; q < glyphs.Length; q++)
        {
            var atlas = command.Kind == UiDrawKind.Text ? font.Get(glyphs[q]).AtlasRect : default;
            // Raylib's own quad order, upper-left first going down and around: ours is lower-left first going up.
            for (var k = 0; k < 4; k++)
            {
                ref readonly var vertex = ref vertices[q * 4 + (k switch { 0 => 1, 1 => 0, 2 => 3, _ => 2 })];
                var color = vertex.color;
                Rlgl.Color4ub(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
                if (command.Kind == UiDrawKind.Text)
                    Rlgl.TexCoord2f((atlas.X + vertex.uv0.X * atlas.Width) / font.TextureWidth, (atlas.Y + vertex.uv0.Y * atlas.Height) / font.TextureHeight);
                else
                    Rlgl.TexCoord2f(vertex.uv0.X, vertex.uv0.Y);
                Rlgl.Vertex2f(vertex.position.X, height - vertex.position.Y);
            }
        }
    }

    /// <summary>Device pixels per screen unit: text on a high-density display needs a finer atlas.</summary>
    private static float DisplayScale => MathF.Max(1f, Raylib.GetWindowScaleDPI().Y);

    private static byte ToByte(float channel) => (byte)MathF.Round(MathUtil.Clamp01(channel) * 255f);

    private static void SetClip(Rect? clip)
    {
        if (clip is not { } area)
        {
            Raylib.EndScissorMode();
            return;
        }
        var left = (int)MathF.Floor(area.XMin);
        var top = (int)MathF.Floor(Screen.Height - area.YMax);
        Raylib.BeginScissorMode(left, top, (int)MathF.Ceiling(area.XMax) - left, (int)MathF.Ceiling(Screen.Height - area.YMin) - top);
    }

    private void GrowFontFor(float largestText)
    {
        if (m_font is null || largestText <= m_font.PixelSize * 1.2f || m_font.PixelSize >= MaxFontPixelSize)
            return;
        m_wantedSize = Math.Min(MaxFontPixelSize, (int)MathF.Ceiling(largestText));
        m_font.Dispose();
        LoadFont();
    }

    private void LoadFont()
    {
        m_font = UiFontAtlas.Load(m_fontPath, m_wantedSize, m_codepoints);
        UiFonts.Metrics = m_font.Metrics;
    }
}
