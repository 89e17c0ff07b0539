/*
 * Checks the debug graph by feeding values to the component, running a frame and reading back the
 * rectangles the overlay received. Each test opens its own host, because drawing and the shared
 * pixel depend on a running game. Bars are told apart from the background and the reference lines
 * only by being one pixel wide, so a change to any of those widths affects what the tests count.
 */
using System.Linq;
using System.Numerics;
using Brix;
using Engine;

namespace Toolkit.Tests.Debugging;

public sealed class DebugGraphTests
{
    private static readonly Color s_yellow = Color.yellow;
    private static readonly Color s_red = Color.red;

    /// <summary>
    /// The 100 pixel square with a fixed top of 10 makes one unit of value 10 pixels high. The
    /// configure callback runs last, so a test can override any of these settings.
    /// </summary>
    private static DebugGraph Graph(Action<DebugGraph> configure) =>
        new SceneObject("graph").AddComponent<DebugGraph>(g =>
        {
            g.m_rect = new Rect(50f, 20f, 100f, 100f);
            g.m_autoHeight = false;
            g.m_maxValue = 10f;
            configure(g);
        });

    /// <summary>The graph's bars of this picture: the screen rectangles one pixel wide.</summary>
    private static List<OverlayBuffer.Shape> Bars() =>
        OverlayBuffer.Live().Where(s => s.Kind == "ScreenRect" && s.To.X == 1f).ToList();

    /// <summary>
    /// With three values per sample, (1 + 2 + 6) / 3 = 3 gives a bar of 3 / 10 * 100 = 30 pixels.
    /// The two 9s do not fill a group, so they draw no second bar.
    /// </summary>
    [Fact]
    public void Values_are_averaged_into_one_sample_per_group()
    {
        using var host = new HeadlessHost();
        var graph = Graph(g => g.m_valuesPerSample = 3);

        foreach (var value in new[] { 1f, 2f, 6f, 9f, 9f })
            graph.AddValue(value);
        host.RunFrame();

        var bar = Assert.Single(Bars());
        Assert.Equal(new Vector3(50f, 20f, 0f), bar.From);
        Assert.Equal(30f, bar.To.Y, 4);
    }

    /// <summary>
    /// Of the values 0 to 149 the last 100 remain, so the first bar stands for 50 at the left edge,
    /// x = 50. Heights are v / 200 * 100 = v / 2.
    /// </summary>
    [Fact]
    public void A_graph_keeps_as_many_samples_as_it_is_wide_dropping_the_oldest()
    {
        using var host = new HeadlessHost();
        var graph = Graph(g => g.m_maxValue = 200f);

        for (var i = 0; i < 150; i++)
            graph.AddValue(i);
        host.RunFrame();

        var bars = Bars();
        Assert.Equal(100, bars.Count);
        Assert.Equal(Enumerable.Range(50, 100).Select(x => (float)x), bars.Select(b => b.From.X));
        Assert.Equal(Enumerable.Range(50, 100).Select(v => v / 2f), bars.Select(b => MathF.Round(b.To.Y, 3)));
    }

    /// <summary>
    /// Below the first threshold bars are green. With the gradient, 2.5 is halfway from 0 to 5 and
    /// gives half green, half yellow; 6.5 is halfway from 5 to 8, between yellow and red. Past the
    /// last threshold there is nothing left to blend toward.
    /// </summary>
    [Theory]
    [InlineData(3f, false, 0f, 1f, 0f)]
    [InlineData(6f, false, 1f, 1f, 0f)]
    [InlineData(9f, false, 1f, 0f, 0f)]
    [InlineData(2.5f, true, 0.5f, 1f, 0f)]
    [InlineData(6.5f, true, 1f, 0.5f, 0f)]
    [InlineData(9f, true, 1f, 0f, 0f)]
    public void Bars_take_the_colour_of_the_last_threshold_passed_and_blend_toward_the_next(float sample, bool gradient, float r, float g, float b)
    {
        using var host = new HeadlessHost();
        var graph = Graph(x =>
        {
            // Authored out of order: the graph sorts them before drawing.
            x.m_thresholds = [new ColorThreshold(8f, s_red), new ColorThreshold(5f, s_yellow)];
            x.m_gradient = gradient;
        });

        graph.AddValue(sample);
        host.RunFrame();

        var color = Assert.Single(Bars()).Color;
        Assert.Equal((r, g, b), (color.r, color.g, color.b));
    }

    [Fact]
    public void The_background_comes_first_and_reference_lines_sit_at_their_height_within_the_scale()
    {
        using var host = new HeadlessHost();
        var graph = Graph(g =>
        {
            g.m_autoHeight = true;
            g.m_constants = [2f, 20f];
        });
        graph.AddValue(4f);
        graph.AddValue(8f);
        host.RunFrame();

        var shapes = OverlayBuffer.Live();
        Assert.Equal(new OverlayBuffer.Shape("ScreenRect", new Vector3(50f, 20f, 0f), new Vector3(132f, 100f, 0f), new Color(0f, 0f, 0f, 0.5f)), shapes[0]);
        // The scale's top is the largest sample, 8: its bar fills the height.
        Assert.Equal([50f, 100f], Bars().Select(b => b.To.Y));
        // The constant 2 lies at 2 / 8 of the height, 25 pixels above the rectangle's y of 20. The
        // constant 20 exceeds the scale and gets no line, which is why a single match is expected.
        var line = Assert.Single(shapes, s => s.To.Y == 1f && s.To.X == 100f);
        Assert.Equal((new Vector3(50f, 45f, 0f), Color.white), (line.From, line.Color));
    }

    [Fact]
    public void A_graph_without_a_positive_scale_draws_its_background_only()
    {
        using var host = new HeadlessHost();
        Graph(g =>
        {
            g.m_autoHeight = true;
            g.m_constants = [0f];
        });

        host.RunFrame();

        Assert.Single(OverlayBuffer.Live());
    }

    /// <summary>
    /// The texture is compared across two hosts in turn: a pixel kept from the first game must not
    /// be handed to the second.
    /// </summary>
    [Fact]
    public void The_graphs_of_a_game_share_one_white_pixel_and_each_game_has_its_own()
    {
        Texture2D first;
        using (new HeadlessHost())
        {
            first = DebugGraph.m_texture;
            Assert.Same(first, DebugGraph.m_texture);
            Assert.Equal((1, 1, new Color32(255, 255, 255, 255)), (first.Width, first.Height, first.GetPixel(0, 0)));
        }
        using (new HeadlessHost())
            Assert.NotSame(first, DebugGraph.m_texture);
    }
}
