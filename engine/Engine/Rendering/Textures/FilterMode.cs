namespace Engine;

/// <summary>How a texture is sampled when drawn larger or smaller than its pixels.</summary>
public enum FilterMode
{
    /// <summary>The nearest pixel: hard pixel edges.</summary>
    Point,

    /// <summary>A blend of the four nearest pixels: smooth edges, the right choice for drawn art.</summary>
    Bilinear,
}
