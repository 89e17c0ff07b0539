using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Kelo drawn in code: a chubby orange ball on two small feet, and one face per head state, all
/// at the same scale so the face sits on the body. Faces look to the right, which is forward:
/// Kelo turns along his path, so his eyes follow the flight.
/// </summary>
public static class KeloArt
{
    /// <summary>The ball's diameter in pixels; one ball is one world unit at <see cref="PixelsPerUnit"/>.</summary>
    private const int Ball = 128;
    private const float PixelsPerUnit = Ball;
    private const int BodySize = 168;

    private static readonly Vector2[] s_eyeCenters = [new(66f, 50f), new(102f, 47f)];

    /// <summary>The body: feet first, then the outlined ball over them, with one highlight.</summary>
    public static Sprite Body(float radius)
    {
        var texture = new Texture2D(BodySize, BodySize) { Name = "Kelo Body" };
        var paint = new TexturePainter(texture);
        var center = new Vector2(BodySize * 0.5f, 76f);
        var outline = SpriteFactory.OutlineOf(Palette.KeloOrange);
        var line = Ball * SpriteFactory.OutlineFraction;
        foreach (var footX in new[] { -24f, 26f })
        {
            var foot = center + new Vector2(footX, 66f);
            paint.FillEllipse(foot, new Vector2(21f, 12f), outline);
            paint.FillEllipse(foot, new Vector2(21f - line, 12f - line), Palette.KeloFeet);
        }
        paint.FillCircle(center, Ball * 0.5f, outline);
        paint.FillCircle(center, Ball * 0.5f - line, Palette.KeloOrange);
        paint.FillEllipse(center + new Vector2(-24f, -30f), new Vector2(20f, 12f), new Color(1f, 1f, 1f, 0.45f));
        paint.Apply();
        return Sprite.Create(texture, PixelsPerUnit * 0.5f / radius, new Vector2(0.5f, 1f - center.Y / BodySize));
    }

    public static Sprite Face(KeloFace face, float radius)
    {
        var texture = new Texture2D(Ball, Ball) { Name = $"Kelo Face {face}" };
        var paint = new TexturePainter(texture);
        switch (face)
        {
            case KeloFace.Normal:
                Eyes(paint, new Vector2(16f, 17f), 7.5f);
                Cheeks(paint);
                paint.StrokeArc(new Vector2(86f, 74f), 13f, 200f, 340f, 5f, Palette.Ink);
                break;
            case KeloFace.Propulsion:
                Eyes(paint, new Vector2(15f, 11f), 7f);
                paint.FillCapsule(new Vector2(54f, 30f), new Vector2(78f, 39f), 3.5f, Palette.Ink);
                paint.FillCapsule(new Vector2(116f, 28f), new Vector2(94f, 37f), 3.5f, Palette.Ink);
                paint.FillRoundedRect(70f, 70f, 34f, 17f, 7f, Palette.Ink);
                paint.FillRoundedRect(73f, 72f, 28f, 6f, 2f, Palette.EyeWhite);
                paint.FillRoundedRect(73f, 80f, 28f, 5f, 2f, Palette.EyeWhite);
                break;
            case KeloFace.Impact:
                foreach (var eye in s_eyeCenters)
                {
                    paint.FillCapsule(eye + new Vector2(-9f, -9f), eye + new Vector2(9f, 9f), 3.5f, Palette.Ink);
                    paint.FillCapsule(eye + new Vector2(-9f, 9f), eye + new Vector2(9f, -9f), 3.5f, Palette.Ink);
                }
                paint.FillCapsule(new Vector2(76f, 82f), new Vector2(84f, 78f), 3f, Palette.Ink);
                paint.FillCapsule(new Vector2(84f, 78f), new Vector2(92f, 82f), 3f, Palette.Ink);
                paint.FillCapsule(new Vector2(92f, 82f), new Vector2(100f, 78f), 3f, Palette.Ink);
                break;
            case KeloFace.Falling:
                Eyes(paint, new Vector2(17.5f, 19f), 5f);
                paint.FillEllipse(new Vector2(87f, 84f), new Vector2(10f, 13f), Palette.Ink);
                paint.FillEllipse(new Vector2(87f, 85f), new Vector2(7f, 10f), Palette.Mouth);
                paint.FillEllipse(new Vector2(87f, 91f), new Vector2(5.5f, 4f), Palette.Tongue);
                break;
        }
        paint.Apply();
        return Sprite.Create(texture, PixelsPerUnit * 0.5f / radius);
    }

    /// <summary>Two white eyes outlined in ink, pupils toward the front.</summary>
    private static void Eyes(TexturePainter paint, Vector2 radii, float pupil)
    {
        foreach (var eye in s_eyeCenters)
        {
            paint.FillEllipse(eye, radii + new Vector2(2.5f), Palette.Ink);
            paint.FillEllipse(eye, radii, Palette.EyeWhite);
            paint.FillCircle(eye + new Vector2(radii.X - pupil - 3f, 1f), pupil, Palette.Ink);
            paint.FillCircle(eye + new Vector2(radii.X - pupil - 5f, -2f), pupil * 0.35f, Palette.EyeWhite);
        }
    }

    private static void Cheeks(TexturePainter paint)
    {
        paint.FillEllipse(new Vector2(58f, 72f), new Vector2(8f, 5f), Palette.Cheek);
        paint.FillEllipse(new Vector2(112f, 70f), new Vector2(7f, 5f), Palette.Cheek);
    }
}
