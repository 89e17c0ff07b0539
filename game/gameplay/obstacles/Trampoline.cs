using Engine;

namespace KELO;

/// <summary>Throws Kelo up and forward whenever he enters it, with the strength of its <see cref="TrampolineType"/>.</summary>
public sealed class Trampoline : Behaviour
{
    public const string BounceTrigger = "Bounce";

    internal TrampolineType m_type = new();
    internal Animator? m_animator;
    internal AudioSource? m_audioSource;

    public TrampolineType trampolineType => m_type;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != GameScene.PlayerTag)
            return;
        if (Exists(m_animator))
            m_animator.SetTrigger(BounceTrigger);
        if (Exists(m_audioSource))
            m_audioSource.Play();
        MainCharacter.Instance?.Bounce(m_type);
    }
}
