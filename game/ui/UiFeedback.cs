using Brix;
using Engine;

namespace KELO;

/// <summary>The pop every button of the interface answers a press with.</summary>
public sealed class UiFeedback : SingletonBehaviour<UiFeedback>
{
    public AudioSource? m_audioSource;
    public AudioClip? m_click;

    public void Click()
    {
        if (m_audioSource is not null && m_click is not null)
            m_audioSource.PlayOneShot(m_click, 0.8f);
    }
}
