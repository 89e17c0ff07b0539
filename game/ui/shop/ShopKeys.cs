using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The shop by keyboard, on its screen. When the screen opens, the first row's main button (Buy, or
/// Equip once the item is owned) has the focus. Up and Down go from row to row, keeping to the same
/// column counted from the right; Left and Right go along a row's buttons; Up from the first row
/// reaches the tabs, and Up from the tabs the back button. The digits 1 to 7, Page Up / Page Down and the
/// gamepad's shoulder buttons switch the tab and focus its first row, while the shop is the top popup. A button that goes (Buy
/// once bought, Upgrade at the top level) hands the focus to its row's main button, and the list
/// scrolls to show a row that takes the focus. A tab the player switches clicks like a button.
/// </summary>
public sealed class ShopKeys : Behaviour
{
    public Popup? m_popup;
    public Toggle[] m_tabs = [];
    public ScrollRect? m_scroll;
    public Selectable? m_back;

    [NonSerialized] private readonly List<ItemArrayElement> m_rows = new();
    [NonSerialized] private readonly List<Selectable> m_buttons = new();
    [NonSerialized] private readonly List<Selectable> m_rowButtons = new();
    [NonSerialized] private readonly List<int> m_rowStarts = new();
    [NonSerialized] private SceneObject? m_focused;
    [NonSerialized] private bool m_opening;
    [NonSerialized] private Toggle? m_shownTab;

    protected override void OnEnable()
    {
        m_opening = true;
        m_focused = null;
    }

    protected override void Update()
    {
        if (m_tabs.Length == 0)
            return;
        for (var i = 0; i < m_tabs.Length && i < 9; i++)
        {
            if (TakeKey(Key.Alpha1 + i))
                ShowTab(i);
        }
        if (TakeKey(Key.PageDown) || TakeKey(Key.GamepadRightShoulder))
            ShowTab((ActiveTab() + 1) % m_tabs.Length);
        if (TakeKey(Key.PageUp) || TakeKey(Key.GamepadLeftShoulder))
            ShowTab((ActiveTab() + m_tabs.Length - 1) % m_tabs.Length);
    }

    protected override void LateUpdate()
    {
        var events = EventSystem.Current;
        if (events is null)
            return;
        CollectRows();
        Wire();
        var tab = m_tabs.Length > 0 ? m_tabs[ActiveTab()] : null;
        if (tab != m_shownTab)
        {
            // A tab switched on while it has the focus is the player's own press; the one the opening switches on is not.
            if (m_shownTab is not null && tab is not null && events.CurrentSelected == tab.SceneObject)
                UiFeedback.Instance?.Click();
            m_shownTab = tab;
            if (Exists(m_scroll))
                m_scroll.NormalizedPosition = new Vector2(0f, 1f);
        }
        if (m_popup is not null)
            m_popup.m_firstSelected = FirstRowButton() ?? m_back;
        var lost = m_focused is not null && !m_focused.ActiveInHierarchy;
        if (m_opening || lost)
        {
            var row = lost ? RowOf(m_focused) : null;
            var target = row is not null && row.SceneObject.ActiveInHierarchy ? row.mainButton : FirstRowButton();
            if (target is not null)
            {
                events.SetSelected(target.SceneObject);
                m_opening = false;
            }
        }
        // Only a new focus moves the list, so that the wheel and a drag still scroll it freely.
        if (events.CurrentSelected != m_focused)
            KeepInView(RowOf(events.CurrentSelected));
        m_focused = events.CurrentSelected;
    }

    /// <summary>A press of <paramref name="key"/>, while the shop is the top popup and nobody took it before.</summary>
    private bool TakeKey(Key key) => PopupStack.Instance?.TakeKey(key, m_popup) == true;

    private void ShowTab(int index)
    {
        if (index < 0 || index >= m_tabs.Length)
            return;
        if (!m_tabs[index].IsOn)
            UiFeedback.Instance?.Click();
        m_tabs[index].IsOn = true;
        CollectRows();
        if (FirstRowButton() is { } first)
            EventSystem.Current?.SetSelected(first.SceneObject);
    }

