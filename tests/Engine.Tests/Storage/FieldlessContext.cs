using System.Text.Json.Serialization;

namespace Engine.Tests;

/// <summary>A context generated without fields, whose contract of a record offers none of them.</summary>
[JsonSerializable(typeof(DefaultsRecord))]
internal sealed partial class FieldlessContext : JsonSerializerContext
{
}
