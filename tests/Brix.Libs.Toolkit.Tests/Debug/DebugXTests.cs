/*
 * Checks which line segments the drawing helpers request, mostly through a recording drawer, so
 * order, colour and duration can be compared without rendering. The four shared points are the
 * corners of a unit square. One host lives for the length of a test, since the default duration is
 * read from the engine's time. The last test covers the pooled lists the helpers borrow while they
 * work.
 */
using System.Linq;
using System.Numerics;
using Brix;
using Brix.Collections;
using Engine;

namespace Toolkit.Tests.Debugging;

public sealed class DebugXTests : IDisposable
{
    // Lines without a duration last one physics step, which is the host's.
    private readonly HeadlessHost m_host = new();

    private static readonly Vector3 A = new(0f, 0f, 0f);
    private static readonly Vector3 B = new(1f, 0f, 0f);
    private static readonly Vector3 C = new(1f, 1f, 0f);
    private static readonly Vector3 D = new(0f, 1f, 0f);

    /// <summary>
    /// For n vertices a polyline has n - 1 segments and the pairs number n * (n - 1) / 2, so four
    /// vertices give 3 and 6. No vertex or a single one gives nothing and does not fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(4, 3, 6)]
    public void Polylines_join_neighbours_and_all_lines_join_every_pair(int vertexCount, int polylineSegments, int pairSegments)
    {
        var vertices = new[] { A, B, C, D }.Take(vertexCount);
        var polyline = new RecordingDrawer();
        var pairs = new RecordingDrawer();

        DebugX.DrawLines(polyline, vertices);
        DebugX.DrawAllLines(pairs, vertices);

        Assert.Equal(polylineSegments, polyline.Lines.Count);
        Assert.Equal(pairSegments, pairs.Lines.Count);
    }

    [Fact]
    public void Segments_come_in_vertex_order()
    {
        var polyline = new RecordingDrawer();
        var pairs = new RecordingDrawer();

        DebugX.DrawLines(polyline, [A, B, C]);
        // Each vertex is joined to those after it, so a pair appears once and runs from the
        // earlier vertex to the later.
        DebugX.DrawAllLines(pairs, new List<Vector3> { A, B, C, D });

        Assert.Equal([(A, B), (B, C)], polyline.Segments);
        Assert.Equal([(A, B), (A, C), (A, D), (B, C), (B, D), (C, D)], pairs.Segments);
    }

    /// <summary>
    /// Indices are used in threes and a remainder is ignored: 7 or 8 indices still make two
    /// triangles with six edges, and 2 make none.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    [InlineData(8, 6)]
    [InlineData(2, 0)]
    public void A_mesh_draws_the_three_edges_of_each_whole_triangle(int indexCount, int edges)
    {
        var drawer = new RecordingDrawer();
        // Two triangles share the diagonal between A and C, and it is drawn once for each, in
        // opposite directions. The last two indices are the incomplete remainder.
        int[] triangles = [0, 1, 2, 0, 2, 3, 0, 1];

        DebugX.DrawMesh(drawer, [A, B, C, D], triangles.Take(indexCount));

        Assert.Equal(edges, drawer.Lines.Count);
        if (edges > 0)
            Assert.Equal([(A, B), (B, C), (C, A), (A, C), (C, D), (D, A)], drawer.Segments);
    }

    [Fact]
    public void Crosses_are_centred_with_arms_of_the_given_length_and_boxes_have_twelve_edges()
    {
        var cross = new RecordingDrawer();
        var box = new RecordingDrawer();
        var centre = new Vector3(1f, 2f, 3f);

        DebugX.DrawCross(cross, centre, 2f);
        DebugX.DrawBounds(box, Bounds.FromMinMax(Vector3.Zero, new Vector3(1f, 2f, 3f)));

        // The length of 2 is the full span of an arm, so it reaches 1 to each side of the centre.
        // The comparison also fixes the order Y, Z, X.
        Assert.Equal(
            [(centre - Vector3.UnitY, centre + Vector3.UnitY), (centre - Vector3.UnitZ, centre + Vector3.UnitZ), (centre - Vector3.UnitX, centre + Vector3.UnitX)],
            cross.Segments);

        Assert.Equal(12, box.Lines.Count);
        // Sorting the ends of each edge makes a segment equal to its reverse, so an edge drawn
        // twice in opposite directions would lower the distinct count.
        Assert.Equal(12, box.Segments.Select(s => (Vector3.Min(s.From, s.To), Vector3.Max(s.From, s.To))).Distinct().Count());
        // Every edge runs along one axis over the box's full size on it.
        var lengths = box.Segments.Select(s => Vector3.Abs(s.To - s.From)).ToList();
        // The box measures 1 by 2 by 3, so the length of an edge tells its axis, and four edges
        // must lie along each.
        Assert.Equal(4, lengths.Count(l => l == new Vector3(1f, 0f, 0f)));
        Assert.Equal(4, lengths.Count(l => l == new Vector3(0f, 2f, 0f)));
        Assert.Equal(4, lengths.Count(l => l == new Vector3(0f, 0f, 3f)));
    }

    [Fact]
    public void Without_colour_or_duration_lines_are_white_for_one_physics_step()
    {
        var drawer = new RecordingDrawer();

        DebugX.DrawLine(drawer, A, B);
        DebugX.DrawLines(drawer, [A, B], Color.red);
        DebugX.DrawCross(drawer, A, 1f, Color.green, 3f);

        Assert.Equal((Color.white, Time.FixedDeltaTime), (drawer.Lines[0].Color, drawer.Lines[0].Duration));
        Assert.Equal((Color.red, Time.FixedDeltaTime), (drawer.Lines[1].Color, drawer.Lines[1].Duration));
        // The cross adds three lines, and index 2 is the first of them.
        Assert.Equal((Color.green, 3f), (drawer.Lines[2].Color, drawer.Lines[2].Duration));
    }

    [Fact]
    public void The_borrowed_lists_go_back_to_the_pool_when_a_sequence_or_an_index_fails()
    {
        var drawer = new RecordingDrawer();
        // Taking a list and returning it at once tells which instance the pool will hand out next.
        // If either failing call below kept its borrowed list, the later request would not get
        // this instance back.
        var pooled = PooledList<Vector3>.Get();
        pooled.Dispose();

        Assert.Throws<InvalidOperationException>(() => DebugX.DrawLines(drawer, Failing()));
        // Index 5 lies outside the two vertices, so the failure comes after the input has been
        // accepted for drawing.
        Assert.Throws<ArgumentOutOfRangeException>(() => DebugX.DrawMesh(drawer, [A, B], [0, 1, 5]));

        using var again = PooledList<Vector3>.Get();
        Assert.Same(pooled, again);
        Assert.Empty(again);

        static IEnumerable<Vector3> Failing()
        {
            // One good element comes before the exception, so the borrowed list may already hold
            // data when the source fails; the list must still come back empty.
            yield return A;
            throw new InvalidOperationException("broken source");
        }
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// no host outlives its case.
    /// </summary>
    public void Dispose() => m_host.Dispose();
}
