namespace Engine;

/// <summary>A rectangle of texture pixels; <see cref="Y"/> counts rows from the texture's top edge.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
