using Engine;

namespace KELO;

/// <summary>Plays the worn hand item's launch gesture, effect and sound at each launch and puts them
/// away at the next reset. Each part is optional.</summary>
public sealed class HandItemDisplay : Behaviour
{
    internal Animator? m_animator;
    internal ParticleSystem? m_particle;
    internal AudioSource? m_audioSource;

    private GameManager? m_manager;

    protected override void Start()
    {
        m_manager = GameManager.Instance;
        if (m_manager is null)
            return;
        m_manager.OnCharacterLaunched += OnCharacterLaunched;
        m_manager.OnLevelReseted += OnLevelReseted;
    }

    protected override void OnDestroy()
    {
        if (m_manager is null)
            return;
        m_manager.OnCharacterLaunched -= OnCharacterLaunched;
        m_manager.OnLevelReseted -= OnLevelReseted;
    }

    private void OnCharacterLaunched()
    {
        m_animator?.SetTrigger("Activate");
        m_particle?.Play();
        m_audioSource?.Play();
    }

    private void OnLevelReseted()
    {
        m_particle?.Stop(clear: true);
        m_animator?.SetTrigger("Reset");
        m_audioSource?.Stop();
    }
}
