using System.Numerics;

namespace KELO;

/// <summary>
/// One simulated player's hand: a skill drawn once from the player's seed, then swipes spread around
/// what that skill gives. A skilled hand swipes longer, faster and steadier, near the best angle; any
/// hand now and then swipes too short, too slowly, too flat or the wrong way, so the game refuses it.
/// The career simulator's players and the headless launches with varied swipes swipe with it. It draws
/// from a generator of its own, never from the game's.
/// </summary>
public sealed class SwiperHand
{
    private readonly Random m_random;

    public SwiperHand(int seed)
    {
        m_random = new Random(seed);
        Skill = (float)m_random.NextDouble();
    }

    /// <summary>From 0 (a first-time player) to 1 (a practised one).</summary>
    public float Skill { get; }

    /// <summary>The next swipe on a screen of <paramref name="width"/> by <paramref name="height"/> pixels.
    /// Its end stays on the screen, as a mouse's does.</summary>
    public SwipeGesture Next(int width, int height)
    {
        var s = Skill;
        var from = new Vector2(width * Uniform(0.08f, 0.3f), height * Uniform(0.12f, 0.35f));
        var length = MathF.Max(4f, Normal(width * Lerp(0.2f, 0.52f, s), width * 0.13f));
        var degrees = Normal(Lerp(27f, 41f, s), Lerp(17f, 8f, s));
        if (m_random.NextDouble() < Lerp(0.06f, 0.01f, s))
            degrees = 180f - degrees;
        var pixelsPerSecond = Lerp(1000f, 2300f, s) * MathF.Exp(0.45f * Normal(0f, 1f));
        var angle = degrees * MathF.PI / 180f;
        var to = from + length * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        to = Vector2.Clamp(to, Vector2.Zero, new Vector2(width - 1, height - 1));
        var frames = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / pixelsPerSecond * 60f));
        return new SwipeGesture(from, to, frames);
    }

    /// <summary>The pause, in frames, before another try after a refused swipe.</summary>
    public int Hesitation() => 20 + m_random.Next(40);

    private float Uniform(float from, float to) => from + (float)m_random.NextDouble() * (to - from);

    private float Normal(float mean, float deviation)
    {
        var u = 1.0 - m_random.NextDouble();
        var v = m_random.NextDouble();
        return mean + deviation * (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
