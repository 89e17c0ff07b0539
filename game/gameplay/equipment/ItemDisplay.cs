using Engine;

namespace KELO;

/// <summary>The skeleton of a worn item that comes to life at moments of the game: its animation, its
/// effect and its sound, each optional, started together and put away together. A display follows
/// its moments from its start step until it is destroyed; the subclass names them.</summary>
public abstract class ItemDisplay : Behaviour
{
    internal Animator? m_animator;
    internal ParticleSystem? m_particle;
    internal AudioSource? m_audioSource;

    protected override void Start() => Follow(true);

    protected override void OnDestroy() => Follow(false);

    /// <summary>Subscribes to the display's moments, or with <paramref name="start"/> false unsubscribes again.</summary>
    protected abstract void Follow(bool start);

    /// <summary>Fires the animation's <paramref name="trigger"/> and plays the effect and the sound.</summary>
    protected void Play(string trigger)
    {
        m_animator?.SetTrigger(trigger);
        m_particle?.Play();
        m_audioSource?.Play();
    }

    /// <summary>Fires the animation's <paramref name="trigger"/> and stops the effect (cleared, when asked) and the sound.</summary>
    protected void PutAway(string trigger, bool clearEffect = false)
    {
        m_animator?.SetTrigger(trigger);
        m_particle?.Stop(clearEffect);
        m_audioSource?.Stop();
    }
}
