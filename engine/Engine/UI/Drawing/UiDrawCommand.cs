namespace Engine;

/// <summary>
/// One graphic's quads in a <see cref="UiDrawList"/>: the vertices from <see cref="FirstVertex"/> on,
/// four per quad, with the characters of text quads in <see cref="UiDrawList.Glyphs"/> from
/// <see cref="FirstVertex"/> / 4 on. <see cref="Clip"/>, when set, is the screen rectangle outside which
/// nothing of it shows. <see cref="FontPixelSize"/> is the text's size on screen.
/// </summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, Texture2D? Texture, int FirstVertex, int VertexCount, Rect? Clip, float FontPixelSize);
