namespace Engine;

/// <summary>The kinds of value an animator's transitions can test.</summary>
public enum AnimatorParameterType
{
    /// <summary>Set by game code, cleared when a transition that tests it fires.</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
