namespace Engine;

/// <summary>What every user-interface event carries: a flag a handler sets to say it took care of it.
/// The event system reuses its event objects: handlers read them during the call and keep nothing.</summary>
public class BaseEventData
{
    public bool Used { get; private set; }

    /// <summary>Marks the event as handled, so that the event system does nothing further with it.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
