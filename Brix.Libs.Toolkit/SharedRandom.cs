namespace Brix;

/// <summary>
/// The one place where the toolkit draws random numbers. It must draw from the engine's shared
/// generator, so that every pick and shuffle advances the game's single seeded stream; until the
/// host points these at that generator, a private one stands in.
/// </summary>
internal static class SharedRandom
{
    private static readonly Random s_standIn = new();

    /// <summary>A uniform integer in [minInclusive, maxExclusive); 0 when both bounds are 0.</summary>
    internal static Func<int, int, int> Range { get; set; } = s_standIn.Next;

    /// <summary>A uniform float in [minInclusive, maxInclusive].</summary>
    internal static Func<float, float, float> RangeFloat { get; set; } =
        (min, max) => min + (max - min) * s_standIn.NextSingle();
}
