namespace Engine;

/// <summary>
/// Text that <see cref="JsonUtility"/> cannot read into a record, or a record it cannot write.
/// When the fault is in the text, <see cref="Line"/> and <see cref="Column"/> point at it
/// (both count from 1); otherwise both are 0.
/// </summary>
public sealed class JsonUtilityException : FormatException
{
    public JsonUtilityException(string message, int line = 0, int column = 0, Exception? inner = null)
        : base(line > 0 ? $"{message} (line {line}, column {column})" : message, inner)
    {
        Line = line;
        Column = column;
    }

    public int Line { get; }

    public int Column { get; }
}
