namespace KELO;

/// <summary>Brings the worn backpack to life while it thrusts: its animation, its flame and its roar.
/// Each part is optional.</summary>
public sealed class BackItemDisplay : ItemDisplay
{
    private MainCharacter? m_character;

    protected override void Follow(bool start)
    {
        if (start)
            m_character = MainCharacter.Instance;
        if (m_character is null)
            return;
        if (start)
        {
            m_character.OnBackItemUsed += OnBackItemUsed;
            m_character.OnBackItemEnded += OnBackItemEnded;
        }
        else
        {
            m_character.OnBackItemUsed -= OnBackItemUsed;
            m_character.OnBackItemEnded -= OnBackItemEnded;
        }
    }

    private void OnBackItemUsed() => Play("Activate");

    private void OnBackItemEnded() => PutAway("Deactivate");
}
