/*
 * Turns the size into the polygon that the base class asks for when it attaches a new fixture;
 * setting the size starts that rebuild.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on the collider's offset.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 m_size = Vector2.One;

    public Vector2 Size
    {
        get => m_size;
        set
        {
            // Both sides are checked before the assignment, so a throw leaves the old size and
            // shape.
            Positive(value.X);
            Positive(value.Y);
            m_size = value;
            Rebuild();
        }
    }

    private protected override Shape CreateShape(Vector2 center, float angle, Vector2 scale)
    {
        // CreateRectangle takes half extents: size (2, 1) at scale (3, 1) gives (3, 0.5).
        var half = m_size * scale / 2f;
        return new PolygonShape(PolygonTools.CreateRectangle(half.X, half.Y, center.ToAether(), angle), 1f);
    }
}
