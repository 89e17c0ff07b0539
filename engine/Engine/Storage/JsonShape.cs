namespace Engine;

/// <summary>The forms a value takes in the text of <see cref="JsonUtility"/>.</summary>
internal enum JsonShape
{
    Bool,
    Integer,
    Single,
    Double,
    String,
    Enum,
    Array,
    List,
    Record,
}
