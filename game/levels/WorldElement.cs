using Engine;

namespace KELO;

/// <summary>Marks a piece the level generator places, and measures it: elements are laid edge to edge by their bounds.</summary>
public class WorldElement : Behaviour
{
    internal SpriteRenderer m_rendrer = null!;

    /// <summary>The world-space box of the element's picture.</summary>
    public virtual Bounds bounds => m_rendrer.Bounds;
}
