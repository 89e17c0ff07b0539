using System.Reflection;

namespace Engine;

/// <summary>One stored field of a record: its key in the text is the field's own name.</summary>
internal sealed class JsonField(FieldInfo field, JsonTypeInfo type)
{
    public FieldInfo Field { get; } = field;

    public JsonTypeInfo Type { get; } = type;

    public string Name => Field.Name;
}
