using Engine;

namespace Brix;

/// <summary>
/// The one place where the toolkit draws random numbers: the engine's shared generator, so that
/// every pick and shuffle advances the game's single seeded stream. Tests may script it.
/// </summary>
internal static class SharedRandom
{
    /// <summary>A uniform integer in [minInclusive, maxExclusive); the lower bound when the range is empty.</summary>
    internal static Func<int, int, int> Range { get; set; } = GameRandom.Range;

    /// <summary>A uniform float in [minInclusive, maxInclusive].</summary>
    internal static Func<float, float, float> RangeFloat { get; set; } = GameRandom.Range;
}
