using System.Text.Json.Serialization;

namespace Brix;

/// <summary>The contract of the logging settings' content file, generated when the toolkit is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LoggingSettingsContent))]
internal sealed partial class LoggingJsonContext : JsonSerializerContext
{
}
