namespace KELO;

/// <summary>Plays the worn hand item's launch gesture, effect and sound at each launch and puts them
/// away at the next reset. Each part is optional.</summary>
public sealed class HandItemDisplay : ItemDisplay
{
    private GameManager? m_manager;

    protected override void Follow(bool start)
    {
        if (start)
            m_manager = GameManager.Instance;
        if (m_manager is null)
            return;
        if (start)
        {
            m_manager.OnCharacterLaunched += OnCharacterLaunched;
            m_manager.OnLevelReseted += OnLevelReseted;
        }
        else
        {
            m_manager.OnCharacterLaunched -= OnCharacterLaunched;
            m_manager.OnLevelReseted -= OnLevelReseted;
        }
    }

    private void OnCharacterLaunched() => Play("Activate");

    private void OnLevelReseted() => PutAway("Reset", clearEffect: true);
}
