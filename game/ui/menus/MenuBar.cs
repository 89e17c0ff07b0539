using Engine;

namespace KELO;

/// <summary>
/// The column at the right of the screen with the player's status and a button per menu screen, each
/// also on its own key. It is shown while Kelo waits for a swipe and while a popup that keeps the
/// menu (the end-of-launch panel) is open, and hidden in flight and under any other popup, which then
/// has the whole screen. Its keys act while it is shown; a screen's key pressed again while that
/// screen is on top closes it.
/// </summary>
public sealed class MenuBar : Behaviour
{
    /// <summary>Everything the bar shows; hidden in flight.</summary>
    public SceneObject? m_bar;

    /// <summary>Eases the bar in from above the screen each time it appears.</summary>
    public UiEntrance? m_entrance;

    [NonSerialized] private readonly List<MenuEntry> m_entries = new();
    [NonSerialized] private readonly List<MenuAction> m_actions = new();

    public IReadOnlyList<MenuEntry> entries => m_entries;

    /// <summary>The buttons that act at once, without a screen of their own.</summary>
    public IReadOnlyList<MenuAction> actions => m_actions;

    /// <summary>Every button on the bar, the screens' and the actions' alike.</summary>
    public int buttonCount => m_entries.Count + m_actions.Count;

    public bool shown => m_bar is { ActiveSelf: true };

    /// <summary>Puts a screen's button on the bar; the button and the key open the screen.</summary>
    public void Add(MenuEntry entry)
    {
        m_entries.Add(entry);
        entry.button.OnClick.AddListener(() => Open(entry));
    }

    /// <summary>Puts a button on the bar that acts at once; its key presses it while the bar is shown.</summary>
    public void Add(MenuAction action) => m_actions.Add(action);

    protected override void LateUpdate()
    {
        var stack = PopupStack.Instance;
        var wanted = GameManager.Instance is { canLaunch: true } || stack is { menuKeptOpen: true };
        var show = wanted && stack is not { menuInReach: false };
        if (m_bar is null || show == m_bar.ActiveSelf)
            return;
        m_bar.SetActive(show);
        if (!show)
            return;
        m_entrance?.Play();
        // The popup under the one that closed may have had one of the bar's buttons focused, which could not
        // take the focus back while the bar was hidden.
        stack?.top?.RestoreFocus();
    }

    protected override void Update()
    {
        var stack = PopupStack.Instance;
        if (stack is null)
            return;
        var keys = ActionKeys.instance;
        for (var i = 0; i < m_entries.Count; i++)
        {
            var entry = m_entries[i];
            var key = keys[entry.action];
            if (stack.top == entry.screen && stack.TakeKey(key, entry.screen))
                entry.screen.Close();
            else if (shown && stack.TakeMenuKey(key))
                Open(entry);
        }
        for (var i = 0; i < m_actions.Count; i++)
        {
            var action = m_actions[i];
            if (shown && stack.TakeMenuKey(keys[action.action]) && action.button.IsInteractable())
                action.button.OnClick.Invoke();
        }
    }

    private static void Open(MenuEntry entry)
    {
        if (entry.button.IsInteractable())
            entry.screen.Open();
    }
}
