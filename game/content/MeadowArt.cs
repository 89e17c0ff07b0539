using System.Numerics;
using Engine;

namespace KELO;

/// <summary>The meadow Kelo flies over, drawn in code: sky, ground, clouds, hills and distance posts.</summary>
public static class MeadowArt
{
    /// <summary>Pixels per world unit of the scenery; coarse, since it is large and soft.</summary>
    private const float PixelsPerUnit = 32f;

    public static Sprite Sky()
    {
        var texture = SpriteFactory.VerticalGradient(4, 256, Palette.SkyTop, Palette.SkyBottom);
        texture.Name = "Meadow Sky";
        return Sprite.Create(texture, 1f);
    }

    /// <summary>A tile of ground, its top edge at the pivot: a grass lip over soil that darkens with depth.</summary>
    public static Sprite GroundTile(float width, float depth)
    {
        var (w, h) = ((int)(width * PixelsPerUnit), (int)(depth * PixelsPerUnit));
        var texture = new Texture2D(w, h) { Name = "Meadow Ground" };
        var paint = new TexturePainter(texture);
        paint.VerticalGradient(Palette.Soil, Palette.SoilDeep);
        for (var i = 0; i < 9; i++)
            paint.FillEllipse(new Vector2((i * 37 + 11) % w, 24 + (i * 53) % (h - 30)), new Vector2(5f, 3f), Palette.SoilDeep);
        paint.FillRoundedRect(0f, 0f, w, 14f, 0f, Palette.GrassDark);
        paint.FillRoundedRect(0f, 0f, w, 10f, 0f, Palette.Grass);
        for (var x = 4; x < w; x += 16)
            paint.FillEllipse(new Vector2(x, 12f), new Vector2(7f, 4f), Palette.GrassDark);
        paint.Apply();
        return Sprite.Create(texture, PixelsPerUnit, new Vector2(0.5f, 1f));
    }

    public static Sprite Cloud()
    {
        var texture = new Texture2D(256, 128) { Name = "Meadow Cloud" };
        var paint = new TexturePainter(texture);
        ReadOnlySpan<(float X, float Y, float R)> puffs = [(70, 80, 34), (120, 60, 46), (176, 74, 38), (128, 88, 34)];
        foreach (var (x, y, r) in puffs)
            paint.FillCircle(new Vector2(x, y + 6f), r, Palette.CloudShade);
        foreach (var (x, y, r) in puffs)
            paint.FillCircle(new Vector2(x, y), r, Palette.Cloud);
        paint.Apply();
        return Sprite.Create(texture, PixelsPerUnit);
    }

    /// <summary>A soft far hill, standing on its pivot.</summary>
    public static Sprite Hill()
    {
        var texture = new Texture2D(512, 160) { Name = "Meadow Hill" };
        var paint = new TexturePainter(texture);
        paint.FillEllipse(new Vector2(256f, 170f), new Vector2(250f, 150f), Palette.Hill);
        paint.FillEllipse(new Vector2(200f, 70f), new Vector2(60f, 14f), new Color(1f, 1f, 1f, 0.18f));
        paint.Apply();
        return Sprite.Create(texture, PixelsPerUnit, new Vector2(0.5f, 0f));
    }

    /// <summary>A wooden post with a little flag, standing on its pivot; one every few metres tells the speed.</summary>
    public static Sprite Post()
    {
        var texture = new Texture2D(48, 96) { Name = "Meadow Post" };
        var paint = new TexturePainter(texture);
        var outline = SpriteFactory.OutlineOf(Palette.Post);
        paint.FillRoundedRect(8f, 6f, 10f, 90f, 4f, outline);
        paint.FillRoundedRect(10f, 8f, 6f, 88f, 3f, Palette.Post);
        paint.FillRoundedRect(18f, 8f, 26f, 18f, 4f, SpriteFactory.OutlineOf(Palette.Flag));
        paint.FillRoundedRect(19.5f, 9.5f, 23f, 15f, 3f, Palette.Flag);
        paint.Apply();
        return Sprite.Create(texture, PixelsPerUnit, new Vector2(0.27f, 0f));
    }
}
