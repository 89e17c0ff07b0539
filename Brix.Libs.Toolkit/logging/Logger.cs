using System.Globalization;
using Engine;

namespace Brix;

/// <summary>
/// A tagged front to the engine's log: each message is written as "[tag] " and its text, at its
/// severity and with its context object, only when <see cref="LoggingSettings"/> allows the tag.
/// A subsystem makes one logger for its tag and keeps it for the run. The settings asset must exist
/// by the time the first logger is made.
/// </summary>
public sealed class Logger
{
    /// <summary>The engine's log, taken when the logger is made.</summary>
    private readonly ILogSink m_logger;
    private readonly string m_tag;

    public Logger(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        m_logger = Engine.Log.Default;
        m_tag = tag;
        Settings.LoggerCreated(this);
    }

    public string tag => m_tag;

    public void Log(object? message, EngineObject? context = null) => Log(LogLevel.Information, context, message);

    public void LogWarning(object? message, EngineObject? context = null) => Log(LogLevel.Warning, context, message);

    public void LogError(object? message, EngineObject? context = null) => Log(LogLevel.Error, context, message);

    public void LogFormat(string format, params object?[] args) => LogFormat(LogLevel.Information, null, format, args);

    public void LogFormat(EngineObject? context, string format, params object?[] args) => LogFormat(LogLevel.Information, context, format, args);

    public void LogWarningFormat(string format, params object?[] args) => LogFormat(LogLevel.Warning, null, format, args);

    public void LogWarningFormat(EngineObject? context, string format, params object?[] args) => LogFormat(LogLevel.Warning, context, format, args);

    public void LogErrorFormat(string format, params object?[] args) => LogFormat(LogLevel.Error, null, format, args);

    public void LogErrorFormat(EngineObject? context, string format, params object?[] args) => LogFormat(LogLevel.Error, context, format, args);

    /// <summary>The exception itself, without the tag, when the tag is allowed.</summary>
    public void LogException(Exception exception, EngineObject? context = null)
    {
        if (Settings.TagAllowed(m_tag))
            m_logger.Write(new LogEntry(LogLevel.Exception, exception.Message, context, exception));
    }

    private void Log(LogLevel severity, EngineObject? context, object? message)
    {
        if (!Settings.TagAllowed(m_tag))
            return;
        m_logger.Write(new LogEntry(severity, "[" + m_tag + "] " + message, context, null));
    }

    private void LogFormat(LogLevel severity, EngineObject? context, string format, object?[] args)
    {
        if (!Settings.TagAllowed(m_tag))
            return;
        // Only the format string is formatted: braces in the tag need no escaping.
        m_logger.Write(new LogEntry(severity, "[" + m_tag + "] " + string.Format(CultureInfo.CurrentCulture, format, args), context, null));
    }

    private static LoggingSettings Settings =>
        LoggingSettings.instance ?? throw new NullReferenceException("No LoggingSettings asset is registered: tagged loggers need it.");
}
