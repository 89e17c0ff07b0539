using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Makes the platform serializer's contract of a type, reflected or generated, the contract of a
/// plain record: its stored fields (see <see cref="JsonRecordType"/>) and nothing else, in
/// declaration order, base class first; a nested record already in place is filled rather than
/// replaced, so that fields the text lacks keep what the record's constructor gave them.
/// </summary>
internal static class JsonRecordContract
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || JsonRecordType.Of(info.Type) is not { Shape: JsonShape.Record } record)
            return;
        var offered = info.Properties.ToDictionary(p => p.Name, StringComparer.Ordinal);
        info.Properties.Clear();
        foreach (var field in record.Fields)
        {
            if (!offered.TryGetValue(field.Name, out var property))
                throw new JsonUtilityException($"The contract of {info.Type.Name} lacks its field {field.Name}: a generated context must include fields.");
            if (JsonRecordType.Of(field.FieldType)!.Shape == JsonShape.Record)
                property.ObjectCreationHandling = JsonObjectCreationHandling.Populate;
            info.Properties.Add(property);
        }
        if (info.CreateObject is null && !info.Type.IsValueType)
            info.CreateObject = () => Activator.CreateInstance(info.Type, nonPublic: true)!;
    }
}
