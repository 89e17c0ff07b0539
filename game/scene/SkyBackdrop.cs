using System.Numerics;
using Engine;

namespace KELO;

/// <summary>Stretches the sky's gradient over the whole view, behind everything, whatever the window's shape.</summary>
public sealed class SkyBackdrop : Behaviour
{
    internal Camera? m_camera;
    internal SpriteRenderer? m_renderer;

    protected override void LateUpdate()
    {
        if (m_camera is null || m_renderer?.Sprite is not { } sky)
            return;
        var height = m_camera.OrthographicSize * 2f;
        var width = height * m_camera.Aspect;
        Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        Transform.LocalScale = new Vector3(width / sky.Size.X * 1.05f, height / sky.Size.Y * 1.05f, 1f);
    }
}
