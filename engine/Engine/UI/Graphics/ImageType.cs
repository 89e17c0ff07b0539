namespace Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine parts: fixed corners, edges stretched along, the centre stretched both ways.</summary>
    Sliced,

    /// <summary>A part of the sprite from its origin, as much as <see cref="Image.FillAmount"/> says.</summary>
    Filled,
}
