using Engine;

namespace Brix.Events;

/// <summary>
/// Watches one key and raises a callback list when it goes down, every frame it stays held, and
/// when it comes up: one list per frame, in that priority, so the frame of the press raises only
/// <see cref="m_onDown"/>. A release that happens while the application is in the background is
/// reported when focus returns; each press seen is released once.
/// </summary>
public sealed class KeyEvent : Behaviour
{
    public enum Mode : byte
    {
        /// <summary>Watch the physical key <see cref="m_key"/>.</summary>
        KeyCode = 0,

        /// <summary>Watch the named virtual button <see cref="m_button"/>. The engine's input has no named
        /// buttons, so this mode reads as never pressed.</summary>
        Button = 1,
    }

    public Mode m_mode;
    public Key m_key;
    public string m_button = "";
    public CallbackList m_onDown = new();
    public CallbackList m_onKeep = new();
    public CallbackList m_onUp = new();

    // Set by a press seen and cleared once its release is reported.
    [NonSerialized] private bool m_down;

    protected override void Update()
    {
        if (WentDown())
        {
            m_down = true;
            m_onDown.Invoke();
        }
        else if (WentUp())
        {
            // The frame after focus returns still sees a release the focus step already reported.
            if (!m_down)
                return;
            m_down = false;
            m_onUp.Invoke();
        }
        else if (IsHeld())
        {
            m_onKeep.Invoke();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || !m_down || IsHeld())
            return;
        m_down = false;
        m_onUp.Invoke();
    }

    private bool WentDown() => m_mode == Mode.KeyCode && Input.GetKeyDown(m_key);

    private bool WentUp() => m_mode == Mode.KeyCode && Input.GetKeyUp(m_key);

    private bool IsHeld() => m_mode == Mode.KeyCode && Input.GetKey(m_key);
}
