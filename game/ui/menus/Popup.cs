using Engine;

namespace KELO;

/// <summary>
/// A screen that opens over the game: while its scene object is active it is on the popup stack, the
/// topmost one taking the keys. It opens with its first control focused (so Enter presses it), and
/// its panel comes in over a dimmed world.
/// </summary>
public sealed class Popup : Behaviour
{
    /// <summary>Focused when the popup opens; Enter presses it.</summary>
    public Selectable? m_firstSelected;

    /// <summary>The menu bar stays in reach (its buttons and keys) while this popup is on top.</summary>
    public bool m_keepsMenu;

    /// <summary>Popups of a higher layer stay above those of a lower one, whatever the order they opened in:
    /// the end-of-launch panel sits below the level-up that its reward raises before the panel shows.</summary>
    public int m_layer;

    /// <summary>Brings the popup's panel in each time it opens.</summary>
    public UiEntrance? m_entrance;

    /// <summary>A screen of the menu bar, which has the whole screen: the popups under it (the end-of-launch panel,
    /// the pause) step back and are not drawn while it is open above them.</summary>
    public bool m_coversBelow;

    [NonSerialized] private Selectable? m_focused;
    [NonSerialized] private bool m_steppedBack;

    public bool isOpen => SceneObject.ActiveInHierarchy;

    /// <summary>A screen that covers the ones below is open above this one, which is not drawn meanwhile.</summary>
    public bool steppedBack => m_steppedBack;

    public void Open() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    /// <summary>Forgets where the focus was when the popup last closed: it opens on its first control.</summary>
    internal void ForgetFocus() => m_focused = null;

    internal void RememberFocus()
    {
        if (EventSystem.Current?.CurrentSelected?.GetComponent<Selectable>() is { } selected)
            m_focused = selected;
    }

    internal void StepBack(bool back)
    {
        if (back == m_steppedBack)
            return;
        m_steppedBack = back;
        // An entrance still under way would draw the popup again.
        m_entrance?.Finish();
        if (GetComponent<CanvasGroup>() is { } group)
            group.Alpha = back ? 0f : 1f;
    }

    /// <summary>Back to the control focused last, or to the first one when that one is gone.</summary>
    internal void RestoreFocus()
    {
        if (!Select(m_focused))
            Select(m_firstSelected);
    }

    protected override void OnEnable()
    {
        m_entrance?.Play();
        PopupStack.Instance?.Push(this);
    }

    protected override void OnDisable() => PopupStack.Instance?.Remove(this);

    private static bool Select(Selectable? control)
    {
        if (control is null || !control.IsActiveAndEnabled || !control.IsInteractable() || EventSystem.Current is not { } events)
            return false;
        events.SetSelected(control.SceneObject);
        return true;
    }
}
