using System.Numerics;
using Engine;

namespace KELO;

/// <summary>Stretches the selected world's sky gradient over the whole view, behind everything, whatever the window's shape.</summary>
public sealed class SkyBackdrop : Behaviour
{
    internal Camera? m_camera;
    internal SpriteRenderer? m_renderer;

    protected override void Start()
    {
        var generator = LevelGenerator.Instance;
        if (generator is null)
            return;
        generator.OnWorldChanged += Paint;
        if (generator.selectedWorld is { } world)
            Paint(world);
    }

    protected override void LateUpdate()
    {
        if (m_camera is null || m_renderer?.Sprite is not { } sky)
            return;
        var height = m_camera.OrthographicSize * 2f;
        var width = height * m_camera.Aspect;
        Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        Transform.LocalScale = new Vector3(width / sky.Size.X * 1.05f, height / sky.Size.Y * 1.05f, 1f);
    }

    private void Paint(World world)
    {
        if (m_renderer is null)
            return;
        var texture = SpriteFactory.VerticalGradient(4, 256, world.skyTopColor, world.skyColor);
        texture.Name = $"{world.Name} Sky";
        m_renderer.Sprite = Sprite.Create(texture, 1f);
    }
}
