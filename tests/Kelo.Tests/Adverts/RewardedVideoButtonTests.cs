/*
 * Checks the button that starts a rewarded video and the label that shows a placement's reward,
 * both tied to a placement by name. Buttons are built bare on an AdsWorld, whose network loads a
 * video in a second and plays it for ten, which is where the waits of 1.1 and 10.1 seconds come
 * from. Rewards go to listeners by placement name, while a button's usability depends on a loaded
 * video and on the placement's cap.
 */
using System.Globalization;
using AdNetwork;
using Engine;

namespace KELO.Tests.Adverts;

public sealed class RewardedVideoButtonTests
{
    /// <summary>
    /// Gives the button's placement, the rewarded one and whether the button reacts. An empty name
    /// stands for the default placement and not for any placement, and names are compared with
    /// their case, so "shopvideo" does not match.
    /// </summary>
    public static TheoryData<string, string, bool> Matches => new()
    {
        { "", AdAgent.DefaultPlacementName, true },
        { "", AdsWorld.ShopPlacement, false },
        { AdAgent.DefaultPlacementName, AdAgent.DefaultPlacementName, true },
        { AdAgent.DefaultPlacementName, AdsWorld.ShopPlacement, false },
        { AdsWorld.ShopPlacement, AdsWorld.ShopPlacement, true },
        { AdsWorld.ShopPlacement, "shopvideo", false },
        { AdsWorld.ShopPlacement, AdAgent.DefaultPlacementName, false },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void AButtonIsRewardedForItsOwnPlacementOnlyAnEmptyNameMeaningTheDefault(string placement, string rewarded, bool raised)
    {
        using var world = new AdsWorld();
        var button = Button(placement);
        var rewards = new List<string>();
        button.m_onReward.AddListener(p => rewards.Add(p.PlacementName));
        world.Host.RunFrame();

        // Reports the reward directly, without playing a video. It is queued like a network
        // notification, so it reaches the button in the next frame.
        world.Service.RewardedVideoAdRewardedEvent(new Placement(rewarded, "credits", 1));
        world.Host.RunFrame();

        Assert.Equal(raised ? [rewarded] : [], rewards);
    }

    [Fact]
    public void TheButtonIsUsableWhileAVideoIsAvailableAndOnlyTheWrittenOutNameIsTestedForItsCap()
    {
        // A cap of 0 exhausts the default placement from the start. The unnamed button rewards
        // that same placement but skips the cap test, so it becomes usable where the one with the
        // name written out does not.
        using var world = new AdsWorld(AdsWorld.Network(defaultCap: 0));
        var unnamed = Button("");
        var named = Button(AdAgent.DefaultPlacementName);
        var shop = Button(AdsWorld.ShopPlacement);
        var states = new List<bool>();
        shop.m_onAvailabilityChange.AddListener(states.Add);
        world.Host.RunFrame();
        Assert.Equal([false, false, false], Usable(unnamed, named, shop));

        world.RunSeconds(1.1f);

        Assert.Equal([true, false, true], Usable(unnamed, named, shop));
        // The listener is told the first state, false, and then the change when the video has
        // loaded, with no repeats in the frames between.
        Assert.Equal([false, true], states);
    }

    [Fact]
    public void ACappedPlacementStaysUnusableWhileVideosAreAvailable()
    {
        // With a cap of one an hour, the single video watched below uses up the shop's allowance.
        using var world = new AdsWorld(AdsWorld.Network(shopCap: 1));
        var shop = Button(AdsWorld.ShopPlacement);
        var other = Button("");
        world.RunSeconds(1.1f);

        shop.GetComponent<Button>()!.OnClick.Invoke();
        world.RunSeconds(10.1f);
        Assert.True(world.Agent.Close());
        // Gives the next video time to load, so that the shop's button can be unusable for its cap
        // alone; the other button shows that a video is there.
        world.RunSeconds(1.1f);

        Assert.True(world.Agent.IsRewardedVideoAvailable());
        Assert.Equal([false, true], Usable(shop, other));
    }

    [Fact]
    public void OneWatchedVideoRewardsEveryButtonOfItsPlacementAndNoOther()
    {
        using var world = new AdsWorld();
        var first = Button(AdsWorld.ShopPlacement);
        var second = Button(AdsWorld.ShopPlacement);
        var doubling = Button("");
        var rewards = new List<string>();
        first.m_onReward.AddListener(p => rewards.Add($"first {p.RewardAmount}"));
        second.m_onReward.AddListener(p => rewards.Add($"second {p.RewardAmount}"));
        doubling.m_onReward.AddListener(p => rewards.Add("doubling"));
        world.RunSeconds(1.1f);

        // Clicks the second button, so the reward reaching the first as well shows that it goes by
        // placement and not by who started the video.
        second.GetComponent<Button>()!.OnClick.Invoke();
        world.RunSeconds(10.1f);

        Assert.Equal(["first 50", "second 50"], rewards);
        // The finished video has not been closed and no other is available, so none of the three
        // can be used.
        Assert.Equal([false, false, false], Usable(first, second, doubling));
    }

    public static TheoryData<string, string> Amounts => new()
    {
        { AdsWorld.ShopPlacement, "50" },
        { "", "1" },
        { "Nowhere", "" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void RewardAmountShowsThePlacementsCreditsOrNothingForAnUnknownOne(string placement, string shown)
    {
        using var world = new AdsWorld();
        // Starts with a text of its own, so that the empty result for an unknown placement shows
        // that the label was cleared and not left untouched.
        var label = new SceneObject("Amount").AddComponent<Text>(t => t.Content = "before");
        label.SceneObject.AddComponent<RewardAmount>(r => r.m_placementName = placement);

        world.Host.RunFrame();

        Assert.Equal(shown, label.Content);
    }

    [Fact]
    public void RewardAmountWritesTheNumberInTheCurrentCulture()
    {
        var settings = AdsWorld.Network();
        // Index 1 is the shop placement in the list built by Network. Four digits are needed for a
        // group separator to appear.
        settings.placements![1].rewardAmount = 1500;
        var culture = CultureInfo.CurrentCulture;
        using var world = new AdsWorld(settings);
        try
        {
            // Set before the frame in which the label writes its text; German groups thousands
            // with a point, so 1500 becomes "1.500". The culture belongs to the thread, which
            // other tests may use later, so it is put back even when the check fails.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de");
            var label = new SceneObject("Amount").AddComponent<Text>();
            label.SceneObject.AddComponent<RewardAmount>(r => r.m_placementName = AdsWorld.ShopPlacement);
            world.Host.RunFrame();

            Assert.Equal("1.500", label.Content);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Puts both components on one scene object, since the tests reach the plain button, for its
    /// click and its usable state, through the video button beside it.
    /// </summary>
    private static RewardedVideoButton Button(string placement)
    {
        var button = new SceneObject($"Video {placement}");
        button.AddComponent<Button>();
        return button.AddComponent<RewardedVideoButton>(b => b.m_placementName = placement);
    }

    private static bool[] Usable(params RewardedVideoButton[] buttons) => buttons.Select(b => b.GetComponent<Button>()!.Interactable).ToArray();
}
