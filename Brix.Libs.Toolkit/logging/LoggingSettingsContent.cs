namespace Brix;

/// <summary>The content file of <see cref="LoggingSettings"/>: its tags in order.</summary>
[Serializable]
internal sealed class LoggingSettingsContent
{
    public List<LoggingTagEntry>? tags;
}