    private int ActiveTab()
    {
        for (var i = 0; i < m_tabs.Length; i++)
        {
            if (m_tabs[i].IsOn)
                return i;
        }
        return 0;
    }

    private Selectable? FirstRowButton() => m_rows.Count > 0 ? m_rows[0].mainButton : null;

    /// <summary>The rows shown, top to bottom.</summary>
    private void CollectRows()
    {
        m_rows.Clear();
        if (ShopUI.Instance is not { } shop)
            return;
        var rows = shop.items;
        for (var i = 0; i < rows.Count; i++)
        {
            if (!rows[i].IsDestroyed && rows[i].SceneObject.ActiveInHierarchy)
                m_rows.Add(rows[i]);
        }
    }

    /// <summary>Sets every neighbour by hand: the rows as a grid aligned at the right, the tabs in a line above it.</summary>
    private void Wire()
    {
        m_buttons.Clear();
        m_rowStarts.Clear();
        foreach (var row in m_rows)
        {
            m_rowStarts.Add(m_buttons.Count);
            row.GetShownButtons(m_rowButtons);
            m_buttons.AddRange(m_rowButtons);
        }
        m_rowStarts.Add(m_buttons.Count);
        var tab = m_tabs.Length > 0 ? m_tabs[ActiveTab()] : null;
        for (var r = 0; r < m_rows.Count; r++)
        {
            var (start, end) = (m_rowStarts[r], m_rowStarts[r + 1]);
            for (var i = start; i < end; i++)
            {
                var fromRight = end - 1 - i;
                var navigation = m_buttons[i].Navigation;
                navigation.Mode = NavigationMode.Explicit;
                navigation.SelectOnLeft = i > start ? m_buttons[i - 1] : null;
                navigation.SelectOnRight = i < end - 1 ? m_buttons[i + 1] : null;
                navigation.SelectOnUp = r > 0 ? InRow(r - 1, fromRight) : tab;
                navigation.SelectOnDown = r < m_rows.Count - 1 ? InRow(r + 1, fromRight) : null;
            }
        }
        var first = FirstRowButton();
        for (var t = 0; t < m_tabs.Length; t++)
        {
            var navigation = m_tabs[t].Navigation;
            navigation.Mode = NavigationMode.Explicit;
            navigation.SelectOnLeft = m_tabs[(t + m_tabs.Length - 1) % m_tabs.Length];
            navigation.SelectOnRight = m_tabs[(t + 1) % m_tabs.Length];
            navigation.SelectOnDown = first;
            navigation.SelectOnUp = m_back;
        }
    }

    /// <summary>The button of row <paramref name="r"/> in the column counted from the right, or its leftmost one.</summary>
    private Selectable? InRow(int r, int fromRight)
    {
        var (start, end) = (m_rowStarts[r], m_rowStarts[r + 1]);
        if (start == end)
            return null;
        return m_buttons[Math.Max(start, end - 1 - fromRight)];
    }

    private static ItemArrayElement? RowOf(SceneObject? focused)
    {
        for (var t = focused?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ItemArrayElement>() is { } row)
                return row;
        }
        return null;
    }

    /// <summary>Moves the list just enough for the whole row to show.</summary>
    private void KeepInView(ItemArrayElement? row)
    {
        if (row is null || !Exists(m_scroll) || m_scroll.Content is not { } content || content.ParentRect is not { } view)
            return;
        var shown = view.ScreenRect;
        var wanted = row.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var scale = view.PixelsPerUnit.Y;
        if (scale <= 0f)
            return;
        var move = 0f;
        if (wanted.YMax > shown.YMax)
            move = wanted.YMax - shown.YMax;
        else if (wanted.YMin < shown.YMin)
            move = wanted.YMin - shown.YMin;
        if (move != 0f)
            content.AnchoredPosition -= new Vector2(0f, move / scale);
    }
}
