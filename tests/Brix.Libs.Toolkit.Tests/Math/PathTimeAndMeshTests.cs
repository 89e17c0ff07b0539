/*
 * Checks three unrelated helpers: sampling a Vector3Path by length, scaling and dividing TimeSpan
 * values, and merging mesh bounds. The path tests share one read-only path, and the others build
 * their own input.
 */
using System.Numerics;
using Brix;
using Engine;

namespace Toolkit.Tests;

public class PathTimeAndMeshTests
{
    /// <summary>
    /// Two segments of length 1, first along X and then along Z, so the corner lies at t = 0.5.
    /// </summary>
    private static readonly Vector3Path s_corner = new(Vector3.Zero, Vector3.UnitX, new Vector3(1f, 0f, 1f));

    /// <summary>
    /// At t = 0.75 the sample is 1.5 along the path, halfway up the second segment at (1, 0, 0.5).
    /// Exactly on the corner the direction is still that of the first segment.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 1f, 0f, 0.5f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 1f, 0f, 0f, 1f)]
    public void SamplePoint_walks_the_segments_by_length(float t, float px, float py, float pz, float fx, float fy, float fz)
    {
        s_corner.SamplePoint(t, out var position, out var forward, out var right);

        Assert.Equal(new Vector3(px, py, pz), position);
        Assert.Equal(new Vector3(fx, fy, fz), forward);
        Assert.Equal(Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY)), right);
    }

    [Fact]
    public void A_path_knows_its_length_and_refuses_to_sample_past_its_end()
    {
        Assert.Equal(2f, s_corner.Length);
        // t = 1.5 asks for length 3 on a path of length 2, and the call throws instead of holding
        // the end point.
        Assert.Throws<IndexOutOfRangeException>(() => s_corner.SamplePoint(1.5f, out _, out _, out _));
    }

    [Fact]
    public void Durations_multiply_and_divide()
    {
        // Called as static methods on purpose: TimeSpan has instance methods named Multiply and
        // Divide, which would win over extension methods.
        Assert.Equal(TimeSpan.FromSeconds(3), TimeSpanExtensions.Multiply(TimeSpan.FromSeconds(1), 3));
        Assert.Equal(TimeSpan.FromMilliseconds(500), TimeSpanExtensions.Multiply(TimeSpan.FromSeconds(1), 0.5f));
        // Beyond 32-bit tick counts (about 214.7 s) the product is still whole.
        Assert.Equal(TimeSpan.FromMinutes(10), TimeSpanExtensions.Multiply(TimeSpan.FromMinutes(5), 2f));
        Assert.Equal(TimeSpan.FromHours(-3), TimeSpanExtensions.Multiply(TimeSpan.FromHours(2), -1.5f));
        Assert.Equal(1.5f, TimeSpanExtensions.Divide(TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(2)));
    }

    [Fact]
    public void Mesh_bounds_start_at_the_local_origin_and_take_two_corners_per_mesh()
    {
        var cube = new Mesh { vertices = [new(-1f, -1f, -1f), new(1f, 1f, 1f), new(0.5f, 0f, 0f)] };
        var moved = Matrix4x4.CreateTranslation(5f, 0f, 0f);

        var nothing = MeshExtensions.GetMeshBounds(Matrix4x4.Identity, []);
        // The moved cube spans 4 to 6 on X, but the bounds start as a point at the origin, so the
        // minimum X is 0.
        var aside = MeshExtensions.GetMeshBounds(Matrix4x4.Identity, [(cube, moved)]);
        // The object's shift of -5 and the mesh's shift of 5 cancel out, leaving the cube's own -1
        // to 1.
        var underMovedObject = MeshExtensions.GetMeshBounds(Matrix4x4.CreateTranslation(-5f, 0f, 0f), [(cube, moved)]);
        // The scaled cube gives -2 to 2 on each axis and the moved one reaches 6 on X, so the
        // union ends at (6, 2, 2).
        var two = MeshExtensions.GetMeshBounds(Matrix4x4.Identity, [(cube, Matrix4x4.CreateScale(2f)), (cube, moved)]);

        Assert.Equal((Vector3.Zero, Vector3.Zero), (nothing.Min, nothing.Max));
        Assert.Equal((new Vector3(0f, -1f, -1f), new Vector3(6f, 1f, 1f)), (aside.Min, aside.Max));
        Assert.Equal((new Vector3(-1f), new Vector3(1f)), (underMovedObject.Min, underMovedObject.Max));
        Assert.Equal((new Vector3(-2f), new Vector3(6f, 2f, 2f)), (two.Min, two.Max));
    }
}
