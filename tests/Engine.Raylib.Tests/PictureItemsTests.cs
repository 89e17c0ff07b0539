/*
 * Tests which items of a picture can be kept still and which have to be drawn live, and when the
 * kept ones may be shown again. A picture is described by boxes in drawing order and a string with
 * one mark per box. The Picture helper plays it through PictureItems as BeginPicture, then
 * BeginPass and its Add calls for each pass, and last Split, after which the results are read.
 * Items count as still only after several unchanged pictures, so the tests repeat a picture before
 * they look.
 */
namespace Engine.Desktop.Tests;

public sealed class PictureItemsTests
{
    private static readonly Rect s_screen = new(0f, 0f, 1280f, 720f);
    private static readonly Rect s_left = new(0f, 0f, 100f, 100f);
    private static readonly Rect s_right = new(500f, 0f, 100f, 100f);
    /// <summary>
    /// Spans x from 50 to 550, so it overlaps both s_left and s_right, which do not touch each
    /// other. That lets a case pass liveness from one to the other.
    /// </summary>
    private static readonly Rect s_bridge = new(50f, 50f, 500f, 20f);
    /// <summary>
    /// Covers y from -100 to 0 and so shares only an edge with the screen.
    /// </summary>
    private static readonly Rect s_belowScreen = new(0f, -100f, 1280f, 100f);

    // Each case: the items' boxes in drawing order, which of them move in every picture, and which end up live once the
    // others have settled ('L' live, '.' kept still).
    public static TheoryData<string, Rect[], string, string> Splits => new()
    {
        { "nothing moves", [s_screen, s_left, s_right], "...", "..." },
        { "what moves stays live, what lies under it is kept", [s_screen, s_left], ".m", ".L" },
        { "what is drawn over something moving is live too", [s_screen, s_left, s_left], ".m.", ".LL" },
        { "what is drawn beside it is kept", [s_screen, s_left, s_right], ".m.", ".L." },
        { "what covers an item made live by another is live", [s_left, s_bridge, s_right], "m..", "LLL" },
        { "the background moving makes everything live", [s_screen, s_left, s_right], "m..", "LLL" },
        { "what lies off the screen is never kept, even when everything on it moves", [s_screen, s_belowScreen], "m.", "LL" },
        { "what lies off the screen is never kept", [s_screen, s_belowScreen], "..", ".L" },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void AnItemIsLiveWhenItMovesOrCoversSomethingLiveDrawnBeforeIt(string what, Rect[] boxes, string moving, string live)
    {
        var items = new PictureItems();
        // The bound is inclusive: SettlePictures + 1 identical pictures are played, so that
        // unmoving items have settled before the split is read.
        for (var picture = 0; picture <= PictureItems.SettlePictures; picture++)
            Picture(items, (boxes, moving));

        Assert.True(live == Split(items), $"{what}: {Split(items)}");
        // AnyStill has to agree with the split: true exactly when at least one item is expected as
        // '.'.
        Assert.Equal(live.Contains('.'), items.AnyStill);
    }

    [Fact]
    public void AnItemIsKeptOnlyOnceItHasStayedUnchangedForTheSettlingPictures()
    {
        var items = new PictureItems();
        // Starts with both items changed, so the count of unchanged pictures begins with the loop
        // below.
        Picture(items, ([s_screen, s_left], "mm"));
        var kept = new List<string>();
        for (var picture = 0; picture <= PictureItems.SettlePictures; picture++)
        {
            Picture(items, ([s_screen, s_left], ".."));
            kept.Add(Split(items));
        }

        // The first SettlePictures - 1 unchanged pictures must leave both items live, and the last
        // one played, number SettlePictures + 1, must have them kept. The picture between is not
        // asserted, so the test does not pin the exact one at which the switch happens.
        Assert.All(kept.Take(PictureItems.SettlePictures - 1), split => Assert.Equal("LL", split));
        Assert.Equal("..", kept[^1]);
    }

    // The still picture may be shown again only while the same items are still, at the same places in their passes.
    public static TheoryData<string, (Rect[], string)[], (Rect[], string)[], bool> Holds => new()
    {
        { "the same items, Kelo moving", [([s_screen, s_left], ".m"), ([s_right], ".")], [([s_screen, s_left], ".m"), ([s_right], ".")], true },
        { "an item kept before has changed", [([s_screen, s_left], ".m"), ([s_right], ".")], [([s_screen, s_left], ".m"), ([s_right], "m")], false },
        { "an item left the world", [([s_screen, s_left, s_right], "..."), ([s_right], ".")], [([s_screen, s_left], ".."), ([s_right], ".")], false },
        // As many items in all as before, but one more in the world and one fewer in the interface: not the same items.
        { "items moved from one pass to the other", [([s_screen, s_left], ".."), ([s_right, s_right], "..")], [([s_screen, s_left, s_right], "..."), ([s_right], ".")], false },
        { "nothing is still", [([s_screen, s_left], "mm")], [([s_screen, s_left], "mm")], false },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void TheStillItemsHoldOnlyWhileTheSameItemsStayUnchangedInTheirPasses(string what, (Rect[], string)[] before, (Rect[], string)[] after, bool holds)
    {
        var items = new PictureItems();
        // Settles the items of 'before', so that the single picture of 'after' is the only thing
        // that can break the match.
        for (var picture = 0; picture <= PictureItems.SettlePictures; picture++)
            Picture(items, before);
        Picture(items, after);

        Assert.True(holds == items.SameStillAsLast, what);
    }

    [Fact]
    public void AnItemOutsideAPassIsRefused()
    {
        // The picture is begun but no pass is, so Add has to throw rather than file the item under
        // no pass.
        var items = new PictureItems();
        items.BeginPicture();

        Assert.Throws<InvalidOperationException>(() => items.Add(s_screen, changed: false));
    }

    /// <summary>One picture of passes of items; 'm' marks an item changed in it.</summary>
    private static void Picture(PictureItems items, params (Rect[] Boxes, string Moving)[] passes)
    {
        // The order matters: each item belongs to the pass begun last, and Split comes once all
        // passes are filled.
        items.BeginPicture();
        foreach (var (boxes, moving) in passes)
        {
            items.BeginPass();
            // 'moving' needs a character for each box: a shorter string throws here, and extra
            // characters are ignored.
            for (var i = 0; i < boxes.Length; i++)
                items.Add(boxes[i], moving[i] == 'm');
        }
        items.Split(s_screen);
    }

    /// <summary>
    /// Reads the outcome of the latest picture, one character per item in index order, so call it
    /// only after Picture has run.
    /// </summary>
    private static string Split(PictureItems items) => string.Concat(Enumerable.Range(0, items.Count).Select(i => items.InPart(i, PicturePart.Live) ? 'L' : '.'));
}
