/*
 * Tests the quads that Text and Image generate and the draw list that Canvas collects from them. A
 * test builds a disposable UiScene, adds a component, then compares the vertices from GetMesh in
 * the element's own units, with the origin at its centre and Y pointing up. Changing a property
 * and calling GetMesh again checks the rebuild. Two tests read Canvas.CollectDrawList instead,
 * where positions are screen pixels. The helpers rely on four vertices per quad, lower left first,
 * then upper left.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public sealed class GraphicTests
{
    // Approximate metrics at size 40: 'a' advances 22, a space 11.2, a line is 48 high.
    private const float A = 22f;
    private const float Space = 11.2f;
    /// <summary>
    /// These are 0.55, 0.28 and 1.2 times 40. Label sets no font size, so they hold only while a
    /// new Text starts at size 40.
    /// </summary>
    private const float Line = 48f;

    [Fact]
    public void TextWrapsBetweenWordsAndAlignsEachLine()
    {
        using var ui = new UiScene();
        var text = Label(ui, "aaa aaa aaaaaaa", new Vector2(160f, 400f), TextAnchor.UpperCenter);
        var mesh = text.GetMesh();

        // "aaa aaa" fits in 160 (143.2); the third word goes to a second line.
        Assert.Equal(13, mesh.QuadCount);
        // Letters of one line share a top edge because the text is all 'a', so each group is a
        // line. GroupBy keeps the order of first appearance, which makes lines[0] the upper one.
        var lines = QuadLefts(mesh).Zip(QuadTops(mesh)).GroupBy(p => p.Second).ToList();
        Assert.Equal(2, lines.Count);
        // Centred on x = 0: -(66 + 11.2 + 66) / 2 = -71.6. The space at the break does not count
        // towards the width.
        Assert.Equal(-(3 * A + Space + 3 * A) / 2f, lines[0].First().First, 3);
        Assert.Equal(-(7 * A) / 2f, lines[1].First().First, 3);
        Assert.Equal(Line, lines[0].Key - lines[1].Key, 3);
        Assert.All(mesh.Glyphs.ToArray(), g => Assert.Equal('a', g));
    }

    [Fact]
    public void AWordWiderThanTheRectangleBreaksInsideAndLinesBelowItAreDropped()
    {
        using var ui = new UiScene();
        var text = Label(ui, "aaaaaaaaaa", new Vector2(100f, 100f), TextAnchor.UpperLeft);

        // Four letters per line: 88 of 100. Two lines fit in the height of 100, the third is dropped.
        Assert.Equal(8, text.GetMesh().QuadCount);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(10, text.GetMesh().QuadCount);
        // PreferredHeight counts the wrapped lines, 3 × 48 = 144, while PreferredWidth is the
        // width without wrapping, 10 × 22 = 220.
        Assert.Equal(3 * Line, text.PreferredHeight, 3);
        Assert.Equal(10 * A, text.PreferredWidth, 3);

        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Content = "ab\nc";
        Assert.Equal(3, text.GetMesh().QuadCount);
        // Index 2 is after 'b' and before the line break: -50 + 22 + 22 = -6. Index 3 is past the
        // break, so the caret is back at the left edge.
        var (caret, height) = text.GetCaretPosition(2);
        Assert.Equal(-50f + A + 0.55f * 40f, caret.X, 3);
        Assert.Equal(Line, height, 3);
        Assert.Equal(-50f, text.GetCaretPosition(3).Bottom.X, 3);
    }

    /// <summary>
    /// At size 24 ten letters are 132 wide, so a box of 100 splits them 7 + 3. At size 40 a box of
    /// 160 also holds 7 letters of 22.
    /// </summary>
    public static TheoryData<string, float, int, float, int> Shrinks => new()
    {
        // text, box width, smallest size, size drawn at, lines
        // Fits at 40: stays at 40.
        { "aaaa", 100f, 24, 40f, 1 },
        // Ten letters are 220 wide at 40: drawn at 40 · 160 / 220 on one line.
        { "aaaaaaaaaa", 160f, 24, 40f * 160f / 220f, 1 },
        // The widest line decides.
        { "aaaa\naaaaaaaaaa", 160f, 24, 40f * 160f / 220f, 2 },
        // At the smallest size it still does not fit: it stays there and wraps.
        { "aaaaaaaaaa", 100f, 24, 24f, 2 },
        // No smallest size: never shrinks.
        { "aaaaaaaaaa", 160f, 0, 40f, 2 },
    };

    [Theory]
    [MemberData(nameof(Shrinks))]
    public void AnOneLineTextShrinksToItsBoxDownToItsSmallestSize(string content, float width, int smallest, float drawnAt, int lines)
    {
        using var ui = new UiScene();
        var text = Label(ui, content, new Vector2(width, 200f), TextAnchor.UpperLeft);
        text.MinFontSize = smallest;

        var mesh = text.GetMesh();
        // The size may fall 0.5% short of the exact fit but must not exceed it, or the text would
        // overflow. For 160 / 220 that allows 28.95 to 29.09.
        Assert.InRange(text.ShownFontSize, drawnAt * 0.995f, drawnAt);
        Assert.Equal(lines, QuadTops(mesh).Distinct().Count());
        Assert.Equal(content.Count(c => c == 'a'), mesh.QuadCount);
        // Rows that wrap are left out, because PreferredWidth ignores wrapping: it is still 132 in
        // the box of 100.
        if (lines == 1 || content.Contains('\n'))
            Assert.True(text.PreferredWidth <= width, $"{text.PreferredWidth} is wider than {width}");
        Assert.Equal(lines * text.ShownFontSize * 1.2f, text.PreferredHeight, 2);

        // A wider box gives its size back.
        text.RectTransform.SizeDelta = new Vector2(1000f, 200f);
        text.GetMesh();
        Assert.Equal(40f, text.ShownFontSize);
    }

    [Fact]
    public void NewFontMetricsLayTextOutAgain()
    {
        using var ui = new UiScene();
        var text = Label(ui, "ab", new Vector2(400f, 100f), TextAnchor.UpperLeft);
        // Vertex 4 is the lower-left corner of the second quad, so its X shows how far 'a'
        // advanced.
        var before = text.GetMesh().Vertices[4].position.X;
        var previous = UiFonts.Metrics;
        try
        {
            // Nothing touches the text itself, so GetMesh has to notice the new metrics. A glyph
            // now advances one full font size, which puts 'b' at -200 + 40 = -160.
            UiFonts.Metrics = new WideMetrics();
            Assert.Equal(-200f + 40f, text.GetMesh().Vertices[4].position.X, 3);
        }
        finally
        {
            // The metrics are static, so they are restored even when the assertion fails;
            // otherwise later tests would measure with the wide glyphs.
            UiFonts.Metrics = previous;
        }
        Assert.Equal(before, text.GetMesh().Vertices[4].position.X, 3);
    }

    [Fact]
    public void SlicedImagesKeepTheirBordersAndMapThemToTheSpriteEdges()
    {
        using var ui = new UiScene();
        var image = ui.Element("panel", Vector2.Zero, new Vector2(300f, 200f)).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Create(new Texture2D(64, 32));
        image.Type = ImageType.Sliced;
        image.Border = new Vector4(16f, 8f, 16f, 8f);

        var mesh = image.GetMesh();
        Assert.Equal(9, mesh.QuadCount);
        // The first quad is the lower-left corner piece, and vertex 2 is diagonally opposite
        // vertex 0: -150 + 16 = -134 and -100 + 8 = -92.
        var corner = mesh.Vertices[..4];
        Assert.Equal(new Vector2(-150f, -100f), XY(corner[0]));
        Assert.Equal(new Vector2(-134f, -92f), XY(corner[2]));
        // The lower-left corner of the sprite is texture coordinate (0, 1); 16 of 64 pixels across, 8 of 32 up.
        Assert.Equal(new Vector2(0f, 1f), corner[0].uv0);
        Assert.Equal(new Vector2(0.25f, 0.75f), corner[2].uv0);

        image.FillCenter = false;
        Assert.Equal(8, image.GetMesh().QuadCount);
        // Smaller than its borders, the corners shrink together.
        image.RectTransform.SizeDelta = new Vector2(16f, 200f);
        Assert.Equal(new Vector2(-8f, -100f), XY(image.GetMesh().Vertices[0]));
        // The side borders need 32 units but have 16, so each is halved to 8: -8 + 8 = 0. The
        // height has room, so the lower border stays 8: -100 + 8 = -92.
        Assert.Equal(new Vector2(0f, -92f), XY(image.GetMesh().Vertices[2]));
    }

    /// <summary>
    /// With borders of 8 in a 32 × 32 picture the centre spans pixels 8 to 23 on both axes, so (15,
    /// 17) is inside, (7, 16) touches it and (2, 2) is well away.
    /// </summary>
    public static TheoryData<string, int, int, float, bool> SlicedCentres => new()
    {
        // what, the pixel painted another colour (x, y; -1 for none), the image's grey, whether the centre is filled plain
        { "one colour, a white image", -1, -1, 1f, true },
        { "a pixel of the centre differs", 15, 17, 1f, false },
        { "a pixel next to the centre differs: filtering blends it in", 7, 16, 1f, false },
        { "a pixel of a corner differs", 2, 2, 1f, true },
        { "a grey image: texel times grey is not exact in 8 bits", -1, -1, 0.5f, false },
        { "a black image", -1, -1, 0f, true },
    };

    /// <summary>
    /// A centre of one exact colour goes out as a Solid quad after the eight border quads;
    /// otherwise all nine stay in one Textured command.
    /// </summary>
    [Theory]
    [MemberData(nameof(SlicedCentres))]
    public void ASlicedCentreOfOneColourIsDrawnAsThatColourOnlyWhenThePictureStaysTheSame(string what, int x, int y, float grey, bool plain)
    {
        using var ui = new UiScene(1280, 720);
        var fill = new Color32(40, 60, 90, 255);
        var texture = new Texture2D(32, 32);
        texture.SetPixels(Enumerable.Repeat(fill, 32 * 32).ToArray());
        if (x >= 0)
            texture.SetPixel(x, y, new Color32(41, 60, 90, 255));
        var image = ui.Element("card", Vector2.Zero, new Vector2(300f, 200f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = Sprite.Create(texture);
            i.Type = ImageType.Sliced;
            i.Border = new Vector4(8f);
            i.Color = new Color(grey, grey, grey, 0.6f);
        });

        var list = Canvas.CollectDrawList();
        var kinds = list.Commands.ToArray().Select(c => (c.Kind, c.VertexCount / 4));
        Assert.True(plain
            ? kinds.SequenceEqual([(UiDrawKind.Textured, 8), (UiDrawKind.Solid, 1)])
            : kinds.SequenceEqual([(UiDrawKind.Textured, 9)]), what);
        if (plain)
        {
            var centre = list.Vertices.Slice(list.Commands[1].FirstVertex, 4);
            // A solid quad samples no texture, so its vertices must already hold the texel colour
            // times the image's colour. The texture is opaque, which leaves the image's alpha of
            // 0.6.
            Assert.Equal(new Color(40f / 255f * grey, 60f / 255f * grey, 90f / 255f * grey, 0.6f), centre[0].color);
            // The card is 200 pixels wide at two thirds scale; the centre lies inside its 8-unit borders.
            Assert.Equal(200f - 2f * 8f * 2f / 3f, UiBatches.BoundsOf(centre).Width, 3);
        }

        // The pixels change under the image: its centre is read again.
        texture.SetPixel(16, 16, new Color32(0, 0, 0, 0));
        // Pixel (16, 16) is in the centre, so a plain row drops from two commands to one. The
        // other rows had one already and keep it.
        Assert.Single(Canvas.CollectDrawList().Commands.ToArray());
    }

    /// <summary>
    /// A radial fill uses one quad for each quarter it enters: 0.125 stays within one, 0.5 fills
    /// two, 0.875 reaches the fourth and 0 yields none.
    /// </summary>
    public static TheoryData<FillMethod, int, float, bool, int, float> Fills => new()
    {
        // method, origin, amount, clockwise, quads, covered fraction of the area (a radial sweep covers
        // its share of the area exactly at whole eighths: at 45° in each quarter and at its ends)
        { FillMethod.Horizontal, 0, 0.25f, true, 1, 0.25f },
        { FillMethod.Horizontal, 1, 0.6f, true, 1, 0.6f },
        { FillMethod.Vertical, 1, 0.5f, true, 1, 0.5f },
        { FillMethod.Radial360, 2, 0.125f, true, 1, 0.125f },
        { FillMethod.Radial360, 2, 0.5f, false, 2, 0.5f },
        { FillMethod.Radial360, 0, 0.875f, true, 4, 0.875f },
        { FillMethod.Radial360, 3, 1f, true, 4, 1f },
        { FillMethod.Radial360, 1, 0f, true, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void FilledImagesCoverTheirShareOfTheRectangle(FillMethod method, int origin, float amount, bool clockwise, int quads, float covered)
    {
        using var ui = new UiScene();
        var image = ui.Element("gauge", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = amount;
            i.FillClockwise = clockwise;
        });
        var mesh = image.GetMesh();
        Assert.Equal(quads, mesh.QuadCount);
        var area = 0f;
        // QuadArea is signed by winding, so absolute values are added. An amount of 0.125 should
        // give 5000 of 40000.
        for (var q = 0; q < mesh.QuadCount; q++)
            area += MathF.Abs(QuadArea(mesh.Vertices.Slice(q * 4, 4)));
        Assert.Equal(covered * 200f * 200f, area, 1);
    }

    [Fact]
    public void ARadialFillFromTheTopClockwiseCoversTheUpperRightFirst()
    {
        using var ui = new UiScene();
        // FillClockwise is not set, so this also depends on clockwise being the default.
        var image = ui.Element("gauge", Vector2.Zero, new Vector2(200f, 200f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.FillAmount = 0.25f;
        });
        var points = image.GetMesh().Vertices.ToArray().Select(XY).ToArray();
        Assert.All(points, p => Assert.True(p.X >= -0.001f && p.Y >= -0.001f, $"{p} is outside the upper-right quarter"));
    }

    [Fact]
    public void ModifiersChangeTheMeshOnlyWhileEnabled()
    {
        using var ui = new UiScene();
        var image = ui.Element("box", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<Image>();
        var shift = image.SceneObject.AddComponent<Shift>();
        Assert.Equal(new Vector2(-40f, -50f), XY(image.GetMesh().Vertices[0]));

        shift.Enabled = false;
        Assert.Equal(new Vector2(-50f, -50f), XY(image.GetMesh().Vertices[0]));
        // Going inactive and back must leave the modifier applied exactly once: losing it would
        // give -50, applying it twice -30.
        shift.Enabled = true;
        image.SceneObject.SetActive(false);
        image.SceneObject.SetActive(true);
        Assert.Equal(new Vector2(-40f, -50f), XY(image.GetMesh().Vertices[0]));
    }

    [Fact]
    public void TheDrawListHoldsScreenPixelsInDrawingOrderWithTintsFadesAndClips()
    {
        using var ui = new UiScene(1280, 720);
        var panel = ui.Element("panel", Vector2.Zero, new Vector2(600f, 300f));
        panel.SceneObject.AddComponent<Image>(i => i.Color = new Color(1f, 0f, 0f));
        panel.SceneObject.AddComponent<RectMask>();
        panel.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var label = ui.Element("label", Vector2.Zero, new Vector2(600f, 100f), panel.Transform).SceneObject.AddComponent<Text>(t => t.Content = "ab");
        var hidden = ui.Element("hidden", Vector2.Zero, new Vector2(10f, 10f), panel.Transform).SceneObject.AddComponent<Image>();
        hidden.Enabled = false;
        // The higher sort order makes this canvas's cover the last command, and being outside the
        // panel it takes no clip from it.
        var overlay = new SceneObject("overlay").AddComponent<Canvas>(c => c.SortOrder = 5);
        RectTransform.Create("cover", overlay.Transform).Stretch().SceneObject.AddComponent<Image>();
        label.TintColor = new Color(0.5f, 0.5f, 0.5f);

        var list = Canvas.CollectDrawList();
        var commands = list.Commands.ToArray();
        Assert.Equal([UiDrawKind.Solid, UiDrawKind.Text, UiDrawKind.Solid], commands.Select(c => c.Kind));
        // The 600 × 300 panel at two thirds scale, centred on the 1280 × 720 screen.
        Assert.Equal(new Vector2(440f, 260f), XY(list.Vertices[0]), new VectorComparer());
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), list.Vertices[0].color);
        // The mask sits on the panel itself, so the panel's own image is not clipped; the label
        // below it is clipped to the panel's screen rectangle.
        Assert.Null(commands[0].Clip);
        Assert.Equal(new Rect(440f, 260f, 400f, 200f), commands[1].Clip);
        Assert.Equal(40f * 2f / 3f, commands[1].FontPixelSize, 3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), list.Vertices[commands[1].FirstVertex].color);
        // Glyphs is indexed by quad, not by vertex, hence FirstVertex / 4.
        Assert.Equal(['a', 'b'], list.Glyphs.Slice(commands[1].FirstVertex / 4, 2).ToArray());
        Assert.Null(commands[2].Clip);
    }

    private static Text Label(UiScene ui, string content, Vector2 size, TextAnchor alignment) =>
        ui.Element("text", Vector2.Zero, size).SceneObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.Alignment = alignment;
        });

    private static Vector2 XY(Vertex v) => new(v.position.X, v.position.Y);

    /// <summary>
    /// Gives the pen position of each glyph. The quad begins 0.08 × 22 = 1.76 to the right of it,
    /// which is right only at size 40. Evaluation is lazy, so enumerate before the mesh is rebuilt.
    /// </summary>
    private static IEnumerable<float> QuadLefts(UiMesh mesh)
    {
        for (var q = 0; q < mesh.QuadCount; q++)
            yield return mesh.Vertices[q * 4].position.X - 22f * 0.08f;
    }

    /// <summary>
    /// Vertex 1 is the upper-left corner; equal values mean the same line only while the glyphs
    /// have equal heights.
    /// </summary>
    private static IEnumerable<float> QuadTops(UiMesh mesh)
    {
        for (var q = 0; q < mesh.QuadCount; q++)
            yield return mesh.Vertices[q * 4 + 1].position.Y;
    }

    /// <summary>
    /// Shoelace formula: half the sum of cross products around the outline, negative for clockwise
    /// corners. A quad collapsed to a triangle still works, because a repeated corner adds zero.
    /// </summary>
    private static float QuadArea(ReadOnlySpan<Vertex> quad)
    {
        var area = 0f;
        for (var i = 0; i < 4; i++)
        {
            var a = quad[i].position;
            var b = quad[(i + 1) % 4].position;
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    private sealed class Shift : MeshModifier
    {
        public override void ModifyMesh(Graphic graphic, UiMesh mesh)
        {
            foreach (ref var vertex in mesh.Vertices)
                vertex.position.X += 10f;
        }
    }

    private sealed class WideMetrics : IFontMetrics
    {
        public float LineHeight => 1f;

        public GlyphMetrics GetGlyph(int codepoint) => new(1f, 0f, 0f, 1f, 1f, true);
    }

    private sealed class VectorComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.01f;

        /// <summary>
        /// Values that compare equal must share a hash, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
