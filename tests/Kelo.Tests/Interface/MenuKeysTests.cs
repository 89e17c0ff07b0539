/*
 * Checks which part of the game answers a key: the popup on top of the stack, the menu bar at
 * rest, or the pause of a flight. Each test taps keys or clicks in a fresh InterfaceWorld, then
 * compares the popup stack, the selected control, the time scale and the host's quit request.
 * Flights start with PerfectSwipe and need some frames to run before a pause can be judged.
 * Pausing shows as a time scale of 0, resuming as 1.
 */
using System.Numerics;
using Engine;

namespace KELO.Tests.Interface;

/// <summary>The one rule for keys: the top popup takes a key first; with none, Escape pauses a flight and asks before leaving at rest.</summary>
public sealed class MenuKeysTests
{
    private static Popup Pause(InterfaceWorld ui) => ui.Hud.m_pausePopup!;

    /// <summary>
    /// Returns whatever popup is on top without checking that it is the quit question, so the
    /// caller compares the name. An empty stack fails with a readable message instead of a null
    /// reference.
    /// </summary>
    private static Popup Quit(InterfaceWorld ui) =>
        ui.Stack.open.Count > 0 ? ui.Stack.top! : throw new Xunit.Sdk.XunitException("No popup is open.");

    /// <summary>
    /// Each row pairs an answer with whether it quits. "Stay" names a button to click, and the
    /// other names must parse as values of Key.
    /// </summary>
    public static TheoryData<string, bool> Answers => new()
    {
        { "Enter", true },
        { "Escape", true },
        { "Stay", false },
        { "R", false },
        { "Space", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void EscapeAtRestAsksBeforeLeavingAndOnlyEnterOrASecondEscapeQuits(string answer, bool quits)
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        ui.Tap(Key.Escape);
        var question = Quit(ui);
        Assert.Equal("Quit Confirmation", question.Name);
        Assert.False(ui.World.Host.QuitRequested);

        switch (answer)
        {
            case "Stay":
                ui.Click(InterfaceWorld.CenterOf(question.SceneObject.Transform.Find("Panel")!.Find("Content")!.Find("Stay")!.SceneObject.GetComponent<Button>()!));
                break;
            default:
                ui.World.Host.InputState.SetKey(Enum.Parse<Key>(answer), true);
                // The key is down for exactly one frame and no frame follows its release, so the
                // checks below see the state right after the press.
                ui.World.Host.RunFrame();
                ui.World.Host.InputState.SetKey(Enum.Parse<Key>(answer), false);
                break;
        }

        Assert.Equal(quits, ui.World.Host.QuitRequested);
        // Only the Stay button closes the question. Enter and Escape request the quit and leave it
        // open, while R and Space change nothing.
        Assert.Equal(answer != "Stay", question.isOpen);
        Assert.True(ui.World.Kelo.sleeping);
    }

    [Theory]
    [InlineData("P")]
    [InlineData("Escape")]
    [InlineData("button")]
    public void InFlightPauseFreezesTheGameUntilResumedAndTheSameKeyResumes(string how)
    {
        // The three cases differ only in how the pause is asked for: a key's name is parsed and
        // tapped, while "button" clicks the HUD's own button.
        using var ui = new InterfaceWorld(SystemLanguage.English);
        ui.World.PerfectSwipe();
        ui.World.Host.RunFrames(30);
        if (how == "button")
            ui.Click(InterfaceWorld.CenterOf(ui.Hud.m_flightParts!.Transform.Find("Pause")!.SceneObject.GetComponent<Button>()!));
        else
            ui.Tap(Enum.Parse<Key>(how));

        Assert.True(Pause(ui).isOpen);
        Assert.Equal(0f, Time.TimeScale);
        var frozenAt = ui.World.Kelo.Transform.Position;
        // Frames go on running while paused, so an unchanged position shows that the game stands
        // still and not merely that no time was given to it.
        ui.World.Host.RunFrames(60);
        Assert.Equal(frozenAt, ui.World.Kelo.Transform.Position);
        // Resume has the focus: the quit question never comes up over a paused flight.
        Assert.Equal("Resume", EventSystem.Current!.CurrentSelected!.Name);

        // After the button, Enter resumes through the focused Resume button. In the key cases the
        // key that paused is tapped again.
        ui.Tap(how == "button" ? Key.Enter : Enum.Parse<Key>(how));
        Assert.False(Pause(ui).isOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(ui.Stack.open);
        ui.World.Host.RunFrames(5);
        Assert.NotEqual(frozenAt, ui.World.Kelo.Transform.Position);
    }

    [Fact]
    public void OverThePausePopupEscapeClosesOnlyTheSettingsOpenedFromItAndTabStaysInTheTopPopup()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        ui.World.PerfectSwipe();
        ui.World.Host.RunFrames(30);
        ui.Tap(Key.P);
        var visited = new List<string>();
        // The popup opens on Resume, so four tabs go round its three buttons and one further. They
        // end on Settings, which the Enter below then presses.
        for (var i = 0; i < 4; i++)
        {
            ui.Tap(Key.Tab);
            visited.Add(EventSystem.Current!.CurrentSelected!.Name);
        }
        Assert.Equal(["Settings", "Quit", "Resume", "Settings"], visited);

        ui.Tap(Key.Enter);
        Assert.Same(ui.Settings, ui.Stack.top);
        ui.Tap(Key.Escape);
        Assert.Same(Pause(ui), ui.Stack.top);
        // Closing the settings must not resume the flight, because the pause popup beneath them is
        // still open.
        Assert.Equal(0f, Time.TimeScale);
        // The focus comes back where it was when the settings opened.
        Assert.Equal("Settings", EventSystem.Current!.CurrentSelected!.Name);
        ui.Tap(Key.Escape);
        Assert.Empty(ui.Stack.open);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheMenuBarIsThereAtRestAndGoneInFlightAndItsKeysFollowIt()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        Assert.True(ui.Bar.shown);
        Assert.False(ui.Hud.m_flightParts!.ActiveSelf);

        // The key opens its screen, which hides the bar; pressed again on top of it, it closes it and the bar is back.
        ui.Tap(Key.O);
        Assert.True(ui.Settings.isOpen);
        Assert.False(ui.Bar.shown);
        ui.Tap(Key.O);
        Assert.False(ui.Settings.isOpen);
        Assert.True(ui.Bar.shown);

        // A click on its button opens it too.
        var entry = ui.Bar.entries.Single(e => e.screen == ui.Settings);
        ui.Click(InterfaceWorld.CenterOf(entry.button));
        Assert.True(ui.Settings.isOpen);
        ui.Tap(Key.Escape);

        ui.World.PerfectSwipe();
        ui.World.Host.RunFrame();
        Assert.False(ui.Bar.shown);
        Assert.True(ui.Hud.m_flightParts.ActiveSelf);
        // The key belongs to the bar's entry, so with the bar hidden in flight it opens nothing.
        ui.Tap(Key.O);
        Assert.False(ui.Settings.isOpen);
    }

    [Fact]
    public void AKeyIsTakenOnceSoOnePressNeverClosesOneScreenAndOpensTheNext()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        ui.OpenSettings();
        // At rest with nothing open, Escape raises the quit question. This one press must
        // therefore be used up by closing the settings, leaving the stack empty.
        ui.Tap(Key.Escape);
        Assert.False(ui.Settings.isOpen);
        Assert.Empty(ui.Stack.open);
        Assert.False(ui.World.Host.QuitRequested);
    }
}
