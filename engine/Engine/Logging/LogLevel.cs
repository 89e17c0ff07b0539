namespace Engine;

/// <summary>How serious a log entry is, from the least.</summary>
public enum LogLevel
{
    /// <summary>Detail for whoever looks into the game's workings; the console shows it only when asked to be verbose.</summary>
    Debug,
    Information,
    Warning,
    Error,
    Exception,
}
