namespace Engine;

/// <summary>
/// A JSON file that cannot be read, told in one style whatever reads it: the file, the place in
/// the text, the field and the problem —
/// <c>playerData.json, line 1, column 13: the field "playerXP" holds a text where a whole number is expected.</c>
/// A check made after reading throws one with the field and the problem alone; the reader then adds
/// the file and the place of that field in the text. It is also thrown, with a plain message, for a
/// record whose type the utility cannot store.
/// </summary>
public sealed class JsonUtilityException : FormatException
{
    private readonly string? m_message;

    /// <summary>A record the utility cannot write or read by its type, not by its text.</summary>
    public JsonUtilityException(string message, Exception? inner = null)
        : base(message, inner)
    {
        m_message = message;
        Problem = message;
    }

    /// <summary>A fault in the text: <paramref name="field"/> is the path of the value at fault
    /// ("m_playerItems[2].m_level"), or null for the text as a whole.</summary>
    public JsonUtilityException(string? field, string problem, Exception? inner = null)
        : base(problem, inner)
    {
        Field = field;
        Problem = problem.EndsWith('.') ? problem[..^1] : problem;
    }

    private JsonUtilityException(JsonUtilityException fault, string? fileName, int line, int column)
        : base(fault.Problem, fault.InnerException)
    {
        FileName = fileName;
        Field = fault.Field;
        Problem = fault.Problem;
        Line = line;
        Column = column;
    }

    /// <summary>The file's name as its reader gave it; null when none was given.</summary>
    public string? FileName { get; }

    /// <summary>The path of the value at fault; null when the fault is in the text as a whole.</summary>
    public string? Field { get; }

    public string Problem { get; }

    /// <summary>Where the fault is in the text, counting from 1 (columns in characters); 0 when unknown.</summary>
    public int Line { get; }

    public int Column { get; }

    public override string Message => m_message ?? Compose();

    /// <summary>The same fault, told in the file <paramref name="fileName"/> at <paramref name="line"/> and <paramref name="column"/>.</summary>
    internal JsonUtilityException At(string? fileName, int line, int column) => m_message is null ? new(this, fileName, line, column) : this;

    private string Compose()
    {
        var place = Line > 0 ? $"line {Line}, column {Column}" : null;
        var where = (FileName, place) switch
        {
            (null, null) => "",
            (null, _) => place + ": ",
            (_, null) => FileName + ": ",
            _ => $"{FileName}, {place}: ",
        };
        var text = $"{where}{(Field is null ? Problem : $"the field \"{Field}\" {Problem}")}.";
        return FileName is null ? char.ToUpperInvariant(text[0]) + text[1..] : text;
    }
}
