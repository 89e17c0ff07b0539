namespace Engine;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks them between words (inside a word only when it alone is too wide).</summary>
    Wrap,

    /// <summary>Lets them run past the edges.</summary>
    Overflow,
}
