namespace Engine;

/// <summary>Yielded by a routine: resume once this many seconds of scaled game time have passed.
/// Instances hold no state of their own and may be reused.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
