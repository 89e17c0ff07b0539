using Engine;

namespace KELO;

/// <summary>Binds a toggle to one of the two mutes: it starts at the stored mute, sets it when flipped,
/// and follows a change made elsewhere.</summary>
public sealed class AudioMuteToggle : Behaviour
{
    internal AudioSlider.Type m_type;
    internal Toggle m_toggle = null!;

    protected override void Awake()
    {
        var audio = AudioManager.Instance;
        if (audio is null)
            return;
        var music = m_type == AudioSlider.Type.Music;
        m_toggle.SetIsOnWithoutNotify(music ? audio.muteMusic : audio.muteSFX);
        (music ? audio.m_onMusicMuted : audio.m_onSFXMuted).AddListener(m_toggle.SetIsOnWithoutNotify);
        m_toggle.OnValueChanged.AddListener(OnValueChanged);
    }

    public void OnValueChanged(bool muted)
    {
        var audio = AudioManager.Instance;
        if (audio is null)
            return;
        if (m_type == AudioSlider.Type.Music)
            audio.muteMusic = muted;
        else
            audio.muteSFX = muted;
    }
}
