using Engine;

namespace KELO;

/// <summary>Binds a slider to one of the two volumes: it starts at the stored volume and sets it as it moves.</summary>
public sealed class AudioSlider : Behaviour
{
    public enum Type
    {
        SFX = 0,
        Music = 1,
    }

    internal Type m_type;
    internal Slider m_slider = null!;

    protected override void Awake()
    {
        var audio = AudioManager.Instance;
        if (audio is null)
            return;
        m_slider.Value = m_type == Type.Music ? audio.musicVolume : audio.SFXVolume;
        // Added only now, so that the stored volume shown at first is not written back.
        m_slider.OnValueChanged.AddListener(OnValueChanged);
    }

    public void OnValueChanged(float value)
    {
        var audio = AudioManager.Instance;
        if (audio is null)
            return;
        if (m_type == Type.Music)
            audio.musicVolume = value;
        else
            audio.SFXVolume = value;
    }
}
