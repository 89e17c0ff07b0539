namespace Engine;

/// <summary>Clips what its element's children draw to the element's rectangle, and keeps the pointer from
/// reaching them outside it. Scroll views put one on their viewport.</summary>
public sealed class RectMask : Behaviour
{
}
