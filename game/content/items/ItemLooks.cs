/*
 * Maps catalogue keys to the looks defined in the other classes. Building the table only stores
 * the looks; no picture is painted until ItemArt is asked for one.
 */
using System.Collections.Frozen;

namespace KELO;

/// <summary>The drawn look of each item of the catalogue, by its key.</summary>
public static class ItemLooks
{
    private static readonly FrozenDictionary<string, ItemLook> s_byKey = new Dictionary<string, ItemLook>
    {
        ["CAP"] = HeadLooks.Cap,
        ["HELMET"] = HeadLooks.Helmet,
        ["BELT"] = BodyLooks.Belt,
        ["CAPE"] = BodyLooks.Cape,
        ["SKATES"] = FeetLooks.Skates,
        ["SKIS"] = FeetLooks.Skis,
        ["GLOVE"] = HandLooks.Glove,
        ["RACKET"] = HandLooks.Racket,
        ["ROCKET"] = BackLooks.Rocket,
        ["JETPACK"] = BackLooks.Jetpack,
        ["FIRECRACKER"] = ConsumableLooks.Firecracker,
        ["TNT"] = ConsumableLooks.Tnt,
        ["POULETTE"] = EventLooks.Poulette,
        ["BONUS"] = EventLooks.Bonus,
    }.ToFrozenDictionary();

    /// <summary>
    /// Returns null for an unknown key. Matching is case-sensitive, so "cap" does not find "CAP".
    /// </summary>
    public static ItemLook? For(string key) => s_byKey.GetValueOrDefault(key);
}
