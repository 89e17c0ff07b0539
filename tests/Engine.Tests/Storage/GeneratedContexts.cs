using System.Text.Json.Serialization;

namespace Engine.Tests;

/// <summary>Contracts of test records generated at build time, as the game's files have them.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DefaultsRecord))]
[JsonSerializable(typeof(MadeByItsOwnRecord))]
internal sealed partial class GeneratedRecordsContext : JsonSerializerContext
{
}
