namespace Engine;

/// <summary>The layout settings of a text.</summary>
internal readonly record struct TextStyle(TextAnchor Alignment, HorizontalWrapMode Wrap, VerticalWrapMode VerticalOverflow, float LineSpacing);
