namespace Brix.Linq;

/// <summary>
/// Uniform random picks. Every pick draws exactly one index from the shared generator, even from a
/// single-element source, so the game's one random stream advances the same way whatever is picked.
/// </summary>
public static class MoreLinq
{
    /// <summary>An empty array fails with an out-of-range error.</summary>
    public static T RandomElement<T>(this T[] source) => source[SharedRandom.Range(0, source.Length)];

    /// <summary>An empty list fails with an out-of-range error.</summary>
    public static T RandomElement<T>(this IList<T> source) => source[SharedRandom.Range(0, source.Count)];

    /// <summary>Walks to the drawn position; an empty collection gives the type's default.</summary>
    public static T RandomElement<T>(this ICollection<T> source) => source.ElementAt(SharedRandom.Range(0, source.Count));

    /// <summary>
    /// Walks the sequence twice, once to count and once to reach the drawn position; a sequence that
    /// changes between the walks may yield an element the count did not see. Empty gives the type's default.
    /// </summary>
    public static T RandomElement<T>(this IEnumerable<T> source) => source.ElementAt(SharedRandom.Range(0, source.Count()));
}
