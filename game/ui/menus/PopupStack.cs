using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The popups open now, the last opened on top, and the one rule for keys: the topmost popup takes a
/// key first, and only it. It keeps the keyboard's focus inside the top popup (and the menu bar, when
/// the popup leaves the menu in reach): Tab and the arrows move only there, and a focus lost to a
/// click elsewhere comes back to the control the popup had focused. A key is taken once per frame,
/// so one press never acts twice, not even when it closes one popup and uncovers another.
/// </summary>
public sealed class PopupStack : SingletonBehaviour<PopupStack>
{
    [NonSerialized] private readonly List<Popup> m_open = new();
    [NonSerialized] private readonly bool[] m_taken = new bool[Enum.GetValues<Key>().Length];
    [NonSerialized] private Func<Selectable, bool>? m_filter;
    [NonSerialized] private int m_takenFrame = -1;
    [NonSerialized] private bool m_holding;
    [NonSerialized] private int m_heldFrame = -1;

    /// <summary>The menu bar's controls, reachable by keys while no popup, or one that keeps the menu, is on top.</summary>
    public Transform? m_menu;

    /// <summary>The open popups, from the bottom to the top.</summary>
    public IReadOnlyList<Popup> open => m_open;

    public Popup? top => m_open.Count > 0 ? m_open[^1] : null;

    /// <summary>No popup is open, or the top one leaves the menu bar in reach.</summary>
    public bool menuInReach => top is not { m_keepsMenu: false };

    /// <summary>A popup that keeps the menu bar in reach is open, anywhere in the stack.</summary>
    public bool menuKeptOpen
    {
        get
        {
            for (var i = 0; i < m_open.Count; i++)
            {
                if (m_open[i].m_keepsMenu)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// True once in a frame, when <paramref name="key"/> went down in it, nobody took it yet, and
    /// <paramref name="owner"/> has the keys: it is the top popup, or it is null and no popup is open.
    /// </summary>
    public bool TakeKey(Key key, Popup? owner) => owner == top && Take(key);

    /// <summary>Like <see cref="TakeKey"/> for the menu bar: it has the keys while it is in reach.</summary>
    public bool TakeMenuKey(Key key) => menuInReach && Take(key);

    /// <summary>While held, no key is taken by anyone, to the end of the frame that lets them go: the keys screen
    /// waits for the next key pressed, whatever it does elsewhere.</summary>
    public void HoldKeys(bool hold)
    {
        m_holding = hold;
        if (!hold)
            m_heldFrame = Time.FrameCount;
    }

    internal void Push(Popup popup)
    {
        var before = top;
        m_open.Remove(popup);
        var at = m_open.Count;
        while (at > 0 && m_open[at - 1].m_layer > popup.m_layer)
            at--;
        m_open.Insert(at, popup);
        StepBackUnderScreens();
        popup.ForgetFocus();
        if (top != popup)
            return;
        popup.Transform.SetAsLastSibling();
        before?.RememberFocus();
        popup.RestoreFocus();
    }

    internal void Remove(Popup popup)
    {
        var wasTop = popup == top;
        if (!m_open.Remove(popup))
            return;
        popup.StepBack(false);
        StepBackUnderScreens();
        if (!wasTop)
            return;
        if (top is { } uncovered)
            uncovered.RestoreFocus();
        else if (EventSystem.Current is { } events)
            events.SetSelected(null);
    }

    protected override void Awake()
    {
        base.Awake();
        m_filter = InReach;
    }

    protected override void LateUpdate()
    {
        var events = EventSystem.Current;
        if (events is null)
            return;
        events.NavigationFilter = m_filter;
        // A click beside the top popup's controls drops the focus; the popup keeps it.
        var selected = events.CurrentSelected?.GetComponent<Selectable>();
        if (top is { } popup && (selected is null || !InReach(selected)))
            popup.RestoreFocus();
    }

    /// <summary>Every popup under a screen that covers the ones below steps back; the others are drawn.</summary>
    private void StepBackUnderScreens()
    {
        var covered = false;
        for (var i = m_open.Count - 1; i >= 0; i--)
        {
            m_open[i].StepBack(covered);
            covered |= m_open[i].m_coversBelow;
        }
    }

    private bool InReach(Selectable control)
    {
        var popup = top;
        if (popup is null)
            return true;
        var at = control.Transform;
        return at == popup.Transform || at.IsDescendantOf(popup.Transform)
            || popup.m_keepsMenu && m_menu is not null && at.IsDescendantOf(m_menu);
    }

    private bool Take(Key key)
    {
        if (m_takenFrame != Time.FrameCount)
        {
            Array.Clear(m_taken);
            m_takenFrame = Time.FrameCount;
        }
        if (m_holding || m_heldFrame == Time.FrameCount || !Input.GetKeyDown(key) || m_taken[(int)key])
            return false;
        m_taken[(int)key] = true;
        return true;
    }
}
