/*
 * Plays launches to their landing and follows the branch taken there: the consumable's offer, or
 * straight to the end panel. EndWorld.Start sets the credits, Firecracker puts the consumable on,
 * and Land gives the statistics that later asserts compare with. Using the item carries the same
 * launch on, so its reward waits for the next landing; declining ends the launch on the landing
 * already made. Offer, panel and HUD are checked together because they have to change in step.
 */
using System.Numerics;
using Engine;
using KELO.Tests.Interface;

namespace KELO.Tests.EndOfLaunch;

/// <summary>After the landing: the consumable's offer or the end panel, and what each answer leads to.</summary>
public sealed class OfferTests
{
    /// <summary>
    /// The cost is cut to a whole number before it is compared, so 12.7 asks 12 and 12 credits are
    /// enough. A power of -1 stands for wearing nothing, while 0 is an item worn without power.
    /// </summary>
    public static TheoryData<string, int, float, int, bool> Choices => new()
    {
        // case, credits, cost, power, offered
        { "just enough", 15, 15f, 2000, true },
        { "one short", 14, 15f, 2000, false },
        { "a cost of 12.7 asks 12", 12, 12.7f, 2000, true },
        { "no power", 100, 15f, 0, false },
        { "nothing worn", 100, 15f, -1, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheOfferComesWhenTheConsumableHasPowerIsUnusedAndAffordableElseThePanel(string name, int credits, float cost, int power, bool offered)
    {
        using var ui = EndWorld.Start(credits);
        if (power >= 0)
            ui.Firecracker(cost, power);
        ui.Land();

        // The case's name is the failure message, since a bare true or false would not tell which
        // row broke.
        Assert.True(offered == ui.Offer.SceneObject.ActiveSelf, name);
        Assert.Equal(!offered, ui.Panel.SceneObject.ActiveSelf);
        // The HUD stays up under the offer and goes with the panel.
        Assert.Equal(offered, ui.Hud.SceneObject.ActiveSelf);
        if (offered)
            Assert.Same(ui.Offer.SceneObject, ui.Stack.top!.SceneObject);
    }

    [Fact]
    public void TheOfferNamesTheItemAndItsCostAsANumberAndUseChargesTheTruncatedCost()
    {
        using var ui = EndWorld.Start(credits: 12);
        ui.Firecracker(cost: 12.7f);
        ui.Land();

        // The text shows 12.7 but the charge is 12: 12 credits less 12 leave 0, in memory and in
        // the save. Rounded up to 13, the cost would be more than the player has.
        var text = ui.Offer.m_consumableCostText!.Content;
        Assert.Contains("12.7", text);
        Assert.Contains(Localization.instance.GetString("ITEM_CONSUMABLE_FIRECRACKER"), text);
        Assert.Equal("Use", EventSystem.Current!.CurrentSelected!.Name);

        ui.Tap(Key.C);
        Assert.False(ui.Offer.SceneObject.ActiveSelf);
        Assert.Equal(0, ui.Credits());
        Assert.Equal(0, ui.Saved().credits);
        Assert.True(ui.Hud.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AfterUsingItTheNextLandingGoesStraightToThePanelWithItsOwnStatisticsAndOneReward()
    {
        using var ui = EndWorld.Start(credits: 100);
        ui.Firecracker();
        var first = ui.Land();
        // Attached after the first landing, so it counts only what comes later: the 1 expected
        // below is the second landing's reward.
        var rewards = 0;
        ui.World.Data.OnPlayerXpChanged += _ => rewards++;
        var resets = 0;
        ui.World.Manager.OnLevelReseted += () => resets++;

        // R during the offer does nothing: the launch is not over yet.
        ui.Tap(Key.R);
        Assert.Equal(0, resets);
        Assert.True(ui.Offer.SceneObject.ActiveSelf);

        ui.Click(InterfaceWorld.CenterOf(InterfaceWorld.ButtonOf(ui.Offer, "Use")));
        Assert.Equal(85, ui.Credits());
        // Nor in the flight it relaunches.
        ui.World.IdleSeconds(2f);
        ui.Tap(Key.R);
        Assert.Equal(0, resets);

        var second = ui.RunToRest();
        Assert.False(ui.Offer.SceneObject.ActiveSelf);
        Assert.True(ui.Panel.SceneObject.ActiveSelf);
        Assert.True(second.distance > first.distance);
        Assert.Equal($"{second.distance:N0} m", ui.Panel.m_score!.Content);
        Assert.Equal(1, rewards);
        // The second distance runs on from the first, so it is the whole launch's. Had the first
        // landing been added too, the total would be the sum of both.
        Assert.Equal(second.distance, ui.World.Data.playerData.totalDistance);

        ui.Tap(Key.R);
        Assert.Equal(1, resets);
        Assert.False(ui.Panel.SceneObject.ActiveSelf);
        Assert.True(ui.Hud.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("No")]
    public void DecliningOpensThePanelOnTheStatisticsOfTheLandingTheOfferWasMadeOn(string how)
    {
        using var ui = EndWorld.Start(credits: 100);
        ui.Firecracker();
        var landed = ui.Land();
        // Kelo is put elsewhere meanwhile, asleep: the panel still tells the landing that ended the launch.
        ui.World.Body.Position = new Vector2(landed.distance + 250f, 0.5f);
        ui.World.Host.RunFrame();

        if (how == "Escape")
            ui.Tap(Key.Escape);
        else
            ui.Click(InterfaceWorld.CenterOf(InterfaceWorld.ButtonOf(ui.Offer, "No")));

        Assert.False(ui.Offer.SceneObject.ActiveSelf);
        Assert.True(ui.Panel.SceneObject.ActiveSelf);
        // Statistics taken afresh from where Kelo now lies would read about 250 m more.
        Assert.Equal($"{landed.distance:N0} m", ui.Panel.m_score!.Content);
        Assert.Equal(landed.distance, ui.World.Data.playerData.totalDistance);
        // Declining costs nothing: the 100 credits are intact and only the launch's own reward
        // comes on top.
        Assert.Equal(100 + ui.Panel.credits, ui.Credits());
        Assert.Same(ui.Panel.SceneObject, ui.Stack.top!.SceneObject);
        Assert.Equal("Again", EventSystem.Current!.CurrentSelected!.Name);
    }

    [Fact]
    public void ALaunchStoppedByAWallGetsNoOffer()
    {
        // With these credits and this item an ordinary landing brings the offer, so here the wall
        // is what withholds it.
        using var ui = EndWorld.Start(credits: 100);
        ui.Firecracker();
        ui.World.Swipe(200f, 45f, 20);
        ui.World.Idle(20);
        // Were the hit refused, the launch would end in an ordinary landing and the failure would
        // only show at the offer.
        Assert.True(ui.World.Kelo.HitWall());
        ui.RunToRest();

        Assert.False(ui.Offer.SceneObject.ActiveSelf);
        Assert.True(ui.Panel.SceneObject.ActiveSelf);
        Assert.Equal(100 + ui.Panel.credits, ui.Credits());
    }
}
