namespace Engine;

/// <summary>One laid-out line: the characters [Start, End) of the text, its width without trailing
/// spaces, and where it starts (left edge, top) in the text's own units.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float X, float Top);
