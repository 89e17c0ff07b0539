namespace Engine;

/// <summary>How a condition compares an int or float parameter with its threshold.</summary>
public enum AnimatorComparison
{
    /// <summary>Ints only: floats are never compared for equality.</summary>
    Equals,
    Greater,
    Less,
}
