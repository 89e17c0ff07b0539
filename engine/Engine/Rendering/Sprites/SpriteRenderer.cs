using System.Numerics;

namespace Engine;

/// <summary>Shows a sprite at its transform, tinted by <see cref="Color"/> and optionally mirrored about its pivot.</summary>
public sealed class SpriteRenderer : Renderer
{
    // The world box as last measured, and what it was measured from.
    [NonSerialized] private Bounds m_bounds;
    [NonSerialized] private Sprite? m_boundsSprite;
    [NonSerialized] private int m_boundsVersion = -1;
    [NonSerialized] private bool m_boundsFlipX;
    [NonSerialized] private bool m_boundsFlipY;

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels; white shows them as they are.</summary>
    public Color Color { get; set; } = Color.white;

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom about its pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>The sprite's box in its object's own space, flips applied; empty at the origin without a sprite.</summary>
    public Bounds LocalBounds
    {
        get
        {
            if (Sprite is null)
                return default;
            var bounds = Sprite.Bounds;
            var center = bounds.Center;
            return new Bounds(new Vector3(FlipX ? -center.X : center.X, FlipY ? -center.Y : center.Y, 0f), bounds.Size);
        }
    }

    /// <summary>The world-space axis-aligned box around the sprite as its transform places it
    /// (position, rotation and scale of the whole chain of parents). Measured again only once the
    /// sprite, a flip or the placement has changed.</summary>
    public Bounds Bounds
    {
        get
        {
            var transform = Transform;
            if (m_boundsVersion == transform.WorldVersion && m_boundsSprite == Sprite && m_boundsFlipX == FlipX && m_boundsFlipY == FlipY)
                return m_bounds;
            m_bounds = Measure(transform.LocalToWorldMatrix);
            (m_boundsVersion, m_boundsSprite, m_boundsFlipX, m_boundsFlipY) = (transform.WorldVersion, Sprite, FlipX, FlipY);
            return m_bounds;
        }
    }

    private Bounds Measure(Matrix4x4 matrix)
    {
        if (Sprite is null)
            return new Bounds(Vector3.Transform(Vector3.Zero, matrix), Vector3.Zero);
        var local = LocalBounds;
        var (min, max) = (local.Min, local.Max);
        var first = Vector3.Transform(min, matrix);
        return new Bounds(first, Vector3.Zero)
            .Encapsulate(Vector3.Transform(new Vector3(max.X, min.Y, 0f), matrix))
            .Encapsulate(Vector3.Transform(new Vector3(min.X, max.Y, 0f), matrix))
            .Encapsulate(Vector3.Transform(max, matrix));
    }
}
