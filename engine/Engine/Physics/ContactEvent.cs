namespace Engine;

/// <summary>A contact that began or ended during a library step, waiting to be delivered after it.</summary>
internal readonly record struct ContactEvent(ContactPair Pair, bool Began);
