using Engine;

namespace KELO;

/// <summary>Brings the worn backpack to life while it thrusts: its animation, its flame and its roar.
/// Each part is optional.</summary>
public sealed class BackItemDisplay : Behaviour
{
    internal Animator? m_animator;
    internal ParticleSystem? m_particle;
    internal AudioSource? m_audioSource;

    private MainCharacter? m_character;

    protected override void Start()
    {
        m_character = MainCharacter.Instance;
        if (m_character is null)
            return;
        m_character.OnBackItemUsed += OnBackItemUsed;
        m_character.OnBackItemEnded += OnBackItemEnded;
    }

    protected override void OnDestroy()
    {
        if (m_character is null)
            return;
        m_character.OnBackItemUsed -= OnBackItemUsed;
        m_character.OnBackItemEnded -= OnBackItemEnded;
    }

    private void OnBackItemUsed()
    {
        m_animator?.SetTrigger("Activate");
        m_particle?.Play();
        m_audioSource?.Play();
    }

    private void OnBackItemEnded()
    {
        m_animator?.SetTrigger("Deactivate");
        m_particle?.Stop();
        m_audioSource?.Stop();
    }
}
