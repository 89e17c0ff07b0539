namespace Engine.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>A random level held for half a cycle: pitched noise, rougher the lower the frequency.</summary>
    Noise,
}
