/*
 * Checks the Wave and Gradient effects by reading the mesh of the Text or Image they are attached
 * to. Label builds a text, Tops reduces its mesh to one height per character, and AssertNear
 * compares such heights. The wave depends on time, so its test advances the host before reading
 * the mesh again, while the gradient tests read the mesh straight after setting the corners.
 */
using System.Numerics;
using Brix.UI;
using Engine;

namespace BrixUI.Tests;

public sealed class MeshEffectTests
{
    [Fact]
    public void AWaveRaisesEachCharacterAlongATravellingSine()
    {
        using var host = new HeadlessHost(1920, 1080);
        var text = Label("abc");
        var flat = Tops(text);
        var wave = text.SceneObject.AddComponent<Wave>();

        // At t = 0 with frequency 1, sin(0) and sin(π) are both (nearly) zero.
        AssertNear(flat, Tops(text));

        // At t = 0.5 the three characters stand at 0.5π, 1.5π and 2.5π, whose sines are 1, -1 and
        // 1. With the starting amplitude of 4 that gives +4, -4 and +4.
        host.RunSeconds(0.5f);
        AssertNear([flat[0] + 4f, flat[1] - 4f, flat[2] + 4f], Tops(text));

        wave.frequency = 0.5f;
        wave.amplitude = 10f;
        host.RunFrame();
        // Read after the frame, so the expected heights use the same time as the mesh. At
        // frequency 0.5 neighbouring characters are 0.5π apart.
        var t = Time.TimeSinceStart;
        AssertNear(Enumerable.Range(0, 3).Select(q => flat[q] + 10f * MathF.Sin((t + 0.5f * q) * MathF.PI)).ToArray(), Tops(text));

        wave.amplitude = 0f;
        host.RunFrame();
        AssertNear(flat, Tops(text));
        // The amplitude comes back before the component is disabled, so the flat result below can
        // only come from disabling it.
        wave.amplitude = 4f;
        wave.Enabled = false;
        host.RunFrame();
        AssertNear(flat, Tops(text));
    }

    [Fact]
    public void AGradientMultipliesEachVertexByTheCornersBlendAtItsPlace()
    {
        using var host = new HeadlessHost(1920, 1080);
        var image = RectTransform.Create("panel").SceneObject.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0.5f));
        var gradient = image.SceneObject.AddComponent<Gradient>();
        // A gradient with untouched corners must leave the image's own colour as it was.
        Assert.All(image.GetMesh().Vertices.ToArray(), v => Assert.Equal(new Color(1f, 1f, 1f, 0.5f), v.color));

        gradient.bottomLeft = new Color(1f, 0f, 0f);
        gradient.bottomRight = new Color(0f, 1f, 0f);
        gradient.topLeft = new Color(0f, 0f, 1f);
        gradient.topRight = new Color(1f, 1f, 1f, 0f);
        var corners = image.GetMesh().Vertices.ToArray().Select(v => v.color).ToArray();
        // Lower-left, upper-left, upper-right, lower-right; alpha multiplies too.
        Assert.Equal([new Color(1f, 0f, 0f, 0.5f), new Color(0f, 0f, 1f, 0.5f), new Color(1f, 1f, 1f, 0f), new Color(0f, 1f, 0f, 0.5f)], corners);
        // The middle is the mean of the four corners: red is (1 + 0 + 0 + 1) / 4 = 0.5 and alpha
        // is (1 + 1 + 1 + 0) / 4 = 0.75.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.75f), Gradient.Bilerp(gradient.bottomLeft, gradient.bottomRight, gradient.topLeft, gradient.topRight, 0.5f, 0.5f));
    }

    [Fact]
    public void ATextUnderAGradientGoesFromItsBottomRowToItsTopRowAndOverflowWidensTheSpan()
    {
        using var host = new HeadlessHost(1920, 1080);
        var previous = UiFonts.Metrics;
        // The metrics are static and shared with other tests, so the finally block must put the
        // previous ones back even when an assertion fails.
        UiFonts.Metrics = new FullLineMetrics();
        try
        {
            var text = Label("ab\ncd", size: new Vector2(400f, 80f));
            // Only the bottom corners are set. The top ones stay white, so the colour runs from
            // black at the lowest vertices to white at the highest.
            text.SceneObject.AddComponent<Gradient>(g =>
            {
                g.bottomLeft = Color.black;
                g.bottomRight = Color.black;
            });
            var vertices = text.GetMesh().Vertices.ToArray();
            var bottom = vertices.Min(v => v.position.Y);
            var top = vertices.Max(v => v.position.Y);
            Assert.All(vertices.Where(v => v.position.Y == bottom), v => Assert.Equal(Color.black, v.color));
            Assert.All(vertices.Where(v => v.position.Y == top), v => Assert.Equal(Color.white, v.color));

            // Eight characters of 40 run 120 units past the rectangle's right edge (at 200): the gradient spans them all.
            var wide = Label("abcdefgh", size: new Vector2(200f, 40f));
            wide.HorizontalOverflow = HorizontalWrapMode.Overflow;
            wide.SceneObject.AddComponent<Gradient>(g =>
            {
                g.topLeft = Color.black;
                g.bottomLeft = Color.black;
            });
            var row = wide.GetMesh().Vertices.ToArray();
            Assert.Equal(Color.white, row.MaxBy(v => v.position.X).color);
            // The rectangle is centred on 0, so its right edge is at x = 100 and the text runs
            // from -100 to 220. The edge is 200 of 320 units along, which gives 0.625; a gradient
            // spanning only the rectangle would already be white there.
            var atEdge = row.First(v => v.position.X == 100f).color;
            Assert.Equal(200f / 320f, atEdge.r, 3);
        }
        finally
        {
            UiFonts.Metrics = previous;
        }
    }

    private static Text Label(string content, Vector2? size = null)
    {
        var rect = RectTransform.Create("label");
        rect.SizeDelta = size ?? new Vector2(400f, 100f);
        return rect.SceneObject.AddComponent<Text>(t => t.Content = content);
    }

    private static float[] Tops(Text text)
    {
        var vertices = text.GetMesh().Vertices;
        // Each character is a quad of four vertices with the upper left one second, so "abc" has
        // 12 vertices and yields 3 tops.
        var tops = new float[vertices.Length / 4];
        for (var q = 0; q < tops.Length; q++)
            tops[q] = vertices[q * 4 + 1].position.Y;
        return tops;
    }

    /// <summary>
    /// The tolerance absorbs float rounding, such as a sine of π that is not exactly zero.
    /// </summary>
    private static void AssertNear(float[] expected, float[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(MathF.Abs(expected[i] - actual[i]) < 1e-3f, $"quad {i}: expected {expected[i]}, got {actual[i]}");
    }

    /// <summary>Every character a 1 × 1 em box filling its whole line.</summary>
    private sealed class FullLineMetrics : IFontMetrics
    {
        public float LineHeight => 1f;

        public GlyphMetrics GetGlyph(int codepoint) => new(1f, 0f, 0f, 1f, 1f, true);
    }
}
