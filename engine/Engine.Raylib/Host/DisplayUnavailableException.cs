namespace Engine.Desktop;

/// <summary>The desktop host could not open its window.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
