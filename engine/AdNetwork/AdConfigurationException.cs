namespace AdNetwork;

/// <summary>The network's configuration, or what the game asked it to initialize, cannot work; the message names the field.</summary>
public sealed class AdConfigurationException(string message) : Exception(message);
