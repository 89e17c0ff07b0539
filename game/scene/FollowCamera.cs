using System.Numerics;
using Engine;

namespace KELO;

/// <summary>Keeps the view on Kelo, a little ahead of him, and never lower than the floor.</summary>
public sealed class FollowCamera : Behaviour
{
    internal Transform? m_target;
    internal float m_lead;
    internal float m_floorY;

    protected override void LateUpdate()
    {
        if (m_target is null)
            return;
        var target = m_target.Position;
        Transform.Position = new Vector3(target.X + m_lead, MathF.Max(m_floorY, target.Y), -10f);
    }
}
