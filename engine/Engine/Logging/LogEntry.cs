namespace Engine;

/// <summary>One line of the log: its level, its text, the object it is about and, for exceptions, the exception.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context, Exception? Exception);
