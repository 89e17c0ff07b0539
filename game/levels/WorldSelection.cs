using Engine;

namespace KELO;

/// <summary>
/// The world selection popup: one entry per world, in the level's order, made when the popup first
/// starts. While it is shown the back key does not leave the game. The arrow keys go from one open
/// world to the next, passing over the locked ones.
/// </summary>
public sealed class WorldSelection : Behaviour
{
    public WorldObj m_objTemplate = null!;
    public Transform m_root = null!;
    public BackInputLeaveGame? m_leaveAppEnabler;

    [NonSerialized] private readonly List<WorldObj> m_entries = new();
    [NonSerialized] private int m_linked = -1;

    public IReadOnlyList<WorldObj> entries => m_entries;

    protected override void Start()
    {
        var generator = LevelGenerator.Instance;
        if (generator is null)
            return;
        foreach (var world in generator.worlds)
        {
            var entry = SceneObject.Instantiate(m_objTemplate, m_root);
            entry.SceneObject.SetActive(true);
            entry.m_button.OnClick.AddListener(static () => UiFeedback.Instance?.Click());
            entry.SetWorld(world, SceneObject);
            m_entries.Add(entry);
        }
        Link();
        FocusCurrent();
    }

    /// <summary>A world unlocked while the popup is shown joins the keyboard's round at once.</summary>
    protected override void LateUpdate()
    {
        if (UnlockedCount() != m_linked)
            Link();
    }

    protected override void OnEnable()
    {
        if (m_leaveAppEnabler is not null)
            m_leaveAppEnabler.Enabled = false;
        FocusCurrent();
    }

    protected override void OnDisable()
    {
        if (m_leaveAppEnabler is not null)
            m_leaveAppEnabler.Enabled = true;
    }

    /// <summary>Each open world's neighbours, left and up, right and down, are the open worlds before and after it.</summary>
    private void Link()
    {
        m_linked = UnlockedCount();
        Selectable? previous = null;
        foreach (var entry in m_entries)
        {
            var button = entry.m_button;
            if (!entry.isUnlocked)
                continue;
            button.Navigation = new Navigation { Mode = NavigationMode.Explicit, SelectOnLeft = previous, SelectOnUp = previous };
            if (previous is not null)
            {
                previous.Navigation.SelectOnRight = button;
                previous.Navigation.SelectOnDown = button;
            }
            previous = button;
        }
    }

    private int UnlockedCount()
    {
        var count = 0;
        foreach (var entry in m_entries)
        {
            if (entry.isUnlocked)
                count++;
        }
        return count;
    }

    /// <summary>The keyboard starts on the world being played.</summary>
    private void FocusCurrent()
    {
        var current = LevelGenerator.Instance?.selectedWorld;
        foreach (var entry in m_entries)
        {
            if (entry.world == current && entry.isUnlocked)
                entry.m_button.Select();
        }
    }
}
