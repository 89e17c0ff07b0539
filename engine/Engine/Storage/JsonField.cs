using System.Reflection;

namespace Engine;

/// <summary>One stored field of a record: its key in the text is the field's own name.</summary>
internal sealed class JsonField(FieldInfo field, JsonRecordType type)
{
    public FieldInfo Field { get; } = field;

    public JsonRecordType Type { get; } = type;

    public string Name => Field.Name;
}
