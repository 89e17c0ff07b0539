namespace Engine;

/// <summary>
/// One sound under way: a source's own clip or one of its one-shots. The model owns it; backends
/// mirror it on a device, tests read it from <see cref="AudioSystem.Playing"/>. Voices are reused
/// once they end, so hold on to one only while it plays.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    /// <summary>Unique for the run: a voice reused later gets a new one.</summary>
    public int Id { get; internal set; }

    public AudioSource Source { get; internal set; } = null!;

    public AudioClip Clip { get; internal set; } = null!;

    /// <summary>Started by <see cref="AudioSource.PlayOneShot"/> rather than <see cref="AudioSource.Play"/>.</summary>
    public bool IsOneShot { get; internal set; }

    public bool Loop { get; internal set; }

    /// <summary>The one-shot's own volume factor; 1 for a source's clip.</summary>
    public float VolumeScale { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>The gain the device plays it at: listener × source (0 when muted) × one-shot scale × mixer group.</summary>
    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public bool IsPaused { get; internal set; }

    /// <summary>Started since the last model update: its first frame is not counted against its length.</summary>
    internal bool Fresh { get; set; }

    public override string ToString() => $"{Clip?.Name} ({(IsOneShot ? "one-shot" : Loop ? "loop" : "clip")}, {Volume:0.###} at {Time:0.###} s)";
}
