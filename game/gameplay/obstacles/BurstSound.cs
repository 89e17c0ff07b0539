/*
 * Compares the particle system's state each frame with the last frame's to detect a burst.
 */
using Engine;

namespace KELO;

/// <summary>Plays a sound each time its particle system starts a new burst.</summary>
public sealed class BurstSound : Behaviour
{
    internal ParticleSystem m_particles = null!;
    internal AudioSource m_audioSource = null!;

    [NonSerialized] private float m_lastTime = float.MaxValue;
    [NonSerialized] private bool m_wasPlaying;

    protected override void LateUpdate()
    {
        var playing = m_particles.IsPlaying;
        var time = m_particles.PlaybackTime;
        // Time falling during play, say from 1.9 to 0.1, marks a restart that m_wasPlaying alone
        // would miss.
        if (playing && (!m_wasPlaying || time < m_lastTime))
            m_audioSource.Play();
        m_wasPlaying = playing;
        m_lastTime = time;
    }
}
