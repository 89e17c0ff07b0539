namespace Engine.Synthesis;

/// <summary>
/// An attack–decay–sustain–release envelope over a sound of a given duration: it rises to 1 over
/// the attack, falls to the sustain level over the decay, holds, and fades to 0 over the last
/// <see cref="Release"/> seconds. When the sound is too short for all of it, the release starts
/// from wherever the earlier phases have got to.
/// </summary>
public readonly struct Adsr
{
    public Adsr(float attack, float decay, float sustain, float release)
    {
        if (!(attack >= 0f) || !(decay >= 0f) || !(release >= 0f))
            throw new ArgumentOutOfRangeException(nameof(attack), "Envelope times cannot be negative.");
        if (!(sustain >= 0f && sustain <= 1f))
            throw new ArgumentOutOfRangeException(nameof(sustain), "The sustain level lies between 0 and 1.");
        Attack = attack;
        Decay = decay;
        Sustain = sustain;
        Release = release;
    }

    public float Attack { get; }

    public float Decay { get; }

    public float Sustain { get; }

    public float Release { get; }

    /// <summary>The gain at <paramref name="time"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float Level(float time, float duration)
    {
        var releaseStart = MathF.Max(0f, duration - Release);
        if (time < releaseStart)
            return Held(time);
        if (time >= duration)
            return 0f;
        return Held(releaseStart) * (duration - time) / (duration - releaseStart);
    }

    private float Held(float time)
    {
        if (time < Attack)
            return time / Attack;
        if (time < Attack + Decay)
            return 1f - (1f - Sustain) * (time - Attack) / Decay;
        return Sustain;
    }
}
