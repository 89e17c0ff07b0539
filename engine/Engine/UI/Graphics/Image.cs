using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite or a plain colour in a rectangle: stretched, sliced in nine with fixed borders, or
/// filled in part (horizontally, vertically or radially) as a gauge.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? m_sprite;
    private ImageType m_type;
    private bool m_preserveAspect;
    private Vector4 m_border;
    private float m_borderScale = 1f;
    private bool m_fillCenter = true;
    private FillMethod m_fillMethod;
    private int m_fillOrigin;
    private float m_fillAmount = 1f;
    private bool m_fillClockwise = true;

    public Sprite? Sprite
    {
        get => m_sprite;
        set => SetAndRebuild(ref m_sprite, value);
    }

    public ImageType Type
    {
        get => m_type;
        set => SetAndRebuild(ref m_type, value);
    }

    /// <summary>A simple image keeps the sprite's proportions, centred in its rectangle.</summary>
    public bool PreserveAspect
    {
        get => m_preserveAspect;
        set => SetAndRebuild(ref m_preserveAspect, value);
    }

    /// <summary>The fixed borders of a sliced image in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 Border
    {
        get => m_border;
        set => SetAndRebuild(ref m_border, value);
    }

    /// <summary>Canvas units per border pixel.</summary>
    public float BorderScale
    {
        get => m_borderScale;
        set => SetAndRebuild(ref m_borderScale, value);
    }

    /// <summary>Whether a sliced image draws its centre part.</summary>
    public bool FillCenter
    {
        get => m_fillCenter;
        set => SetAndRebuild(ref m_fillCenter, value);
    }

    public FillMethod FillMethod
    {
        get => m_fillMethod;
        set => SetAndRebuild(ref m_fillMethod, value);
    }

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin
    {
        get => m_fillOrigin;
        set => SetAndRebuild(ref m_fillOrigin, value);
    }

    /// <summary>The shown part of a filled image, from 0 to 1.</summary>
    public float FillAmount
    {
        get => m_fillAmount;
        set => SetAndRebuild(ref m_fillAmount, MathUtil.Clamp01(value));
    }

    /// <summary>The direction of a radial fill.</summary>
    public bool FillClockwise
    {
        get => m_fillClockwise;
        set => SetAndRebuild(ref m_fillClockwise, value);
    }

    public override UiDrawKind DrawKind => m_sprite is null ? UiDrawKind.Solid : UiDrawKind.Textured;

    public override Texture2D? MainTexture => m_sprite?.Texture;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (m_sprite is not null)
            RectTransform.SizeDelta = new Vector2(m_sprite.Rect.Width, m_sprite.Rect.Height);
    }

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect)
    {
        var uv = new SpriteUv(m_sprite);
        switch (m_type)
        {
            case ImageType.Sliced when m_border != Vector4.Zero:
                ImageMesh.Sliced(mesh, rect, m_sprite, uv, m_border, m_borderScale, m_fillCenter, Color);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(mesh, rect, uv, m_fillMethod, m_fillOrigin, m_fillAmount, m_fillClockwise, Color);
                break;
            default:
                ImageMesh.Simple(mesh, m_preserveAspect ? FitAspect(rect) : rect, uv, Color);
                break;
        }
    }

    /// <summary>A sliced image's mesh knows whether its centre is one colour: it is made again when the pixels change.</summary>
    protected override int LayoutVersion => m_type == ImageType.Sliced && m_fillCenter ? m_sprite?.Texture.Version ?? 0 : 0;

    private Rect FitAspect(Rect rect)
    {
        if (m_sprite is null || rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        var spriteAspect = (float)m_sprite.Rect.Width / m_sprite.Rect.Height;
        var size = rect.Width / rect.Height > spriteAspect
            ? new Vector2(rect.Height * spriteAspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / spriteAspect);
        return new Rect(rect.Center - size * 0.5f, size);
    }
}
