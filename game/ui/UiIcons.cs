using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The small pictures of the interface, drawn in code in the game's flat style with a soft outline:
/// the pause bars, the coin of the credits, the star of the level, the record's flag, the climbing
/// arrow and the pointing hand of the tutorial. Each is painted square, at twice the size it is shown.
/// </summary>
public static class UiIcons
{
    private const float Size = 2f;
    private const float Ppu = 64f;

    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color FlagRed = new(0.93f, 0.26f, 0.25f);

    /// <summary>Two rounded bars on a round teal button.</summary>
    public static Sprite Pause() => Draw("Ui Pause", c =>
    {
        RoundBadge(c, UiPalette.Secondary);
        c.Rect(0.62f, 0.55f, 0.26f, 0.9f, 0.08f, Color.white);
        c.Rect(1.12f, 0.55f, 0.26f, 0.9f, 0.08f, Color.white);
    });

    /// <summary>A gold coin with a raised rim.</summary>
    public static Sprite Coin() => Draw("Ui Coin", c =>
    {
        c.Outlined(Gold, 0.12f, (k, colour, grow) => k.Circle(new Vector2(1f), 0.86f + grow, colour));
        c.Circle(new Vector2(1f), 0.6f, new Color(1f, 0.88f, 0.38f));
        c.Rect(0.9f, 0.62f, 0.2f, 0.76f, 0.1f, new Color(0.86f, 0.6f, 0.1f));
        c.Ellipse(new Vector2(0.72f, 1.3f), new Vector2(0.16f, 0.09f), new Color(1f, 1f, 1f, 0.5f));
    });

    /// <summary>A plump five-pointed star.</summary>
    public static Sprite Star() => Draw("Ui Star", c =>
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 0.8f : 0.38f;
            points[i] = new Vector2(1f, 0.96f) + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        var star = points.ToArray();
        c.Outlined(Gold, 0.1f, (k, colour, grow) => k.Polygon(star, 0.06f + grow, colour));
    });

    /// <summary>A red pennant on a pole.</summary>
    public static Sprite Flag() => Draw("Ui Flag", c =>
    {
        var pennant = new[] { new Vector2(0.56f, 1.78f), new Vector2(1.7f, 1.42f), new Vector2(0.56f, 1.02f) };
        c.Outlined(new Color(0.55f, 0.4f, 0.3f), 0.08f, (k, colour, grow) => k.Rect(0.36f - grow, 0.14f - grow, 0.16f + 2f * grow, 1.72f + 2f * grow, 0.06f, colour));
        c.Outlined(FlagRed, 0.08f, (k, colour, grow) => k.Polygon(pennant, 0.06f + grow, colour));
    });

    /// <summary>An arrow pointing up; the climb/fall indicator flips it to point down.</summary>
    public static Sprite ClimbArrow() => Draw("Ui Climb Arrow", c =>
    {
        var head = new[] { new Vector2(1f, 1.86f), new Vector2(1.72f, 1.06f), new Vector2(0.28f, 1.06f) };
        c.Outlined(Color.white, 0.1f, (k, colour, grow) =>
        {
            k.Polygon(head, 0.05f + grow, colour);
            k.Rect(0.74f - grow, 0.2f - grow, 0.52f + 2f * grow, 1f + 2f * grow, 0.1f, colour);
        });
    });

    /// <summary>A white cartoon hand with the index finger out, pointing up.</summary>
    public static Sprite Hand() => Draw("Ui Hand", c =>
    {
        var skin = new Color(1f, 0.96f, 0.92f);
        c.Outlined(skin, 0.09f, (k, colour, grow) =>
        {
            k.Capsule(new Vector2(0.86f, 1.0f), new Vector2(0.86f, 1.72f), 0.17f + grow, colour);
            k.Rect(0.5f - grow, 0.2f - grow, 1.02f + 2f * grow, 0.96f + 2f * grow, 0.3f, colour);
            k.Capsule(new Vector2(0.46f, 0.86f), new Vector2(0.3f, 1.14f), 0.13f + grow, colour);
        });
        c.Capsule(new Vector2(1.14f, 1.02f), new Vector2(1.14f, 1.1f), 0.12f, new Color(0.85f, 0.8f, 0.76f));
        c.Capsule(new Vector2(1.38f, 0.96f), new Vector2(1.38f, 1.02f), 0.11f, new Color(0.85f, 0.8f, 0.76f));
    });

    /// <summary>A dashed stroke rising to the upper right, ending in an arrowhead: the swipe that launches Kelo.</summary>
    public static Sprite SwipePath()
    {
        var canvas = new ArtCanvas("Ui Swipe Path", 4f, 3f, Ppu);
        var from = new Vector2(0.3f, 0.3f);
        var to = new Vector2(3.4f, 2.5f);
        var direction = Vector2.Normalize(to - from);
        for (var t = 0f; t < 0.82f; t += 0.14f)
            canvas.Capsule(Vector2.Lerp(from, to, t), Vector2.Lerp(from, to, t + 0.08f), 0.07f, new Color(1f, 1f, 1f, 0.85f));
        var side = new Vector2(-direction.Y, direction.X);
        var head = new[] { to + direction * 0.3f, to - direction * 0.3f + side * 0.32f, to - direction * 0.3f - side * 0.32f };
        canvas.Polygon(head, 0.05f, new Color(1f, 1f, 1f, 0.9f));
        return canvas.ToSprite(new Vector2(0.5f));
    }

    private static void RoundBadge(ArtCanvas c, Color fill) =>
        c.Outlined(fill, 0.12f, (k, colour, grow) => k.Circle(new Vector2(1f), 0.86f + grow, colour));

    private static Sprite Draw(string name, Action<ArtCanvas> paint)
    {
        var canvas = new ArtCanvas(name, Size, Size, Ppu);
        paint(canvas);
        return canvas.ToSprite(new Vector2(0.5f));
    }
}
