using Brix.Linq;
using Engine;

namespace KELO;

/// <summary>A piece of ground that can carry an obstacle, at one of its candidate anchor points.</summary>
public sealed class GroundBlock : Behaviour
{
    internal Transform[] m_groundPositions = [];

    public Transform randomGroundPosition => m_groundPositions.RandomElement();
}
