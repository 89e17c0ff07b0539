using System.Numerics;
using Engine;

namespace KELO;

/// <summary>The menu screens' own pictures, drawn in the interface's style: a speaker that shows
/// whether a sound is on, the knob of a slider, an on/off switch, and the padlock of a world not yet open.</summary>
public static class MenuArt
{
    private const int Tile = 128;

    /// <summary>A white speaker in a round teal button, with sound waves, or crossed out when <paramref name="muted"/>.</summary>
    public static Sprite Speaker(bool muted)
    {
        var texture = new Texture2D(Tile, Tile) { Name = muted ? "Ui Speaker Muted" : "Ui Speaker" };
        var paint = new TexturePainter(texture);
        var center = new Vector2(Tile * 0.5f);
        var fill = muted ? UiPalette.Disabled : UiPalette.Secondary;
        paint.FillCircle(center, Tile * 0.5f - 1f, SpriteFactory.OutlineOf(fill));
        paint.FillCircle(center, Tile * 0.5f - 1f - Tile * SpriteFactory.OutlineFraction, fill);
        // Pixel rows run downward here: the speaker faces right, its box at the left.
        paint.FillRoundedRect(30f, 52f, 18f, 24f, 4f, Color.white);
        paint.FillPolygon([new Vector2(44f, 52f), new Vector2(66f, 34f), new Vector2(66f, 94f), new Vector2(44f, 76f)], Color.white, grow: 2f);
        if (muted)
        {
            paint.FillCapsule(new Vector2(76f, 50f), new Vector2(100f, 78f), 5f, Color.white);
            paint.FillCapsule(new Vector2(100f, 50f), new Vector2(76f, 78f), 5f, Color.white);
        }
        else
        {
            paint.StrokeArc(new Vector2(64f, 64f), 16f, -48f, 48f, 8f, Color.white);
            paint.StrokeArc(new Vector2(64f, 64f), 32f, -48f, 48f, 8f, Color.white);
        }
        paint.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>A slider's knob: a white ball with Kelo's orange rim.</summary>
    public static Sprite Knob() => Sprite.Create(SpriteFactory.Ball(Tile, new Color(1f, 0.97f, 0.92f)));

    /// <summary>An on/off switch: a rounded track with its knob at the right in the accent colour when on, at the left in grey when off.</summary>
    public static Sprite Switch(bool on)
    {
        const int width = Tile * 2;
        var texture = new Texture2D(width, Tile) { Name = on ? "Ui Switch On" : "Ui Switch Off" };
        var paint = new TexturePainter(texture);
        var track = on ? UiPalette.Accent : new Color(0.32f, 0.36f, 0.44f);
        var inset = 16f;
        paint.FillRoundedRect(1f, inset, width - 2f, Tile - 2f * inset, (Tile - 2f * inset) * 0.5f, SpriteFactory.OutlineOf(track));
        paint.FillRoundedRect(7f, inset + 6f, width - 14f, Tile - 2f * inset - 12f, (Tile - 2f * inset - 12f) * 0.5f, track);
        var knob = new Vector2(on ? width - Tile * 0.5f : Tile * 0.5f, Tile * 0.5f);
        paint.FillCircle(knob, Tile * 0.5f - 4f, SpriteFactory.OutlineOf(track));
        paint.FillCircle(knob, Tile * 0.5f - 12f, Color.white);
        paint.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>A padlock: a grey shackle over a gold body with a dark keyhole.</summary>
    public static Sprite Padlock()
    {
        var texture = new Texture2D(Tile, Tile) { Name = "Ui Padlock" };
        var paint = new TexturePainter(texture);
        var gold = new Color(0.98f, 0.76f, 0.24f);
        var steel = new Color(0.82f, 0.85f, 0.9f);
        paint.StrokeArc(new Vector2(64f, 56f), 26f, 0f, 180f, 18f, SpriteFactory.OutlineOf(steel));
        paint.StrokeArc(new Vector2(64f, 56f), 26f, 0f, 180f, 10f, steel);
        paint.FillCapsule(new Vector2(38f, 56f), new Vector2(38f, 66f), 9f, SpriteFactory.OutlineOf(steel));
        paint.FillCapsule(new Vector2(90f, 56f), new Vector2(90f, 66f), 9f, SpriteFactory.OutlineOf(steel));
        paint.FillCapsule(new Vector2(38f, 56f), new Vector2(38f, 66f), 5f, steel);
        paint.FillCapsule(new Vector2(90f, 56f), new Vector2(90f, 66f), 5f, steel);
        paint.FillRoundedRect(22f, 62f, 84f, 60f, 12f, SpriteFactory.OutlineOf(gold));
        paint.FillRoundedRect(28f, 68f, 72f, 48f, 8f, gold);
        paint.FillCircle(new Vector2(64f, 86f), 8f, UiPalette.Backing);
        paint.FillCapsule(new Vector2(64f, 88f), new Vector2(64f, 104f), 4f, UiPalette.Backing);
        paint.Apply();
        return Sprite.Create(texture);
    }
}
