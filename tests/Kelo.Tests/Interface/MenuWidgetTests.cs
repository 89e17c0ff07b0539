/*
 * Checks the back button, the back key, the raising tab and the toggle that turns on when its
 * screen opens. The tests either use the game's settings popup or build popups with UiKit on the
 * same layer, so these take part in the same stack and key handling. Opening, closing and raising
 * take several frames, so each step is followed by a run of frames before its outcome is read.
 * Runs of four frames stop early on purpose, and runs of twenty let the movement finish.
 */
using System.Numerics;
using Engine;

namespace KELO.Tests.Interface;

/// <summary>The small pieces menus are made of: back navigation, the back key, raising tabs and toggles switched on as a screen opens.</summary>
public sealed class MenuWidgetTests
{
    /// <summary>The layer the game's popups are built on.</summary>
    private static Transform Layer(InterfaceWorld ui) => ui.Settings.Transform.Parent!;

    [Fact]
    public void TheBackButtonClosesItsMenuAndShowsThePreviousOneOnlyOnce()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        var first = UiKit.Popup(Layer(ui), "First", "settings.title", new Vector2(800f, 600f));
        var second = UiKit.Popup(Layer(ui), "Second", "settings.title", new Vector2(800f, 600f));
        first.popup.Open();
        ui.World.Host.RunFrame();
        // The link to the previous screen is an object, not a popup, and is set by hand here
        // before the second menu opens.
        second.back!.SceneObject.GetComponent<BackButton>()!.previous = first.popup.SceneObject;
        first.popup.Close();
        second.popup.Open();
        ui.World.Host.RunFrames(20);

        ui.Click(InterfaceWorld.CenterOf(second.back));
        Assert.False(second.popup.isOpen);
        Assert.True(first.popup.isOpen);
        // Going back uses up the link. Left in place, it would reopen the first menu the next time
        // the second is closed.
        Assert.Null(second.back.SceneObject.GetComponent<BackButton>()!.previous);

        // Without a previous screen, going back only closes.
        second.popup.Open();
        // The first menu is closed again so that it can only be open at the end if Escape wrongly
        // brought it back.
        first.popup.Close();
        ui.World.Host.RunFrames(20);
        ui.Tap(Key.Escape);
        Assert.False(second.popup.isOpen);
        Assert.False(first.popup.isOpen);
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileTheBackButtonCannotBePressed()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        ui.OpenSettings();
        var back = ui.Settings.SceneObject.GetComponent<BackInput>()!.m_backButton!;
        // Escape works through the back button, so a button that cannot be pressed also blocks the
        // key.
        back.Interactable = false;
        ui.Tap(Key.Escape);
        Assert.True(ui.Settings.isOpen);
        // The key is not handed down to the quit question either.
        Assert.Same(ui.Settings, ui.Stack.top);

        back.Interactable = true;
        ui.Tap(Key.Escape);
        Assert.False(ui.Settings.isOpen);
    }

    [Fact]
    public void ARaisingTabToggledTwiceWithinItsAnimationEndsWhereTheLastChangeLeadsAndRisesAgainWhenItsScreenOpens()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        var frame = UiKit.Popup(Layer(ui), "Tabs", "settings.title", new Vector2(800f, 600f));
        var slot = UiKit.Place(frame.content.Transform, "Slot", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var graphic = UiKit.Place(slot.Transform, "Tab", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200f, 80f));
        // The toggle and the two components that work with it share the slot's object, while the
        // graphic that rises is a child of the slot.
        var toggle = slot.SceneObject.AddComponent<Toggle>();
        slot.SceneObject.AddComponent<RaisingTab>(t => t.m_graphic = graphic);
        var shown = 0;
        // Only changes to on are counted, so switching the toggle off below adds nothing.
        toggle.OnValueChanged.AddListener(on => shown += on ? 1 : 0);
        slot.SceneObject.AddComponent<SetToggleOnShow>();

        frame.popup.Open();
        ui.World.Host.RunFrames(4);
        // Nothing in the test switched the toggle on: SetToggleOnShow did it as the popup opened,
        // and the listener ran once.
        Assert.True(toggle.IsOn);
        Assert.Equal(1, shown);
        ui.World.Host.RunFrames(20);
        // The graphic was placed with its pivot and anchor at height 0. Raised, both are at 1.
        Assert.Equal(1f, graphic.Pivot.Y);
        Assert.Equal(new Vector2(0.5f, 1f), graphic.AnchorMin);

        toggle.IsOn = false;
        // Four frames are too few for the lowering to finish, so the tab is switched on again in
        // mid-movement. The later change has to win, with the pivot back at 1.
        ui.World.Host.RunFrames(4);
        toggle.IsOn = true;
        ui.World.Host.RunFrames(20);
        Assert.Equal(1f, graphic.Pivot.Y);
        Assert.Equal(0.5f, graphic.Pivot.X);

        // Opened again with its toggle already on, its listeners still run.
        frame.popup.Close();
        frame.popup.Open();
        ui.World.Host.RunFrames(4);
        // One for the first opening, one for switching on again and one for this second opening
        // make three.
        Assert.Equal(3, shown);
    }
}
