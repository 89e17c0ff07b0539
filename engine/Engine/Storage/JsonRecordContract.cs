using System.Reflection;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Makes the platform serializer's contract of a type, reflected or generated, the contract of a
/// plain record: its stored fields (see <see cref="JsonRecordType"/>) and nothing else, in
/// declaration order, base class first; a nested record already in place is filled rather than
/// replaced, so that fields the text lacks keep what the record's constructor gave them. The fields
/// are those the contract offers, each known by the field it stands for, so that a contract generated
/// at build time needs no reflection of its own.
/// </summary>
internal static class JsonRecordContract
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || JsonRecordType.Of(info.Type) is not { Shape: JsonShape.Record })
            return;
        var offered = new Dictionary<FieldInfo, JsonPropertyInfo>();
        foreach (var property in info.Properties)
        {
            if (property.AttributeProvider is FieldInfo field && JsonRecordType.IsStored(field))
                offered[field] = property;
        }
        var fields = JsonRecordType.Chain(info.Type)
            .SelectMany(t => JsonRecordType.InDeclarationOrder(offered.Keys.Where(f => f.DeclaringType == t).ToArray()))
            .ToArray();
        JsonRecordType.CheckFields(info.Type, fields);
        info.Properties.Clear();
        foreach (var field in fields)
        {
            var property = offered[field];
            if (JsonRecordType.Of(field.FieldType)!.Shape == JsonShape.Record)
                property.ObjectCreationHandling = JsonObjectCreationHandling.Populate;
            info.Properties.Add(property);
        }
    }
}
