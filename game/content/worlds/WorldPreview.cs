/*
 * Paints a world's small preview in one pass from back to front: sky gradient, the far scenery the
 * caller picks, near bumps, then the ground strips. Order is what makes the layers overlap
 * properly, so a new shape belongs at its depth in the sequence.
 */
using System.Numerics;
using Engine;
using static KELO.BackdropPainter;

namespace KELO;

/// <summary>The small picture of a world the world screens show: its sky, its far and near layers and its ground.</summary>
public static class WorldPreview
{
    public enum Far
    {
        Peaks,
        Mesas,
        StarryPeaks,
    }

    public static Sprite Paint(string name, WorldPalette palette, Color skyTop, Color skyBottom, Far far)
    {
        // 16 by 9 units at 20 pixels each gives 320 by 180 pixels; the positions below are in
        // these units.
        var c = new ArtCanvas(name, 16f, 9f, 20f);
        c.Gradient(skyTop, skyBottom);
        switch (far)
        {
            case Far.Peaks:
                Sun(c, new Vector2(12.5f, 7f), 0.8f, palette.Accent);
                Peaks(c, palette.Far, palette.FarCap, 3.5f, [new(4f, 6.5f, 3.5f), new(10f, 5.8f, 3f)]);
                break;
            case Far.Mesas:
                Sun(c, new Vector2(4f, 7f), 1f, palette.Accent);
                Mesas(c, palette.Far, 3.5f, [new(10f, 5.8f, 2.5f), new(14.5f, 5f, 1.6f)]);
                break;
            case Far.StarryPeaks:
                // The fixed seed keeps the stars in the same places on each painting.
                Stars(c, new Random(7), new Vector2(0.5f, 5.5f), new Vector2(15.5f, 8.7f), 18, palette.Accent);
                Moon(c, new Vector2(12.5f, 7.2f), 0.7f, palette.Accent);
                Peaks(c, palette.Far, palette.FarCap, 3.5f, [new(4f, 6.3f, 3.5f), new(9.5f, 5.6f, 3f)]);
                break;
        }
        Bumps(c, palette.Near, 2.5f, [new(3f, 3.8f, 3f), new(11f, 4.1f, 3.5f)]);
        c.Rect(0f, 0f, 16f, 1.6f, 0f, palette.Soil);
        // Overlaps the soil's top, 1.6, and ends at 1.75; the shade strip then fills 1.2 to 1.3
        // just beneath.
        c.Rect(0f, 1.3f, 16f, 0.45f, 0f, palette.Surface);
        c.Rect(0f, 1.2f, 16f, 0.1f, 0f, palette.SurfaceShade);
        return c.ToSprite(new Vector2(0.5f, 0.5f));
    }
}
