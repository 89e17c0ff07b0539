/*
 * Checks that AdAgent.Init rejects unusable settings and arguments with a message that names the
 * cause, and that the instant variant of the settings stays valid. The theory spoils one field per
 * case of otherwise working settings; the two facts build their own. Agents run on stepped timing
 * and are disposed when each test ends.
 */
using AdNetwork;

namespace AdNetwork.Tests;

public sealed class ConfigurationTests
{
    /// <summary>
    /// Each row holds a label, the change that spoils the settings and the text the refusal must
    /// contain. Placement 0 is the default one: removing it leaves no default, and giving placement
    /// 1 its name makes a duplicate. A NaN latency must be reported as missing, not as a number.
    /// </summary>
    public static TheoryData<string, Action<AdNetworkSettings>, string> Faults => new()
    {
        { "negative latency", s => s.interstitial!.loadLatency = -1, "interstitial.loadLatency is -1" },
        { "negative length", s => s.rewardedVideo!.length = -0.5, "rewardedVideo.length is -0.5" },
        { "fill rate above 1", s => s.rewardedVideo!.fillRate = 1.5, "rewardedVideo.fillRate is 1.5" },
        { "no retry delay", s => s.rewardedVideo!.retryDelay = 0, "rewardedVideo.retryDelay is 0" },
        { "latency left out", s => s.interstitial!.loadLatency = double.NaN, "interstitial.loadLatency is missing" },
        { "unit left out", s => s.interstitial = null, "interstitial is missing" },
        { "cap below 0", s => s.placements![1].capPerHour = -1, "placements[1].capPerHour is -1" },
        { "reward below 0", s => s.placements![1].rewardAmount = -5, "placements[1].rewardAmount is -5" },
        { "placement without a name", s => s.placements![1].name = "", "placements[1].name is missing" },
        { "placement twice", s => s.placements![1].name = AdAgent.DefaultPlacementName, "placements[1].name \"DefaultRewardedVideo\" is listed twice" },
        { "no default placement", s => s.placements!.RemoveAt(0), "no \"DefaultRewardedVideo\"" },
        { "no app key", s => s.appKey = null, "appKey is missing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void SettingsThatCannotWorkAreRefusedAtInitNamingTheField(string fault, Action<AdNetworkSettings> spoil, string message)
    {
        var settings = Networks.Settings();
        spoil(settings);
        // The constructor runs outside Assert.Throws, so it has to accept the spoiled settings;
        // only Init may refuse them.
        using var agent = new AdAgent(settings, AdTiming.Stepped);

        var refused = Assert.Throws<AdConfigurationException>(() => agent.Init(Networks.AppKey, AdAgent.InterstitialUnit));

        Assert.True(refused.Message.Contains(message, StringComparison.Ordinal), $"{fault}: {refused.Message}");
        Assert.False(agent.IsRewardedVideoAvailable());
    }

    [Fact]
    public void InitRefusesAnUnknownUnitAnotherAppsKeyAndASecondInit()
    {
        using var agent = new AdAgent(Networks.Settings(), AdTiming.Stepped);

        var unit = Assert.Throws<AdConfigurationException>(() => agent.Init(Networks.AppKey, AdAgent.InterstitialUnit, "banner"));
        var key = Assert.Throws<AdConfigurationException>(() => agent.Init("someone-else", AdAgent.InterstitialUnit));
        // Must succeed on the same agent, which shows that the two refused calls did not count as
        // its one Init.
        agent.Init(Networks.AppKey, AdAgent.InterstitialUnit);

        Assert.Contains("\"banner\"", unit.Message);
        // The refusal of a wrong key must not reveal the expected one.
        Assert.DoesNotContain(Networks.AppKey, key.Message);
        Assert.Throws<InvalidOperationException>(() => agent.Init(Networks.AppKey, AdAgent.InterstitialUnit));
    }

    [Fact]
    public void TheInstantNetworkKeepsItsChanceAndPlacementsButWaitsForNothing()
    {
        // A fill rate of 0.5 differs from both 0 and 1, so the check below shows that Instant
        // carries it over while zeroing latency and length.
        var instant = Networks.Settings(fillRate: 0.5).Instant();

        Assert.Empty(instant.Faults());
        Assert.True(instant.autoClose);
        Assert.Equal((0.5, 0.0, 0.0), (instant.interstitial!.fillRate, instant.interstitial.loadLatency, instant.interstitial.length));
        Assert.Equal((0.0, 0.0), (instant.rewardedVideo!.loadLatency, instant.rewardedVideo.length));
        Assert.Equal(75, instant.placements![1].rewardAmount);
    }
}
