using System.Numerics;
using Engine;

namespace KELO.Desktop;

/// <summary>
/// A background layer that keeps <see cref="Factor"/> of the camera's horizontal movement:
/// 1 stays fixed on screen, 0 stays fixed in the world. The sky uses it at 1 and also grows to
/// cover the whole view whatever the window's shape.
/// </summary>
internal sealed class DemoParallax : Behaviour
{
    public float Factor { get; set; } = 0.5f;

    public float BaseX { get; set; }

    /// <summary>Stretch this layer's sprite over the whole view (the sky).</summary>
    public bool FillView { get; set; }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        var cameraPosition = camera.Transform.Position;
        var position = Transform.Position;
        if (!FillView)
        {
            Transform.Position = new Vector3(BaseX + cameraPosition.X * Factor, position.Y, position.Z);
            return;
        }
        Transform.Position = new Vector3(cameraPosition.X, cameraPosition.Y, position.Z);
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite is not null)
        {
            var view = camera.ViewBounds.Size;
            Transform.LocalScale = new Vector3(view.X / sprite.Size.X * 1.02f, view.Y / sprite.Size.Y * 1.02f, 1f);
        }
    }
}
