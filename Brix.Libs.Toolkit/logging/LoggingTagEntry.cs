namespace Brix;

/// <summary>One tag of the logging content file.</summary>
[Serializable]
internal sealed class LoggingTagEntry
{
    public string? tag;
    public bool enabled;
}
