using System.Numerics;

namespace KELO;

/// <summary>
/// How one item is drawn: a picture of <paramref name="Width"/> × <paramref name="Height"/> pixels at
/// Kelo's scale, where <paramref name="Center"/> is the point that sits on the centre of Kelo's
/// ball (it may lie outside the picture), painted by <paramref name="Draw"/>.
/// </summary>
public sealed record ItemLook(string Name, int Width, int Height, Vector2 Center, Action<ItemPen> Draw)
{
    /// <summary>The outline's width in the picture's pixels: the house outline of a shape about this big.</summary>
    public float Line { get; init; } = 4.5f;
}
