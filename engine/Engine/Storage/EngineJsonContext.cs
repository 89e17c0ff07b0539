using System.Text.Json.Serialization;

namespace Engine;

/// <summary>The contracts of the engine's own files, generated when the engine is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PreferencesRecord))]
internal sealed partial class EngineJsonContext : JsonSerializerContext
{
}
