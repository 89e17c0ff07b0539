/*
 * Gives the base class a circle shape when it attaches a new fixture, and has it rebuild when the
 * radius changes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine;

/// <summary>A circle; a non-uniform scale stretches it by its larger axis.</summary>
public sealed class CircleCollider : Collider
{
    private float m_radius = 0.5f;

    public float Radius
    {
        get => m_radius;
        set
        {
            m_radius = Positive(value);
            Rebuild();
        }
    }

    /// <summary>
    /// The angle is unused because a turned circle is the same; radius 0.5 at scale (2, 3) gives
    /// 1.5.
    /// </summary>
    private protected override Shape CreateShape(Vector2 center, float angle, Vector2 scale) =>
        new CircleShape(m_radius * MathF.Max(scale.X, scale.Y), 1f) { Position = center.ToAether() };
}
