using Engine;

namespace KELO;

/// <summary>
/// The keys screen's wait for a new key: once a row asks, the next key pressed that an action may take is bound
/// to the row's action (swapping with the action that had it), and Esc (or the gamepad's B) gives up. Meanwhile no
/// other key acts — not the menu's, not the focus ring's — so that the key chosen does only that.
/// </summary>
public sealed class KeyCatcher : Behaviour
{
    public Popup? m_popup;

    [NonSerialized] private KeyAction? m_waiting;

    /// <summary>The action whose new key is awaited, if any.</summary>
    public KeyAction? waiting => m_waiting;

    public void Catch(KeyAction action)
    {
        m_waiting = action;
        Hold(true);
    }

    /// <summary>Every action takes its default key again; a wait under way ends.</summary>
    public void ResetKeys()
    {
        Stop();
        ActionKeys.instance.Reset();
    }

    protected override void Update()
    {
        if (m_waiting is not { } action)
            return;
        if (m_popup is null || PopupStack.Instance?.top != m_popup || Input.BackKeyDown)
        {
            Stop();
            return;
        }
        foreach (var key in ActionKeys.Bindable)
        {
            if (!Input.GetKeyDown(key))
                continue;
            ActionKeys.instance.Bind(action, key);
            UiFeedback.Instance?.Click();
            Stop();
            return;
        }
    }

    protected override void OnDisable() => Stop();

    private void Stop()
    {
        if (m_waiting is null)
            return;
        m_waiting = null;
        Hold(false);
    }

    private static void Hold(bool hold)
    {
        PopupStack.Instance?.HoldKeys(hold);
        if (EventSystem.Current is { } events)
            events.SendNavigationEvents = !hold;
    }
}
