using System.Numerics;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The view the rules of a flight and of the level read — the full length of a swipe, how far ahead the level is
/// laid and where birds come from — as against the picture, which always fills the window. Normally it is the
/// window. During the daily level it is a fixed reference view, so that the level and the flight are the same
/// whatever window they are played in: a swipe measured in window pixels is then scaled to it, by the widths.
/// </summary>
public sealed class GameplayView : SingletonBehaviour<GameplayView>
{
    /// <summary>The reference view: the window the game opens in, the most common shape of a desktop screen (16:9), and
    /// the one the swipe and the level were tuned at.</summary>
    public const int ReferenceWidth = 1280;

    public const int ReferenceHeight = 720;

    public const float ReferenceAspect = ReferenceWidth / (float)ReferenceHeight;

    /// <summary>The rules read the reference view rather than the window.</summary>
    public bool fixedToReference { get; set; }

    /// <summary>The rules read the reference view now.</summary>
    public static bool IsFixed => Instance is { fixedToReference: true };

    /// <summary>The view's width in its own pixels.</summary>
    public static int Width => IsFixed ? ReferenceWidth : Screen.Width;

    /// <summary>The view's width over its height, for <paramref name="camera"/>'s picture.</summary>
    public static float Aspect(Camera camera) => IsFixed ? ReferenceAspect : camera.Aspect;

    /// <summary>A move of <paramref name="pixels"/> window pixels in the view's pixels. The product comes before the division,
    /// so that a move of the same share of two windows gives the very same value.</summary>
    public static Vector2 FromWindow(Vector2 pixels)
    {
        if (!IsFixed)
            return pixels;
        var width = Screen.Width;
        return width <= 0 ? pixels : new Vector2(pixels.X * ReferenceWidth / width, pixels.Y * ReferenceWidth / width);
    }

    /// <summary>The share of its size at which a picture of <paramref name="aspect"/> is drawn, so that it never shows more of
    /// the level's width than the view the level is laid for: 1 for a window no wider than the reference view, or in normal play.</summary>
    public static float PictureFit(float aspect) => IsFixed && aspect > ReferenceAspect ? ReferenceAspect / aspect : 1f;
}
