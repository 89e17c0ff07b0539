/*
 * Checks down to which row the background stays visible behind opaque rectangles. Each case adds
 * its rectangles to a fresh OpaqueCover, then compares ShowsDownTo for a 1280 by 720 screen with
 * the expected row.
 */
namespace Engine.Desktop.Tests;

public sealed class OpaqueCoverTests
{
    private const float Width = 1280f;
    private const float Height = 720f;

    /// <summary>
    /// Edges run left, top, right, bottom, with y growing downward. A hill from 200 to 900 leaves
    /// the columns beside it covered only from 600, so 600 is expected, not 300.
    /// </summary>
    public static TheoryData<string, float[][], float> Covers => new()
    {
        { "nothing covers the screen", [], Height },
        { "two ground pieces side by side", [[-100f, 600f, 640f, 760f], [640f, 600f, 1400f, 760f]], 600f },
        { "a hill band standing on the ground", [[-100f, 600f, 1400f, 760f], [0f, 450f, 1280f, 600f]], 450f },
        { "a hill narrower than the screen", [[-100f, 600f, 1400f, 760f], [200f, 300f, 900f, 600f]], 600f },
        { "pieces meeting up to rounding", [[-100f, 600f, 640.004f, 760f], [640.009f, 600f, 1400f, 760f]], 600f },
        { "a gap between the pieces", [[-100f, 600f, 600f, 760f], [650f, 600f, 1400f, 760f]], Height },
        { "a band that floats above the bottom", [[0f, 100f, 1280f, 500f]], Height },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void TheBackgroundShowsDownToTheLowestRowNoColumnCovers(string what, float[][] rects, float shown)
    {
        var cover = new OpaqueCover();
        foreach (var r in rects)
            cover.Add(r[0], r[1], r[2], r[3]);

        Assert.True(Math.Abs(shown - cover.ShowsDownTo(Width, Height)) < 0.001f, what);
    }
}
