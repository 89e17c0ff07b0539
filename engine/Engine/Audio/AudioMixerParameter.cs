namespace Engine;

/// <summary>One exposed value of a mixer, in decibels, with its linear gain kept beside it.</summary>
internal sealed class AudioMixerParameter
{
    public AudioMixerParameter(float defaultDecibels)
    {
        Default = defaultDecibels;
        Set(defaultDecibels);
    }

    public float Default { get; }

    public float Decibels { get; private set; }

    public float Linear { get; private set; }

    public void Set(float decibels)
    {
        Decibels = decibels;
        Linear = AudioMixer.DecibelsToLinear(decibels);
    }
}
