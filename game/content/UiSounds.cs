using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>The interface's sounds, synthesized at start-up.</summary>
public static class UiSounds
{
    /// <summary>A short rounded pop for every button: a sine that drops quickly in pitch.</summary>
    public static AudioClip Click()
    {
        const float length = 0.09f;
        return Signal.Tone(Waveform.Sine, length, t => 900f - 4000f * t)
            .Envelope(new Adsr(0.002f, 0.03f, 0.3f, 0.05f)).Normalize(0.5f).ToClip("Click");
    }
}
