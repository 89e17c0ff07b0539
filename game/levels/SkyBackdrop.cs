using Engine;

namespace KELO;

/// <summary>Gives the view the selected world's sky: the camera's background, a gradient from the sky's top colour
/// down to its colour at the horizon, behind everything, whatever the window's shape.</summary>
public sealed class SkyBackdrop : Behaviour
{
    internal Camera? m_camera;

    protected override void Start()
    {
        var generator = LevelGenerator.Instance;
        if (generator is null)
            return;
        generator.OnWorldChanged += Paint;
        if (generator.selectedWorld is { } world)
            Paint(world);
    }

    private void Paint(World world)
    {
        if (m_camera is null)
            return;
        m_camera.BackgroundColor = world.skyColor;
        m_camera.BackgroundTopColor = world.skyTopColor;
    }
}
