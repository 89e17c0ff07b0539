using Brix.Linq;
using Engine;

namespace KELO;

/// <summary>A piece of ground that can carry an obstacle, at one of its candidate anchor points.</summary>
public sealed class GroundBlock : Behaviour
{
    internal Transform[] m_groundPositions = [];

    public Transform randomGroundPosition => m_groundPositions.RandomElement();

    // An anchor carries the one obstacle placed on it, handed out by the pool in flight: its room is made with the block.
    protected override void Awake()
    {
        base.Awake();
        foreach (var anchor in m_groundPositions)
            anchor.ReserveChildren(1);
    }
}
