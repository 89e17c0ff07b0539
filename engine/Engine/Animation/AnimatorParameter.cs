namespace Engine;

/// <summary>One named parameter of an <see cref="AnimatorController"/> and the value an animator starts with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index, bool defaultBool, int defaultInt, float defaultFloat)
    {
        Name = name;
        Type = type;
        Index = index;
        DefaultBool = defaultBool;
        DefaultInt = defaultInt;
        DefaultFloat = defaultFloat;
    }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>Position in the controller's parameter list; animators keep their values by it.</summary>
    public int Index { get; }

    public bool DefaultBool { get; }

    public int DefaultInt { get; }

    public float DefaultFloat { get; }
}
