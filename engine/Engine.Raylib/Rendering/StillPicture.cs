using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The part of the picture that has not changed lately, kept in a texture: while Kelo waits, the sky, the backdrops, the
/// ground and the interface's panels stay as they are, and a picture is then one copy of them with only what moves
/// drawn over it. <see cref="Choose"/> says each picture whether to draw everything as usual, to make the still picture
/// again from the still items, or to show the one made before; it is made only once the split of
/// <see cref="PictureItems"/> has held for a picture, so a view that changes in every picture, as in flight, never pays
/// for it. It is drawn with its first row at the top (see <see cref="ClipOrigin"/>), which gives the same pixels as the
/// screen; where the driver cannot do that, or the framebuffer is not the screen's size (a display that scales), every
/// picture is drawn whole. The texture is made again when the window's size changes, and released by
/// <see cref="Dispose"/> before the window closes.
/// </summary>
public sealed class StillPicture : IDisposable
{
    private RenderTexture2D m_target;
    private ClipOrigin? m_origin;
    private bool m_originSought;
    private bool m_holds;
    private bool m_unsupported;

    /// <summary>False draws every picture whole, as though nothing were ever still.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>What this picture does with the still items of <paramref name="items"/>, split already, on a screen of
    /// <paramref name="screenWidth"/> × <paramref name="screenHeight"/> whose framebuffer has
    /// <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels.</summary>
    public StillPlan Choose(PictureItems items, int screenWidth, int screenHeight, int pixelWidth, int pixelHeight)
    {
        if (m_target.Id != 0 && (m_target.Texture.Width != screenWidth || m_target.Texture.Height != screenHeight))
            Release();
        if (!Enabled || m_unsupported || !items.SameStillAsLast || screenWidth <= 0 || screenHeight <= 0 || pixelWidth != screenWidth || pixelHeight != screenHeight)
        {
            m_holds = false;
            return StillPlan.Whole;
        }
        if (m_holds)
            return StillPlan.Reuse;
        if (m_target.Id == 0 && !TryLoad(screenWidth, screenHeight))
        {
            m_unsupported = true;
            Log.Warning("This graphics driver cannot keep the still part of the picture as the screen shows it: every picture is drawn whole.");
            return StillPlan.Whole;
        }
        m_holds = true;
        return StillPlan.Make;
    }

    /// <summary>Starts drawing into the still picture, in the screen's coordinates, with its first row at the top.</summary>
    public void BeginMaking()
    {
        Raylib.BeginTextureMode(m_target);
        m_origin!.AtTop();
    }

    /// <summary>Back to drawing on the screen.</summary>
    public void EndMaking()
    {
        Rlgl.DrawRenderBatchActive();
        m_origin!.AtBottom();
        Raylib.EndTextureMode();
    }

    /// <summary>Cuts what is drawn next to the rectangle at (<paramref name="x"/>, <paramref name="y"/>) from the screen's
    /// top-left, in the still picture when <paramref name="part"/> is the still part and on the screen otherwise: raylib's
    /// own call counts the rows from the bottom of a texture, where the still picture has its first row at the top.</summary>
    public static void BeginScissor(PicturePart part, int x, int y, int width, int height)
    {
        if (part != PicturePart.Still)
        {
            Raylib.BeginScissorMode(x, y, width, height);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }

    public static void EndScissor() => Raylib.EndScissorMode();

    /// <summary>Covers the whole screen with the still picture, texel for pixel, unblended: nothing needs clearing under
    /// it, and on a software rasterizer such a copy costs little more than the clear it replaces. Leaves
    /// <paramref name="shaders"/>' textured program on.</summary>
    public void Show(int screenWidth, int screenHeight, PictureShaders shaders)
    {
        shaders.BeginCopied();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(m_target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0f, 0f, 1f);
        Corner(0f, 0f, 0f, 0f);
        Corner(0f, screenHeight, 0f, 1f);
        Corner(screenWidth, screenHeight, 1f, 1f);
        Corner(screenWidth, 0f, 1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
        shaders.BeginTextured();
    }

    public void Dispose() => Release();

    private bool TryLoad(int width, int height)
    {
        if (!m_originSought)
            (m_origin, m_originSought) = (ClipOrigin.Find(), true);
        if (m_origin is null)
            return false;
        // Colour alone, read texel for pixel (a texture's own filter is the nearest texel): the picture needs no depth.
        var texture = LoadColour(width, height);
        var framebuffer = Rlgl.LoadFramebuffer();
        if (texture != 0 && framebuffer != 0)
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (texture == 0 || framebuffer == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            if (framebuffer != 0)
                Rlgl.UnloadFramebuffer(framebuffer);
            if (texture != 0)
                Rlgl.UnloadTexture(texture);
            return false;
        }
        m_target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Raylib_cs.Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        return true;
    }

    private static unsafe uint LoadColour(int width, int height) => Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);

    private void Release()
    {
        if (m_target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(m_target.Id);
            Rlgl.UnloadTexture(m_target.Texture.Id);
        }
        m_target = default;
        m_holds = false;
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
