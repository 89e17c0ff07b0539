namespace Engine;

/// <summary>The forms a value of a plain record takes in the text of <see cref="JsonUtility"/>.</summary>
internal enum JsonShape
{
    /// <summary>A number, a bool or a string (enums are their integer).</summary>
    Value,

    /// <summary>An array or a List&lt;T&gt;: a JSON array.</summary>
    List,

    /// <summary>A class or a struct: a JSON object of its stored fields.</summary>
    Record,
}
