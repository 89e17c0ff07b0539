using Engine;

namespace Brix;

/// <summary>
/// The one place where the toolkit draws random numbers: the engine's shared generator, so that
/// every pick and shuffle advances the game's single seeded stream. Tests may script it; a script
/// holds for the current runtime only.
/// </summary>
internal static class SharedRandom
{
    /// <summary>A uniform integer in [minInclusive, maxExclusive); the lower bound when the range is empty.</summary>
    internal static Func<int, int, int> Range
    {
        get => Runtime.Local<Draws>().Range;
        set => Runtime.Local<Draws>().Range = value;
    }

    /// <summary>A uniform float in [minInclusive, maxInclusive].</summary>
    internal static Func<float, float, float> RangeFloat
    {
        get => Runtime.Local<Draws>().RangeFloat;
        set => Runtime.Local<Draws>().RangeFloat = value;
    }

    private sealed class Draws
    {
        public Func<int, int, int> Range = GameRandom.Range;
        public Func<float, float, float> RangeFloat = GameRandom.Range;
    }
}
