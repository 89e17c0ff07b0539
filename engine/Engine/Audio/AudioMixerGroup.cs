namespace Engine;

/// <summary>
/// A bus of a mixer that sources send to. Its volume comes from its exposed volume parameter and
/// is multiplied by its parents' all the way up to the master group.
/// </summary>
public sealed class AudioMixerGroup : EngineObject
{
    private readonly AudioMixerParameter? m_volume;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string? volumeParameter, AudioMixerParameter? volume)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        VolumeParameter = volumeParameter;
        m_volume = volume;
    }

    public AudioMixer Mixer { get; }

    /// <summary>The group this one feeds; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The name of the exposed parameter that sets this group's volume in decibels, if any.</summary>
    public string? VolumeParameter { get; }

    /// <summary>The linear gain a sound in this group gets: the product of this group's and its parents' volumes.</summary>
    public float Volume
    {
        get
        {
            var volume = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                if (group.m_volume is not null)
                    volume *= group.m_volume.Linear;
            }
            return volume;
        }
    }
}
