/*
 * Checks the geometric side of MathX: the closest point on a triangle, barycentric coordinates,
 * segment crossings, gradients, plane projection, transforms and matrix arithmetic. Inputs are
 * small enough to work out by hand, and inverse operations are checked by undoing the forward one.
 * The last test is the only one that needs an engine host, because it builds scene objects.
 */
using System.Numerics;
using Brix;

namespace Toolkit.Tests;

public class GeometryTests
{
    /// <summary>
    /// Marks a point that was not written. No triangle in the table has its closest point here, so
    /// finding it afterwards proves the ref argument was left alone.
    /// </summary>
    private static readonly Vector3 s_none = new(99f);

    /// <summary>
    /// The corner (2, 0, 1) is at squared distance 4 + 1 = 5, and the edge point (0, 1, 1) at 1 + 1
    /// = 2. In the "farther" row the face is at squared distance 1, which does not beat 0.5, so
    /// point and distance both stay. The degenerate corners lie on one line and change nothing,
    /// even against float.MaxValue.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, float, Vector3, float> Triangles => new()
    {
        // name, a, b, c, incoming squared distance, expected point, expected squared distance
        { "face, one winding", new(-1f, -1f, 1f), new(1f, -1f, 1f), new(0f, 1f, 1f), float.MaxValue, new(0f, 0f, 1f), 1f },
        { "face, other winding", new(-1f, -1f, 1f), new(0f, 1f, 1f), new(1f, -1f, 1f), float.MaxValue, new(0f, 0f, 1f), 1f },
        { "corner", new(2f, 0f, 1f), new(3f, 0f, 1f), new(2f, 1f, 1f), float.MaxValue, new(2f, 0f, 1f), 5f },
        { "edge", new(-1f, 1f, 1f), new(1f, 1f, 1f), new(0f, 2f, 1f), float.MaxValue, new(0f, 1f, 1f), 2f },
        { "farther than the best so far", new(-1f, -1f, 1f), new(1f, -1f, 1f), new(0f, 1f, 1f), 0.5f, s_none, 0.5f },
        { "degenerate", new(0f, 0f, 1f), new(1f, 1f, 1f), new(2f, 2f, 1f), float.MaxValue, s_none, float.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Triangles))]
    public void ProjectOriginOnTriangle_keeps_the_closest_point_only_when_it_improves(string name, Vector3 a, Vector3 b, Vector3 c,
        float squareDistance, Vector3 expectedPoint, float expectedSquareDistance)
    {
        var point = s_none;
        // The squared distance goes in as the best so far and comes out as the new best, so calls
        // can be chained over many triangles.
        MathX.ProjectOriginOnTriangle(a, b, c, ref point, ref squareDistance);
        Assert.True(Vector3.Distance(expectedPoint, point) < 1e-5f, $"{name}: {point}");
        Assert.Equal(expectedSquareDistance, squareDistance, 5);
    }

    [Fact]
    public void Barycentric_coordinates_rebuild_the_point()
    {
        var a = new Vector3(0f, 0f, 0f);
        var b = new Vector3(4f, 0f, 0f);
        var c = new Vector3(0f, 4f, 1f);
        // The weights add up to 1 and give p = (1.2, 2, 0.5), which BaryCoord must turn back into
        // the same weights.
        var p = MathX.BaryEval(a, b, c, new Vector3(0.2f, 0.3f, 0.5f));

        var coord = MathX.BaryCoord(a, b, c, p);

        Assert.True(Vector3.Distance(new Vector3(0.2f, 0.3f, 0.5f), coord) < 1e-5f);
        Assert.Equal(new Vector3(1f, 0f, 0f), MathX.BaryCoord(a, b, c, a));
        // These weights add up to 1.2 and are used as they are: 0.5 + 1.5 + 1 = 3. Dividing by
        // their sum would give 2.5.
        Assert.Equal(3f, MathX.BaryEval(1f, 3f, 5f, new Vector3(0.5f, 0.5f, 0.2f)), 5);
    }

    /// <summary>
    /// Touching at the very end of the first segment (t = 1) counts as crossing. In the third row
    /// the lines meet at t = 3, beyond the segment, so the answer is false but t is still reported.
    /// Parallel segments give NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, true, 0.5f)]
    [InlineData(0f, 0f, 2f, 0f, 2f, -1f, 2f, 1f, true, 1f)]
    [InlineData(0f, 0f, 1f, 0f, 3f, -1f, 3f, 1f, false, 3f)]
    [InlineData(0f, 0f, 2f, 2f, 0f, 1f, 2f, 3f, false, float.NaN)]
    public void Intersects_finds_where_two_segments_cross(float ax0, float ay0, float ax1, float ay1, float bx0, float by0, float bx1,
        float by1, bool crosses, float expectedT)
    {
        Vector2 a0 = new(ax0, ay0), a1 = new(ax1, ay1), b0 = new(bx0, by0), b1 = new(bx1, by1);

        Assert.Equal(crosses, MathX.Intersects(a0, a1, b0, b1));
        Assert.Equal(crosses, MathX.Intersects(a0, a1, b0, b1, out float t));
        Assert.Equal(expectedT, t, 5);
        Assert.Equal(crosses, MathX.Intersects(a0, a1, b0, b1, out Vector2 point));
        // Without a crossing the point is zero, even in the row where t holds a usable number.
        Assert.Equal(crosses ? a0 + (a1 - a0) * expectedT : Vector2.Zero, point);
    }

    [Fact]
    public void Gradient_and_plane_projection()
    {
        var gradient = MathX.ComputeGradientAt(p => 2f * p.X + 3f * p.Y - p.Z, new Vector3(1f, 2f, 3f), 0.01f);
        // The function is linear, so its gradient is (2, 3, -1) everywhere. The tolerance is wide
        // because dividing by a small step magnifies float rounding.
        Assert.True(Vector3.Distance(new Vector3(2f, 3f, -1f), gradient) < 1e-2f);
        // The normal has length 2, so it need not be normalised by the caller. A zero normal, as
        // in the next check, returns the vector unchanged instead of NaN.
        Assert.Equal(new Vector3(1f, 0f, 3f), MathX.ProjectOnPlane(new Vector3(1f, 2f, 3f), new Vector3(0f, 2f, 0f)));
        Assert.Equal(new Vector3(1f, 2f, 3f), MathX.ProjectOnPlane(new Vector3(1f, 2f, 3f), Vector3.Zero));
    }

    [Fact]
    public void Transforms_and_their_inverses_undo_each_other()
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(0.3f, -1.1f, 2f);
        var position = new Vector3(5f, -2f, 1f);
        var local = new Vector3(1f, 2f, 3f);

        var world = MathX.TransformPoint(local, position, rotation);

        // The inverse has to take the position off before it undoes the rotation; the other order
        // would not give the local point back.
        Assert.True(Vector3.Distance(local, MathX.InverseTransformPoint(world, position, rotation)) < 1e-5f);
        Assert.True(Vector3.Distance(local, MathX.InverseTransformDirection(MathX.TransformDirection(local, rotation), rotation)) < 1e-5f);
        Assert.Equal(new Vector3(6f, 0f, 4f), MathX.TransformPoint(local, position, Quaternion.Identity));
    }

    [Fact]
    public void Matrix_helpers()
    {
        var diagonal = MathX.DiagonalMatrix(new Vector3(2f, 3f, 4f));
        // The fourth diagonal element is 1, not 0. That is why adding the identity gives 2 there
        // and subtracting it gives 0.
        Assert.Equal(new Matrix4x4(2, 0, 0, 0, 0, 3, 0, 0, 0, 0, 4, 0, 0, 0, 0, 1), diagonal);
        Assert.Equal(new Matrix4x4(3, 0, 0, 0, 0, 4, 0, 0, 0, 0, 5, 0, 0, 0, 0, 2), MathX.AddMatrix(diagonal, Matrix4x4.Identity));
        Assert.Equal(new Matrix4x4(1, 0, 0, 0, 0, 2, 0, 0, 0, 0, 3, 0, 0, 0, 0, 0), MathX.SubMatrix(diagonal, Matrix4x4.Identity));
    }

    [Fact]
    public void Components_in_parents_are_not_looked_up_in_this_build()
    {
        using var host = new Engine.HeadlessHost();
        var parent = new Engine.SceneObject("parent");
        parent.AddComponent<Engine.BoxCollider>();
        var child = new Engine.SceneObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);

        // The collider sits on the direct parent, where a walk up the hierarchy would find it, so
        // null shows that no such walk takes place.
        Assert.Null(MathX.GetComponentInParents<Engine.BoxCollider>(child));
    }
}
