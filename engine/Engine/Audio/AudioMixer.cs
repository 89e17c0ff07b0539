namespace Engine;

/// <summary>
/// An authored mixer: a tree of groups under a master group, and named parameters in decibels that
/// game code sets (a volume slider, a mute). A group's volume follows the parameter it names.
/// −80 dB and below is silence.
/// </summary>
public sealed class AudioMixer : EngineObject
{
    /// <summary>The level the mixer treats as silence, and what a mute sets.</summary>
    public const float SilenceDecibels = -80f;

    private readonly List<AudioMixerGroup> m_groups = new();
    private readonly Dictionary<string, AudioMixerParameter> m_parameters = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_warned = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer", string? masterVolumeParameter = null)
    {
        Name = name;
        Master = AddGroupCore("Master", null, masterVolumeParameter);
    }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => m_groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group by default); its volume
    /// parameter, if named, is exposed at 0 dB unless it already is.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, string? volumeParameter = null)
    {
        if (parent is not null && parent.Mixer != this)
            throw new ArgumentException($"Group '{parent.Name}' belongs to another mixer than '{Name}'.", nameof(parent));
        return AddGroupCore(name, parent ?? Master, volumeParameter);
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        for (var i = 0; i < m_groups.Count; i++)
        {
            if (string.Equals(m_groups[i].Name, name, StringComparison.Ordinal))
                return m_groups[i];
        }
        return null;
    }

    /// <summary>Makes <paramref name="name"/> settable, starting at (and cleared back to) <paramref name="defaultDecibels"/>.</summary>
    public void ExposeParameter(string name, float defaultDecibels = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!m_parameters.TryAdd(name, new AudioMixerParameter(defaultDecibels)))
            throw new ArgumentException($"Mixer '{Name}' already exposes '{name}'.", nameof(name));
    }

    /// <summary>Sets an exposed parameter. False, with one warning per name, when there is no such parameter.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!TryFind(name, out var parameter))
            return false;
        parameter.Set(decibels);
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        var found = TryFind(name, out var parameter);
        decibels = found ? parameter!.Decibels : 0f;
        return found;
    }

    /// <summary>Puts an exposed parameter back to its default.</summary>
    public bool ClearFloat(string name)
    {
        if (!TryFind(name, out var parameter))
            return false;
        parameter.Set(parameter.Default);
        return true;
    }

    /// <summary>The linear gain of a level in decibels (20·log10): 0 dB is 1, −6 dB about ½, −80 dB and below 0.</summary>
    public static float DecibelsToLinear(float decibels) =>
        decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>The level in decibels of a linear gain; silence and below read as −80 dB.</summary>
    public static float LinearToDecibels(float linear) =>
        linear <= 0f ? SilenceDecibels : MathF.Max(SilenceDecibels, 20f * MathF.Log10(linear));

    private AudioMixerGroup AddGroupCore(string name, AudioMixerGroup? parent, string? volumeParameter)
    {
        AudioMixerParameter? volume = null;
        if (volumeParameter is not null)
        {
            if (!m_parameters.TryGetValue(volumeParameter, out volume))
            {
                ExposeParameter(volumeParameter);
                volume = m_parameters[volumeParameter];
            }
        }
        var group = new AudioMixerGroup(this, name, parent, volumeParameter, volume);
        m_groups.Add(group);
        return group;
    }

    private bool TryFind(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioMixerParameter? parameter)
    {
        if (m_parameters.TryGetValue(name, out parameter))
            return true;
        if (m_warned.Add(name))
            Log.Warning($"Mixer '{Name}' has no exposed parameter '{name}'.", this);
        return false;
    }
}
