using System.Numerics;

namespace Engine.Desktop;

/// <summary>Everything a sprite renderer's picture is drawn from: two equal keys draw the same pixels through the same view.</summary>
internal readonly record struct SpriteKey(SpriteRenderer? Renderer, Sprite? Sprite, int TextureVersion, Vector3 Position, float Rotation, Vector3 Scale, bool FlipX, bool FlipY, Color Color)
{
    public static SpriteKey Of(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var transform = renderer.Transform;
        return new SpriteKey(renderer, sprite, sprite.Texture.Version, transform.Position, transform.RotationZ, transform.LossyScale, renderer.FlipX, renderer.FlipY, renderer.Color);
    }
}
