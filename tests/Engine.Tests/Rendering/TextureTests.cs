/*
 * Exercises textures and the ways to paint them: direct pixel access, the ready-made shapes of
 * SpriteFactory, and TexturePainter. A painter queues its shapes against a texture, and the first
 * read of the pixels carries the queue out in order. That is why tests paint, then read single
 * pixels at chosen coordinates and compare colour or alpha. Row 0 is the top row, and pixels are
 * stored row after row.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void EveryChangeMovesTheVersionSoTheBackendUploadsAgain()
    {
        var texture = new Texture2D(4, 2);
        var versions = new List<int> { texture.Version };

        texture.SetPixel(3, 1, new Color32(1, 2, 3));
        versions.Add(texture.Version);
        texture.SetPixels(new Color32[8]);
        versions.Add(texture.Version);
        // Writing into PixelData goes straight to the stored pixels, so Apply follows to announce
        // the change, and the version is read only after it.
        texture.PixelData[0] = new Color32(9, 9, 9);
        texture.Apply();
        versions.Add(texture.Version);
        texture.Filter = FilterMode.Point;
        versions.Add(texture.Version);
        // Setting the filter to the value it already has is the one step that must not move the
        // version. Six versions are collected and five are distinct, hence Count - 1 below.
        texture.Filter = FilterMode.Point;
        versions.Add(texture.Version);

        Assert.Equal(versions.Count - 1, versions.Distinct().Count());
        Assert.Equal(new Color32(9, 9, 9), texture.GetPixel(0, 0));
    }

    [Fact]
    public void PixelsOutsideTheTextureAndMismatchedSizesAreRefused()
    {
        var texture = new Texture2D(4, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(4, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(0, -1, default));
        // A 4 by 2 texture holds 8 pixels, so an array of 7 is one short.
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color32[7]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 5));
    }

    [Fact]
    public void ABallIsFilledOutlinedAndRoundWithSmoothEdges()
    {
        var fill = new Color(1f, 0.55f, 0.1f);
        var texture = SpriteFactory.Ball(100, fill);

        var center = texture.GetPixel(50, 60).ToColor();
        // Two decimals leave room for rounding to bytes: 0.55 is stored as 140, which reads back
        // as about 0.549.
        Assert.Equal(fill.r, center.r, 2);
        Assert.Equal(fill.g, center.g, 2);
        Assert.Equal(1f, center.a, 2);

        // Just inside the rim, the outline's dark colour.
        var rim = texture.GetPixel(50, 97).ToColor();
        Assert.True(rim.r < 0.4f && rim.a > 0.9f, $"rim {rim}");

        // The corners stay clear, and the edge has partial coverage rather than a hard step.
        Assert.Equal(0, texture.GetPixel(2, 2).a);
        // Walks row 50 from the left border to the middle, so it must cross the ball's edge once.
        var row = Enumerable.Range(0, 50).Select(x => texture.GetPixel(x, 50).a).ToArray();
        Assert.Contains(row, a => a is > 0 and < 255);
    }

    /// <summary>Measuring a shape block by block paints exactly what measuring every pixel paints: the blocks are only
    /// trusted where the shape surely covers them or surely misses them, thin eccentric ellipses included.</summary>
    [Fact]
    public void PaintingByBlocksGivesThePixelsOfPaintingPixelByPixel()
    {
        // Paints one fixed scene, with the block size as the only difference between calls.
        // Neither 150 nor 110 is a multiple of 8, so blocks of 8 cannot tile the texture evenly.
        // The translucent colours matter too: a pixel painted twice, or with slightly different
        // coverage, ends up with another value.
        static Texture2D Paint(int block)
        {
            var texture = new Texture2D(150, 110);
            var painter = new TexturePainter(texture) { Block = block };
            // At most 7 pixels high, this ellipse is thinner than a block of 8, so a block can
            // have its corners outside the shape and still contain part of it.
            painter.FillEllipse(new Vector2(75f, 55f), new Vector2(70f, 3.5f), new Color(0.2f, 0.6f, 0.3f));
            painter.FillEllipse(new Vector2(30f, 60f), new Vector2(6f, 48f), new Color(0.9f, 0.4f, 0.1f, 0.6f));
            painter.FillEllipse(new Vector2(110f, 40f), new Vector2(33f, 21f), Color.white);
            painter.FillPolygon([new(10f, 100f), new(70f, 8f), new(140f, 104f)], new Color(0.3f, 0.3f, 0.8f, 0.8f), grow: 5f);
            painter.FillCircle(new Vector2(90f, 80f), 25.3f, new Color(1f, 0.9f, 0.2f));
            painter.FillRoundedRect(5f, 5f, 90f, 30f, 9f, new Color(0.5f, 0.1f, 0.6f, 0.5f));
            painter.FillCapsule(new Vector2(12f, 90f), new Vector2(140f, 20f), 6.5f, Color.black);
            painter.StrokeArc(new Vector2(75f, 55f), 40f, 20f, 250f, 7f, new Color(0f, 1f, 1f));
            return texture;
        }

        var byPixel = Paint(block: 1).Pixels.ToArray();
        var byBlock = Paint(block: 8).Pixels.ToArray();
        var differing = Enumerable.Range(0, byPixel.Length).Count(i => byPixel[i] != byBlock[i]);
        Assert.Equal(0, differing);
    }

    [Fact]
    public void APolygonFillsItsInsideEvenWhereItTurnsInwardAndGrowsWithRoundCorners()
    {
        // An L shape whose inward corner is at (10, 10). The three opaque samples below lie in its
        // corner and its two arms, while (14, 14) lies in the notch, which a fill of the convex
        // outline would partly cover.
        Vector2[] ell = [new(4f, 4f), new(20f, 4f), new(20f, 10f), new(10f, 10f), new(10f, 20f), new(4f, 20f)];
        var texture = new Texture2D(24, 24);
        new TexturePainter(texture).FillPolygon(ell, Color.white);
        var grown = new Texture2D(24, 24);
        new TexturePainter(grown).FillPolygon(ell, Color.white, grow: 2f);

        Assert.All(new[] { (6, 6), (17, 6), (6, 17) }, p => Assert.Equal(255, texture.GetPixel(p.Item1, p.Item2).a));
        Assert.Equal(0, texture.GetPixel(14, 14).a);
        // Grown, the edges move out by the growth, the far part of the notch stays clear, and the corners are round.
        Assert.Equal(255, grown.GetPixel(2, 8).a);
        Assert.Equal(255, grown.GetPixel(10, 10).a);
        Assert.Equal(0, grown.GetPixel(16, 16).a);
        // Growth of 2 moves the edges to x = 2 and y = 2, so a square corner would cover pixel (2,
        // 2) fully. A round one of radius 2 about (4, 4) cuts through it: its near corner is about
        // 1.4 away and its far corner about 2.8.
        Assert.InRange(grown.GetPixel(2, 2).a, 1, 254);
        Assert.Equal(0, grown.GetPixel(1, 1).a);
    }

    /// <summary>
    /// Angles are in degrees from the right, and rising angles pass the top first. From 0 to 180
    /// therefore paints right, top and left but not the bottom, with both ends included. From 270
    /// to 90 the end is smaller than the start, so the arc runs on through 0 by way of the right
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0f, 360f, new[] { true, true, true, true })]
    [InlineData(0f, 180f, new[] { true, true, true, false })]
    [InlineData(270f, 90f, new[] { true, true, false, true })]
    public void AnArcGoesCounterClockwiseAndAWholeTurnIsTheWholeCircle(float from, float to, bool[] rightTopLeftBottom)
    {
        var texture = new Texture2D(40, 40);
        new TexturePainter(texture).StrokeArc(new Vector2(20f, 20f), 15f, from, to, 4f, Color.white);

        (int X, int Y)[] points = [(35, 20), (20, 5), (5, 20), (20, 35)];
        // Each sample lies exactly 15 pixels from the centre, in the middle of the 4-pixel stroke,
        // and their order matches the expected flags.
        Assert.Equal(rightTopLeftBottom, points.Select(p => texture.GetPixel(p.X, p.Y).a > 0).ToArray());
    }

    [Fact]
    public void ClearPixelsNextToPaintTakeItsColourSoSmoothSamplingDoesNotDarkenEdges()
    {
        var texture = new Texture2D(16, 16);
        var painter = new TexturePainter(texture);
        painter.FillCircle(new Vector2(8f, 8f), 4f, Color.white);
        painter.Apply();

        // The circle reaches up to y = 4. Pixel (8, 3) touches it and takes its white while
        // staying fully transparent; (8, 2) is one pixel further out and keeps its zeros.
        var outside = texture.GetPixel(8, 2);
        var nextToEdge = texture.GetPixel(8, 3);
        Assert.Equal(new Color32(0, 0, 0, 0), outside);
        Assert.Equal(0, nextToEdge.a);
        Assert.Equal(255, nextToEdge.r);
    }

    [Fact]
    public void AGradientRunsFromTopToBottom()
    {
        var texture = SpriteFactory.VerticalGradient(2, 3, Color.white, Color.black);
        // The first and last rows hold the exact end colours. The middle row is halfway, 127.5,
        // which rounds up to 128.
        Assert.Equal(new Color32(255, 255, 255), texture.GetPixel(1, 0));
        Assert.Equal(new Color32(128, 128, 128), texture.GetPixel(0, 1));
        Assert.Equal(new Color32(0, 0, 0), texture.GetPixel(1, 2));
    }

    [Fact]
    public void PaintingWaitsForThePixelsToBeWantedThenFollowsTheOrderItWasAskedIn()
    {
        var texture = new Texture2D(8, 8);
        var painter = new TexturePainter(texture);
        painter.Fill(Color.white);
        painter.FillRoundedRect(0f, 0f, 8f, 4f, 0f, Color.black);
        // Index 63 is pixel (7, 7), as 7 * 8 + 7 = 63. It lies below the rectangle, which covers
        // rows 0 to 3, so only the white fill was there before.
        painter.Custom(pixels => pixels[63] = new Color32(1, 2, 3));
        // Taken before Apply, because the version has to move at that call even though no pixel is
        // painted yet.
        var versionBefore = texture.Version;
        painter.Apply();

        Assert.True(texture.PaintingWaits);
        Assert.NotEqual(versionBefore, texture.Version);
        // The first reader paints: the rectangle over the fill, the caller's own pixel last.
        Assert.Equal(new Color32(0, 0, 0), texture.GetPixel(3, 1));
        Assert.Equal(new Color32(255, 255, 255), texture.GetPixel(3, 6));
        Assert.Equal(new Color32(1, 2, 3), texture.GetPixel(7, 7));
        Assert.False(texture.PaintingWaits);

        // Painting asked for later is painted over what is there, once more pixels are wanted.
        painter.Fill(Color.clear);
        Assert.True(texture.PaintingWaits);
        // Filling with the clear colour replaces the black pixel; blending it over would have left
        // the black unchanged.
        Assert.Equal(new Color32(0, 0, 0, 0), texture.GetPixel(3, 1));
    }

    [Fact]
    public void ThreadsWantingThePixelsAtOnceGetOnePaintingOfThem()
    {
        var texture = new Texture2D(64, 64);
        var painter = new TexturePainter(texture);
        var paintings = 0;
        painter.Custom(pixels =>
        {
            // Counted atomically, so that several threads running this callback at once could not
            // lose a count and hide a repeated painting.
            Interlocked.Increment(ref paintings);
            pixels.Fill(new Color32(10, 20, 30));
        });
        painter.FillCircle(new Vector2(32f, 32f), 20f, Color.white);
        painter.Apply();

        var seen = new Color32[8][];
        // Eight readers compete to be the first to want the pixels. Each copies them into its own
        // slot, so the results can be compared afterwards without locking.
        Parallel.For(0, seen.Length, i => seen[i] = texture.Pixels.ToArray());

        Assert.Equal(1, paintings);
        Assert.All(seen, pixels => Assert.Equal(seen[0], pixels));
        // Index 32 * 64 + 32 is the circle's centre, white only if the circle was painted after
        // the callback's fill.
        Assert.Equal(new Color32(255, 255, 255), seen[0][32 * 64 + 32]);
    }
}
