/*
 * Follows lines through the engine's real overlay rather than a recording drawer, so it covers how
 * long they stay visible and where they land in world space. Each test draws or adds a component,
 * runs frames on its own host and reads the world lines left in the current picture.
 */
using System.Numerics;
using Brix;
using Engine;

namespace Toolkit.Tests.Debugging;

public sealed class OverlayDrawingTests
{
    [Fact]
    public void Debug_lines_stay_for_their_duration_and_gizmo_lines_for_one_picture()
    {
        using var host = new HeadlessHost();
        host.RunFrame();

        Drawer.Debug.DrawLine(Vector3.Zero, Vector3.UnitX, Color.red, 0.5f);
        // The gizmo line is given the same half second but disappears with the next frame, so its
        // duration has no effect here.
        Drawer.Gizmos.DrawLine(Vector3.Zero, Vector3.UnitY, Color.blue, 0.5f);
        Assert.Equal([(Vector3.Zero, Vector3.UnitX, Color.red), (Vector3.Zero, Vector3.UnitY, Color.blue)], OverlayBuffer.WorldLines());

        host.RunFrame();
        Assert.Equal([(Vector3.Zero, Vector3.UnitX, Color.red)], OverlayBuffer.WorldLines());

        host.RunFrames(30);
        Assert.Empty(OverlayBuffer.WorldLines());
    }

    /// <summary>
    /// Here the size is the reach to each side, so each line is 1 long. The lines come in the order
    /// Y, X, Z.
    /// </summary>
    [Fact]
    public void A_point_is_three_overlay_lines_through_it()
    {
        using var host = new HeadlessHost();
        var p = new Vector3(2f, 3f, 4f);

        DebugX.DrawPoint(p, Color.yellow, size: 0.5f);

        Assert.Equal(
            [
                (p - 0.5f * Vector3.UnitY, p + 0.5f * Vector3.UnitY, Color.yellow),
                (p - 0.5f * Vector3.UnitX, p + 0.5f * Vector3.UnitX, Color.yellow),
                (p - 0.5f * Vector3.UnitZ, p + 0.5f * Vector3.UnitZ, Color.yellow),
            ],
            OverlayBuffer.WorldLines());
    }

    [Fact]
    public void Mesh_vertices_are_marked_in_world_space_in_every_picture()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("mesh");
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var marks = obj.AddComponent<DebugMeshVertices>(m =>
        {
            m.m_size = 0.25f;
            m.m_meshSource = new Mesh { vertices = [Vector3.Zero, Vector3.UnitY] };
        });

        host.RunFrame();
        var lines = OverlayBuffer.WorldLines();
        Assert.Equal(6, lines.Count);
        // Two vertices give three lines each, so index 3 starts the second mark. Its centre is (0,
        // 1, 0) scaled by 2 and moved by 10 along x.
        Assert.Equal(new Vector3(10f, 2f, 0f), (lines[3].From + lines[3].To) / 2f);
        // A line is twice the size of 0.25; the object's scale moves the marks but does not
        // enlarge them.
        Assert.All(lines, l => Assert.Equal(0.5f, Vector3.Distance(l.From, l.To), 5));

        host.RunFrame();
        Assert.Equal(6, OverlayBuffer.WorldLines().Count);

        // Clearing the source on a live component must stop the marks without an error.
        marks.m_meshSource = null;
        host.RunFrame();
        host.RunFrame();
        Assert.Empty(OverlayBuffer.WorldLines());
    }
}
