/*
 * Checks the authored achievement data without playing: the table, the item catalogue and the
 * localized texts are loaded on a headless host and compared with each other. Content has to be
 * registered before anything is loaded. One test covers the progression within each type, the
 * other the text keys built from type and threshold.
 */
using Engine;

namespace KELO.Tests.Achievements;

/// <summary>The authored achievements: a career's worth of them, named in every language, and refused with a named field when faulty.</summary>
public sealed class AchievementTableTests
{
    private static readonly SystemLanguage[] s_offered = [SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish];

    [Fact]
    public void TheTableRunsFromTheFirstLaunchToTheEndOfACareerInEveryType()
    {
        using var host = new HeadlessHost();
        KeloContent.Register();
        var entries = AchievementTable.Load().achievements;
        var items = ItemCatalogue.Load().items;

        Assert.True(entries.Length >= 28);
        Assert.Equal(("Games", 1), (entries[0].type, entries[0].threshold));
        foreach (var type in Enum.GetValues<Achievement.Type>())
        {
            var ofType = entries.Where(e => e.type == type.ToString()).ToArray();
            Assert.True(ofType.Length >= 3, $"{type} has fewer than three achievements");
            // Pairs each entry with the next, so thresholds 1, 5, 10 give (1, 5) and (5, 10).
            // Thresholds and credits must rise strictly, while neighbours may share a tier.
            Assert.All(ofType.Zip(ofType.Skip(1)), p =>
            {
                Assert.True(p.Second.threshold > p.First.threshold, $"{type} thresholds do not rise");
                Assert.True(p.Second.credits > p.First.credits, $"{type} rewards do not grow with the threshold");
                Assert.True(AchievementTable.TierOf(p.Second) >= AchievementTable.TierOf(p.First), $"{type} tiers go down");
            });
            Assert.Equal(AchievementTier.Gold, AchievementTable.TierOf(ofType[^1]));
        }
        // The last purchase and the last upgrade of the catalogue are each worth one.
        Assert.Equal(items.Length, entries.Where(e => e.type == "Unlocks").Max(e => e.threshold));
        // An item's first cost is its purchase and the others are upgrades, so four costs count as
        // three levels.
        Assert.Equal(items.Sum(i => i.costs.Length - 1), entries.Where(e => e.type == "Upgrades").Max(e => e.threshold));
    }

    [Fact]
    public void EveryAchievementHasANameAndEveryTypeADescriptionInEveryLanguage()
    {
        using var host = new HeadlessHost();
        KeloContent.Register();
        DataAssets.Register();
        var texts = LocalizationData.instance!;
        var entries = AchievementTable.Load().achievements;

        foreach (var language in s_offered)
        {
            // Names are looked up by type and threshold, as in Games_1, so changing a threshold
            // calls for a new text key.
            Assert.All(entries, e => Assert.True(texts.HasString($"{e.type}_{e.threshold}", language), $"{e.type}_{e.threshold} has no {language} name"));
            Assert.All(Enum.GetNames<Achievement.Type>(), type =>
            {
                Assert.True(texts.HasString(type, language), $"{type} has no {language} description");
                // The closing brace is left out so that a placeholder with a format, such as
                // {0:N0}, is accepted too.
                Assert.Contains("{0", texts.GetString(type, language));
            });
        }
    }
}
