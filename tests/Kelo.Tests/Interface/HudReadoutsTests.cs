/*
 * Checks the HUD against the game scene that InterfaceWorld starts: the distance, height and speed
 * texts, the arrow for rising and falling, and the backpack button with its gauge. Pose stops time
 * and sets Kelo's body for the tests that need exact numbers, while the flight and backpack tests
 * launch him with a swipe and let frames run. Input goes through InterfaceWorld's clicks and key
 * taps, so the button is exercised by the same steps a player takes. Each test owns its
 * InterfaceWorld and disposes it, which also restores the thread's culture.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace KELO.Tests.Interface;

public sealed class HudReadoutsTests
{
    /// <summary>Holds Kelo still where the test puts him: with time stopped no physics step moves him.</summary>
    private static void Pose(InterfaceWorld ui, Vector2 position, Vector2 velocity)
    {
        Time.TimeScale = 0f;
        ui.World.Body.Position = position;
        ui.World.Body.Velocity = velocity;
        // The HUD catches up with the body during this frame, so asserts may follow Pose directly.
        ui.World.Host.RunFrame();
    }

    private static string Grouped(string culture, string head, string tail) =>
        head + CultureInfo.GetCultureInfo(culture).NumberFormat.NumberGroupSeparator + tail;

    /// <summary>
    /// The body's y at which the height reads 0; tests add the height they want to it, so a changed
    /// StartGap needs no new numbers here.
    /// </summary>
    private const float StartY = 0.5f + GameScene.StartGap;

    private const string NoBreak = "\u00A0";

    /// <summary>
    /// The label arrays follow the order of InterfaceWorld.Labels, which has no entry for the
    /// distance.
    /// </summary>
    public static TheoryData<SystemLanguage, string[], string, string> Languages => new()
    {
        { SystemLanguage.English, ["Height", "Speed", "Language"], "en", " " },
        { SystemLanguage.French, ["Hauteur", "Vitesse", "Langue"], "fr", NoBreak },
        { SystemLanguage.German, ["Höhe", "Tempo", "Sprache"], "de", NoBreak },
        { SystemLanguage.Spanish, ["Altura", "Velocidad", "Idioma"], "es", NoBreak },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheHudShowsLocalizedLabelsAndNumbersGroupedByTheLanguagesCulture(SystemLanguage language, string[] labels, string culture, string unitSpace)
    {
        using var ui = new InterfaceWorld(language);
        // Kelo waits at y = his radius and the start's gap; height counts from there. 300 by 400 units per second is 1,800 km/h.
        Pose(ui, new Vector2(12345.6f, StartY + 23456.9f), new Vector2(300f, 400f));

        Assert.Equal(labels, ui.Labels);
        // The readouts drop the fraction: 12345.6 gives 12,345, where rounding would give 12,346.
        Assert.Equal(Grouped(culture, "12", "345") + unitSpace + "m", ui.Distance.Content);
        Assert.Equal(Grouped(culture, "23", "456") + unitSpace + "m", ui.Height.Content);
        Assert.Equal(Grouped(culture, "1", "800") + unitSpace + "km/h", ui.Speed.Content);
    }

    [Fact]
    public void TheReadoutsFollowKeloFromOneFrameToTheNext()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        // The speed is shown in km/h: 10 units per second times 3.6 is 36.
        Pose(ui, new Vector2(40.9f, StartY + 10f), new Vector2(0f, 10f));
        Assert.Equal(["40 m", "10 m", "36 km/h"], new[] { ui.Distance.Content, ui.Height.Content, ui.Speed.Content });

        Pose(ui, new Vector2(41.2f, StartY + 10f), new Vector2(0f, 10f));
        Assert.Equal(["41 m", "10 m", "36 km/h"], new[] { ui.Distance.Content, ui.Height.Content, ui.Speed.Content });

        // Behind the start and below it: neither distance nor height goes negative.
        Pose(ui, new Vector2(-3f, -2f), Vector2.Zero);
        Assert.Equal(["0 m", "0 m", "0 km/h"], new[] { ui.Distance.Content, ui.Height.Content, ui.Speed.Content });
    }

    [Fact]
    public void WhileKeloRestsUnderTheSettingsScreenNothingIsAllocatedFrameAfterFrame()
    {
        using var ui = new InterfaceWorld(SystemLanguage.French);
        // The selector sits on the settings screen, so that must be open, with its panel come in,
        // before the selector's center is read; a center read earlier could miss where it comes to
        // rest.
        ui.OpenSettings();
        // The pointer comes and goes over the selector, so its hover looks change too.
        var over = InterfaceWorld.CenterOf(ui.Selector);
        void Step(int i)
        {
            ui.World.Host.InputState.PointerPosition = i % 40 < 20 ? over : new Vector2(640f, 300f);
            ui.World.Host.RunFrame();
            // Collecting the draw list is part of the step, so its allocations count as well.
            _ = Canvas.CollectDrawList();
        }
        Assert.Equal(0, SteadyAllocation.Of(Step));
    }

    [Fact]
    public void InFlightTheReadoutsShowTheLiveValues()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        ui.World.PerfectSwipe();
        ui.World.Host.RunFrames(90);
        var kelo = ui.World.Kelo;
        // Shows that the launch really happened, as the texts would also agree at zero.
        Assert.True(ui.World.Manager.GetLaunchDistance() > 0);
        Assert.Equal(ui.World.Manager.GetLaunchDistance().ToString("N0", CultureInfo.InvariantCulture) + " m", ui.Distance.Content);
        // The expected height and speed are cut to whole numbers before formatting, because N0
        // would round them.
        Assert.Equal(((int)kelo.height).ToString("N0", CultureInfo.InvariantCulture) + " m", ui.Height.Content);
        Assert.Equal(((int)kelo.speed).ToString("N0", CultureInfo.InvariantCulture) + " km/h", ui.Speed.Content);
    }

    /// <summary>
    /// The limit itself is excluded: 1 and -1 keep the arrow hidden, 1.01 and -1.01 show it. The
    /// direction is set even while it is hidden, so -1 still gives a scale of -1, and 0 counts as
    /// up.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(-1f, false, -1f)]
    [InlineData(1.01f, true, 1f)]
    [InlineData(-1.01f, true, -1f)]
    [InlineData(0f, false, 1f)]
    public void TheArrowShowsAboveOneUnitASecondUpOrDownAndPointsTheWayKeloGoes(float verticalSpeed, bool shown, float pointing)
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        Pose(ui, new Vector2(10f, 20f), new Vector2(5f, verticalSpeed));
        var arrow = ui.Hud.m_heightChange!;
        Assert.Equal(shown, arrow.Enabled);
        Assert.Equal(pointing, arrow.Transform.LocalScale.Y);
    }

    /// <summary>
    /// Null wears nothing, and "no charges" is a marker the test turns into a back item built with
    /// 0; only "ROCKET" is looked up by name, and at level 3 it gives three charges.
    /// </summary>
    public static TheoryData<string?, int, bool> Backpacks => new()
    {
        { null, 0, false },
        { "no charges", 0, false },
        { "ROCKET", 3, true },
    };

    [Theory]
    [MemberData(nameof(Backpacks))]
    public void TheBackpackButtonShowsOnlyWithChargesWithAFullGaugeThatSpaceAndClicksEmpty(string? pack, int level, bool shown)
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        if (pack == "no charges")
            ui.World.Wear(GameWorld.Descriptor(ItemType.BACK, 0, staticEffect: 10f));
        else if (pack is not null)
            ui.World.Wear(pack, level);
        ui.World.Host.RunFrame();
        var backpack = ui.Hud.m_backpack!;
        var gauge = ui.Hud.m_backpackCharges!;
        Assert.Equal(shown, backpack.ActiveSelf);
        // The rest needs a visible button and a pack that the catalogue knows.
        if (!shown)
            return;
        Assert.Equal((3f, 3f), (gauge.MaxValue, gauge.Value));
        Assert.Same(ui.World.Catalogued(pack!).icon, ui.Hud.m_backpackIcon!.Sprite);
        // Before the launch it cannot thrust and looks it.
        Assert.False(ui.Hud.m_backpackButton!.IsInteractable());

        ui.World.PerfectSwipe();
        ui.World.Host.RunFrames(10);
        // The click takes the gauge from 3 to 2, and the Space key further down from 2 to 1, so
        // both ways of using the pack are covered.
        ui.Click(InterfaceWorld.CenterOf(ui.Hud.m_backpackButton));
        Assert.Equal(2f, gauge.Value);
        ui.World.Host.RunFrames(120);
        ui.Tap(Key.Space);
        Assert.Equal(1f, gauge.Value);
        // The count holds the charges left, not the uses made: 3 less 2 is 1.
        Assert.Equal(1, ui.World.Kelo.backpackUseCount);

        // The next launch starts with a full gauge again.
        ui.World.RunUntilLanded();
        ui.World.Manager.Retry();
        // The gauge is read only after a frame has run on the new launch, so the HUD can refill it
        // from 1 to 3.
        ui.World.Host.RunFrame();
        Assert.Equal(3f, gauge.Value);
    }
}
