using System.Diagnostics.CodeAnalysis;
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
/// at build time needs no reflection of its own. A record of ours whose parameterless constructor is
/// not public is made through it all the same. A record is never read or written through settings
/// that leave its fields out, which would lose them all without a word.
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
        if (info.CreateObject is null && !info.Type.IsValueType && OwnAssemblies.IsMarked(info.Type.Assembly))
            info.CreateObject = CreatorOf(info.Type);
    }

    /// <summary>Refuses to read or write a record through a contract whose settings leave fields out (the contract of a
    /// context generated without fields, taken from the context itself), which would lose every field of it.</summary>
    /// <exception cref="JsonUtilityException">The contract's settings leave out fields.</exception>
    public static void CheckIncludesFields(JsonTypeInfo info)
    {
        if (!info.Options.IncludeFields && info.Kind == JsonTypeInfoKind.Object && JsonRecordType.Of(info.Type) is { Shape: JsonShape.Record })
            throw new JsonUtilityException($"The contract of {info.Type.Name} leaves out its fields: records read and write through a generated context that includes fields, by JsonUtility.RecordOptions.");
    }

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Only records of our own assemblies are made so, and the native copy keeps those assemblies whole.")]
    private static Func<object> CreatorOf(Type type) => () => Activator.CreateInstance(type, nonPublic: true)!;
}
