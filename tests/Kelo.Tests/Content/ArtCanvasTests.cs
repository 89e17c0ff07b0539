using System.Numerics;
using Engine;

namespace KELO.Tests.Content;

public sealed class ArtCanvasTests
{
    /// <summary>A rounded polygon is the engine painter's own: an invisible one leaves the picture as it was,
    /// and a visible one covers its inside and, by its rounding, a little beyond.</summary>
    [Fact]
    public void APolygonPaintsThroughTheEnginesPainter()
    {
        var canvas = new ArtCanvas("test", 4f, 4f, 8f);
        Vector2[] square = [new(1f, 1f), new(3f, 1f), new(3f, 3f), new(1f, 3f)];
        canvas.Polygon(square, 0.25f, new Color(1f, 0f, 0f, 0f));
        var clear = canvas.ToSprite(Vector2.Zero).Texture;
        Assert.All(clear.Pixels.ToArray(), pixel => Assert.Equal(default, pixel));

        canvas.Polygon(square, 0.25f, Color.red);
        var painted = canvas.ToSprite(Vector2.Zero).Texture;
        Assert.Equal(255, painted.GetPixel(16, 16).a);
        // 0.25 units of rounding reach 2 pixels past the edge at 8 pixels a unit.
        Assert.Equal(255, painted.GetPixel(6, 16).a);
        Assert.Equal(0, painted.GetPixel(4, 16).a);
    }
}
