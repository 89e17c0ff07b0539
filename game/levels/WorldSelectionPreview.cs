using Engine;

namespace KELO;

/// <summary>The menu's glimpse of the worlds: the one being played, and behind it the first other world in order.</summary>
public sealed class WorldSelectionPreview : Behaviour
{
    public Image m_current = null!;
    public Image m_next = null!;

    protected override void Start()
    {
        var generator = LevelGenerator.Instance;
        if (generator is null)
            return;
        generator.OnWorldChanged += OnWorldChanged;
        if (generator.selectedWorld is { } world)
            OnWorldChanged(world);
    }

    public void OnWorldChanged(World world)
    {
        m_current.Sprite = world.preview;
        var generator = LevelGenerator.Instance;
        if (generator is null)
            return;
        foreach (var other in generator.worlds)
        {
            if (other != world)
            {
                m_next.Sprite = other.preview;
                return;
            }
        }
    }
}
