namespace Engine;

/// <summary>
/// The measures of one character at font size 1: how far the pen moves, and the box its picture
/// fills relative to the pen (left) and to the top of the line (down). Characters without a
/// picture (spaces) are not <see cref="Visible"/> and only advance the pen.
/// </summary>
public readonly record struct GlyphMetrics(float Advance, float OffsetX, float OffsetY, float Width, float Height, bool Visible);
