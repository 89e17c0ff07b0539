using Engine;

namespace KELO;

/// <summary>
/// The bar across the top of the screen with the player's status and a button per menu screen, each
/// also on its own key. It is shown while Kelo waits for a swipe and while a popup that keeps the
/// menu (the end-of-launch panel) is open, and hidden in flight. Its keys act while it is in reach;
/// a screen's key pressed again while that screen is on top closes it.
/// </summary>
public sealed class MenuBar : Behaviour
{
    /// <summary>Everything the bar shows; hidden in flight.</summary>
    public SceneObject? m_bar;

    /// <summary>Eases the bar in from above the screen each time it appears.</summary>
    public UiEntrance? m_entrance;

    [NonSerialized] private readonly List<MenuEntry> m_entries = new();

    public IReadOnlyList<MenuEntry> entries => m_entries;

    public bool shown => m_bar is { ActiveSelf: true };

    /// <summary>Puts a screen's button on the bar; the button and the key open the screen.</summary>
    public void Add(MenuEntry entry)
    {
        m_entries.Add(entry);
        entry.button.OnClick.AddListener(() => Open(entry));
    }

    protected override void LateUpdate()
    {
        var stack = PopupStack.Instance;
        var show = GameManager.Instance is { canLaunch: true } || stack is { menuKeptOpen: true };
        if (m_bar is null || show == m_bar.ActiveSelf)
            return;
        m_bar.SetActive(show);
        if (show)
            m_entrance?.Play();
    }

    protected override void Update()
    {
        var stack = PopupStack.Instance;
        if (stack is null || !shown)
            return;
        for (var i = 0; i < m_entries.Count; i++)
        {
            var entry = m_entries[i];
            if (stack.top == entry.screen && stack.TakeKey(entry.key, entry.screen))
                entry.screen.Close();
            else if (stack.TakeMenuKey(entry.key))
                Open(entry);
        }
    }

    private static void Open(MenuEntry entry)
    {
        if (entry.button.IsInteractable())
            entry.screen.Open();
    }
}
