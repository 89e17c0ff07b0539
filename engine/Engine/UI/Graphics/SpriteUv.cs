using System.Numerics;

namespace Engine;

/// <summary>Where a sprite lies in its texture, in texture coordinates (v down from the texture's top).</summary>
internal readonly struct SpriteUv
{
    public SpriteUv(Sprite? sprite)
    {
        if (sprite is null)
        {
            Left = 0f;
            Top = 0f;
            Right = 1f;
            Bottom = 1f;
            PixelSize = Vector2.One;
            return;
        }
        var texture = sprite.Texture;
        Left = (float)sprite.Rect.X / texture.Width;
        Top = (float)sprite.Rect.Y / texture.Height;
        Right = (float)(sprite.Rect.X + sprite.Rect.Width) / texture.Width;
        Bottom = (float)(sprite.Rect.Y + sprite.Rect.Height) / texture.Height;
        PixelSize = new Vector2(1f / texture.Width, 1f / texture.Height);
    }

    public float Left { get; }

    public float Top { get; }

    public float Right { get; }

    public float Bottom { get; }

    /// <summary>The size of one texture pixel in texture coordinates.</summary>
    public Vector2 PixelSize { get; }

    /// <summary>The texture coordinates of a point of the sprite given as fractions (0, 0) lower-left to (1, 1) upper-right.</summary>
    public Vector2 At(Vector2 fraction) => new(MathUtil.LerpUnclamped(Left, Right, fraction.X), MathUtil.LerpUnclamped(Bottom, Top, fraction.Y));
}
