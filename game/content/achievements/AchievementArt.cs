/*
 * Paints achievement badges and the check mark into 128-pixel textures and returns them as sprites
 * one world unit wide. Icon works from the outside in: PaintRim lays the metal disc, the coloured
 * ground covers its middle, and the picture chosen by Picture goes on top. Each picture is a
 * method that only draws on the pen it is given, because Icon runs it twice, once for outlines and
 * once for the final colours. Coordinates are texture pixels with y growing downward, so the
 * badge's centre is (64, 64). Nothing is cached: every call paints a new texture.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The achievements' pictures, drawn in code: a round badge per type (a mountain for height, a
/// gauge for speed, a finish flag for distance, a ball over a trampoline for bounces, Kelo's face
/// for launches, a present for purchases, rising chevrons for upgrades) inside a bronze, silver or
/// gold rim that carries one, two or three pips, and the check mark of an unlocked one.
/// </summary>
public static class AchievementArt
{
    private const int Size = 128;
    private const float Line = 2.5f;
    private const float RimRadius = 62f;
    /// <summary>
    /// With its outline the ground reaches 48 + 2.5 = 50.5, and the metal inside the rim's own
    /// outline ends at 62 - 2.5 = 59.5, which leaves a visible band 9 pixels wide.
    /// </summary>
    private const float GroundRadius = 48f;

    private static readonly Vector2 s_middle = new(Size * 0.5f);

    public static Sprite Icon(Achievement.Type type, AchievementTier tier)
    {
        var texture = new Texture2D(Size, Size) { Name = $"Achievement {type} {tier}" };
        var painter = new TexturePainter(texture);
        // The rim is a full disc, not a ring, so it has to be painted before the ground or it
        // would cover it.
        PaintRim(painter, tier);
        painter.FillCircle(s_middle, GroundRadius + Line, SpriteFactory.OutlineOf(GroundOf(type)));
        painter.FillCircle(s_middle, GroundRadius, GroundOf(type));
        var pen = new ItemPen(painter, Vector2.Zero, 1f, Line);
        // The outlining pass comes first so that the second pass paints over it; in the other
        // order, outlines would lie across the finished shapes.
        pen.Outlining = true;
        Picture(type)(pen);
        pen.Outlining = false;
        Picture(type)(pen);
        painter.Apply();
        return Sprite.Create(texture, Size);
    }

    /// <summary>A green disc with a white tick.</summary>
    public static Sprite Check()
    {
        var texture = new Texture2D(Size, Size) { Name = "Achievement Check" };
        var painter = new TexturePainter(texture);
        var pen = new ItemPen(painter, Vector2.Zero, 1f, Size * SpriteFactory.OutlineFraction);
        // The same two passes as in Icon, written as a loop because the drawing is used only here.
        foreach (var outlining in new[] { true, false })
        {
            pen.Outlining = outlining;
            pen.Circle(64f, 64f, 56f, AchievementPalette.Check);
            pen.MarkEllipse(46f, 40f, 18f, 10f, AchievementPalette.Shine);
            // The tick's two strokes share the point (55, 86), so they join without a gap; they
            // follow the shine so that they lie above it.
            pen.MarkCapsule(36f, 66f, 55f, 86f, 9f, AchievementPalette.White);
            pen.MarkCapsule(55f, 86f, 92f, 44f, 9f, AchievementPalette.White);
        }
        painter.Apply();
        return Sprite.Create(texture, Size);
    }

    /// <summary>
    /// Any value other than Gold or Silver gets bronze.
    /// </summary>
    public static Color RimOf(AchievementTier tier) => tier switch
    {
        AchievementTier.Gold => AchievementPalette.Gold,
        AchievementTier.Silver => AchievementPalette.Silver,
        _ => AchievementPalette.Bronze,
    };

    /// <summary>
    /// The last arm takes every type not listed, as it does in Picture; a new type needs an arm in
    /// both, or it shows the upgrades' badge without any error.
    /// </summary>
    private static Color GroundOf(Achievement.Type type) => type switch
    {
        Achievement.Type.Height => AchievementPalette.HeightGround,
        Achievement.Type.Speed => AchievementPalette.SpeedGround,
        Achievement.Type.Distance => AchievementPalette.DistanceGround,
        Achievement.Type.Bounces => AchievementPalette.BouncesGround,
        Achievement.Type.Games => AchievementPalette.GamesGround,
        Achievement.Type.Unlocks => AchievementPalette.UnlocksGround,
        _ => AchievementPalette.UpgradesGround,
    };

    private static Action<ItemPen> Picture(Achievement.Type type) => type switch
    {
        Achievement.Type.Height => Mountain,
        Achievement.Type.Speed => Gauge,
        Achievement.Type.Distance => FinishFlag,
        Achievement.Type.Bounces => Trampoline,
        Achievement.Type.Games => KeloFace,
        Achievement.Type.Unlocks => Present,
        _ => Chevrons,
    };

    /// <summary>The metal rim with its highlight, and a pip per tier along its bottom.</summary>
    private static void PaintRim(TexturePainter painter, AchievementTier tier)
    {
        var metal = RimOf(tier);
        painter.FillCircle(s_middle, RimRadius, SpriteFactory.OutlineOf(metal));
        painter.FillCircle(s_middle, RimRadius - Line, metal);
        painter.StrokeArc(s_middle, (RimRadius + GroundRadius) * 0.5f, 110f, 170f, 4f, AchievementPalette.Shine);
        // Relies on the tiers' numeric values: the lowest must be 0 and each next one higher by 1.
        var pips = (int)tier + 1;
        for (var i = 0; i < pips; i++)
        {
            // Spreads the pips 16 degrees apart, centred on 270, the bottom: one sits at 270, two
            // at 262 and 278, three at 254, 270 and 286.
            var degrees = 270f + (i - (pips - 1) * 0.5f) * 16f;
            var angle = degrees * MathUtil.Deg2Rad;
            // The sine is negated because y grows downward; at 270 degrees the pip lands at (64,
            // 119.5), near the middle of the metal band.
            var at = s_middle + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * ((RimRadius + GroundRadius) * 0.5f + 0.5f);
            painter.FillCircle(at, 5f, SpriteFactory.OutlineOf(metal));
            painter.FillCircle(at, 3.6f, AchievementPalette.Pip);
        }
    }

    private static void Mountain(ItemPen pen)
    {
        pen.Polygon(AchievementPalette.Rock, new(28f, 90f), new(58f, 42f), new(70f, 60f), new(79f, 49f), new(102f, 90f));
        // The snow shares the rock's peak and follows its slopes: at y = 55 the left slope passes
        // x = 49.9 and the snow begins at 50. Moving the peak means moving this and the flagpole
        // too.
        pen.Polygon(AchievementPalette.White, new(50f, 55f), new(58f, 42f), new(66f, 55f), new(61f, 52f), new(57f, 57f), new(54f, 52f));
        pen.Capsule(58f, 42f, 58f, 24f, 1.6f, AchievementPalette.White);
        pen.Polygon(AchievementPalette.Orange, new(59f, 24f), new(76f, 29f), new(59f, 35f));
    }

    private static void Gauge(ItemPen pen)
    {
        pen.Arc(64f, 72f, 30f, -30f, 210f, 8f, AchievementPalette.White);
        pen.MarkArc(64f, 72f, 30f, -30f, 30f, 8f, AchievementPalette.Orange);
        // Ticks fall at 210, 150, 90, 30 and -30 degrees, matching the dial's ends; the bound is
        // -31 so that the one at -30 is still drawn.
        for (var degrees = 210f; degrees > -31f; degrees -= 60f)
        {
            var angle = degrees * MathUtil.Deg2Rad;
            var direction = new Vector2(MathF.Cos(angle), -MathF.Sin(angle));
            var inner = new Vector2(64f, 72f) + direction * 17f;
            var outer = new Vector2(64f, 72f) + direction * 21f;
            pen.MarkCapsule(inner.X, inner.Y, outer.X, outer.Y, 1.6f, AchievementPalette.White);
        }
        pen.Capsule(64f, 72f, 84f, 54f, 3.4f, AchievementPalette.White);
        pen.Circle(64f, 72f, 7f, AchievementPalette.White);
        pen.MarkEllipse(64f, 72f, 3f, 3f, AchievementPalette.SpeedGround);
    }

    private static void FinishFlag(ItemPen pen)
    {
        pen.Capsule(42f, 100f, 42f, 28f, 3f, AchievementPalette.White);
        pen.Rect(45f, 30f, 42f, 30f, 3f, AchievementPalette.White);
        // Four cells of 10.5 and three rows of 10 fill the 42 by 30 cloth exactly.
        const float cell = 10.5f;
        for (var row = 0; row < 3; row++)
        {
            // Starting at row % 2 shifts every other row by one cell: columns 0 and 2, then 1 and
            // 3, then 0 and 2.
            for (var column = row % 2; column < 4; column += 2)
                pen.MarkRect(45f + column * cell, 30f + row * 10f, cell, 10f, 1f, AchievementPalette.Ink);
        }
    }

    private static void Trampoline(ItemPen pen)
    {
        pen.Capsule(44f, 92f, 38f, 104f, 2.6f, AchievementPalette.White);
        pen.Capsule(84f, 92f, 90f, 104f, 2.6f, AchievementPalette.White);
        pen.Rect(32f, 84f, 64f, 10f, 5f, AchievementPalette.Spring);
        for (var x = 40f; x < 92f; x += 12f)
            pen.MarkRect(x, 84f, 5f, 10f, 1f, AchievementPalette.White);
        pen.Circle(64f, 50f, 15f, AchievementPalette.Orange);
        pen.MarkEllipse(59f, 44f, 5f, 3.5f, AchievementPalette.Shine);
        // These strokes fill the gap between the ball's lower edge at y = 65 and the mat's top at
        // 84.
        pen.MarkCapsule(55f, 70f, 55f, 77f, 2.2f, AchievementPalette.White);
        pen.MarkCapsule(64f, 71f, 64f, 79f, 2.2f, AchievementPalette.White);
        pen.MarkCapsule(73f, 70f, 73f, 77f, 2.2f, AchievementPalette.White);
    }

    /// <summary>
    /// Within this class the bare name KeloFace in an expression means this method, not the enum of
    /// that name.
    /// </summary>
    private static void KeloFace(ItemPen pen)
    {
        pen.MarkCapsule(22f, 56f, 30f, 56f, 2.4f, AchievementPalette.White);
        pen.MarkCapsule(20f, 68f, 30f, 68f, 2.4f, AchievementPalette.White);
        pen.MarkCapsule(24f, 80f, 32f, 80f, 2.4f, AchievementPalette.White);
        pen.Circle(68f, 66f, 31f, AchievementPalette.Orange);
        pen.MarkEllipse(58f, 48f, 8f, 5f, AchievementPalette.Shine);
        pen.Ellipse(59f, 60f, 7.5f, 9.5f, Palette.EyeWhite);
        pen.Ellipse(79f, 60f, 7.5f, 9.5f, Palette.EyeWhite);
        // The pupils sit 2 pixels right of the eyes' centres, so the face looks forward, away from
        // the streaks behind it.
        pen.MarkEllipse(61f, 62f, 3.8f, 4.6f, AchievementPalette.Ink);
        pen.MarkEllipse(81f, 62f, 3.8f, 4.6f, AchievementPalette.Ink);
        pen.MarkArc(69f, 70f, 13f, 205f, 335f, 3.5f, Palette.Mouth);
        pen.MarkEllipse(52f, 76f, 5f, 3f, Palette.Cheek);
        pen.MarkEllipse(87f, 76f, 5f, 3f, Palette.Cheek);
    }

    private static void Present(ItemPen pen)
    {
        pen.Ellipse(53f, 44f, 10f, 7f, AchievementPalette.Ribbon);
        pen.Ellipse(75f, 44f, 10f, 7f, AchievementPalette.Ribbon);
        pen.Rect(38f, 60f, 52f, 36f, 4f, AchievementPalette.Orange);
        // The lid is drawn after the box and the bow's loops because it overlaps both: the box by
        // 4 pixels, the loops by 1. The ribbon and the knot then go over the lid.
        pen.Rect(34f, 50f, 60f, 14f, 4f, AchievementPalette.OrangeLight);
        pen.MarkRect(59f, 50f, 10f, 46f, 1f, AchievementPalette.Ribbon);
        pen.Circle(64f, 47f, 5f, AchievementPalette.Ribbon);
    }

    private static void Chevrons(ItemPen pen)
    {
        // Each top is the y of a chevron's tip, with arms ending 24 lower, so the pair spans y =
        // 34 to 80 before stroke width.
        foreach (var top in new[] { 34f, 56f })
        {
            pen.Capsule(38f, top + 24f, 64f, top, 7f, AchievementPalette.Arrow);
            pen.Capsule(64f, top, 90f, top + 24f, 7f, AchievementPalette.Arrow);
        }
    }
}
