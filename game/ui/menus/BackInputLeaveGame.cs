using Engine;

namespace KELO;

/// <summary>
/// The back key with no screen open, while Kelo waits for a launch, asks whether to leave the game:
/// on the desktop a single Escape closing the game would be a surprise. The question itself quits on
/// Enter or a second Escape. In flight the same key pauses instead (see <see cref="InGameUI"/>).
/// </summary>
public sealed class BackInputLeaveGame : Behaviour
{
    /// <summary>"Quit Kelo?"</summary>
    public Popup? m_confirmation;

    /// <summary>A mode of play the key leaves before anything is asked (the daily level): true when it left one.</summary>
    public Func<bool>? m_leaveFirst;

    protected override void Update()
    {
        if (m_confirmation is null || GameManager.Instance is not { canLaunch: true })
            return;
        if (PopupStack.Instance?.TakeKey(Key.Escape, null) == true && m_leaveFirst?.Invoke() != true)
            m_confirmation.Open();
    }
}
