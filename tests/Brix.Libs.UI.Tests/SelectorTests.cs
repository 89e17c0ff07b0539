/*
 * Checks how a Selector steps, clamps and reports its value, and how its two arrow buttons follow
 * its state. Each test builds a SelectorScene, acts on the selector directly or through the
 * scene's pointer and keys, and then reads the value, the caption, the arrows or the list of
 * reported values. After a property is set directly, a frame must run before the arrows are read,
 * whereas the scene's input methods run their own frames.
 */
using System.Numerics;
using Brix.UI;
using Engine;

namespace BrixUI.Tests;

public sealed class SelectorTests
{
    /// <summary>
    /// With 3 options, no loop and index 1 rejected, next goes from 0 past 1 to 2 and reports 2.
    /// When looping from 1 with 0 and 2 rejected, the search finds nothing else, so the value stays
    /// 1 and nothing is reported.
    /// </summary>
    [Theory]
    // options, loop, value, rejected indexes, step, value after, reported
    [InlineData(3, false, 2, new int[0], "next", 2, new int[0])]
    [InlineData(3, false, 2, new int[0], "previous", 1, new[] { 1 })]
    [InlineData(3, true, 2, new int[0], "next", 0, new[] { 0 })]
    [InlineData(3, true, 0, new int[0], "previous", 2, new[] { 2 })]
    [InlineData(3, false, 0, new[] { 1 }, "next", 2, new[] { 2 })]
    [InlineData(3, false, 2, new[] { 1 }, "previous", 0, new[] { 0 })]
    [InlineData(3, false, 0, new[] { 1, 2 }, "next", 0, new int[0])]
    [InlineData(3, true, 1, new[] { 0, 2 }, "next", 1, new int[0])]
    [InlineData(3, true, 1, new[] { 0, 2 }, "previous", 1, new int[0])]
    [InlineData(0, true, 0, new int[0], "next", 0, new int[0])]
    [InlineData(0, false, 0, new int[0], "previous", 0, new int[0])]
    public void SteppingWrapsWhenLoopingAndSkipsWhatTheFilterRejects(int count, bool loop, int value, int[] rejected, string step, int expected, int[] reported)
    {
        using var scene = new SelectorScene(count, loop, value);
        // The filter returns true for indexes that may be chosen. Rows that reject nothing leave
        // it at its default, so stepping without a filter is covered too.
        if (rejected.Length > 0)
            scene.Selector.filter = i => !rejected.Contains(i);
        if (step == "next")
            scene.Selector.SelectNextOption();
        else
            scene.Selector.SelectPreviousOption();
        Assert.Equal(expected, scene.Selector.value);
        Assert.Equal(reported, scene.Reported);
    }

    [Fact]
    public void AnArrowIsInteractableOnlyWhileItCanStep()
    {
        using var scene = new SelectorScene(3, value: 2);
        // The value is the last of three and looping is off, so there is only a step back.
        Assert.False(scene.Next.Interactable);
        Assert.True(scene.Previous.Interactable);

        scene.Selector.value = 0;
        scene.Host.RunFrame();
        Assert.True(scene.Next.Interactable);
        Assert.False(scene.Previous.Interactable);

        // From 0, looping makes a step back to 2 possible, so the previous arrow comes alive
        // although the value has not changed.
        scene.Selector.loop = true;
        scene.Host.RunFrame();
        Assert.True(scene.Previous.Interactable);
        // Both arrows go dead with the selector, even though looping would still allow a step
        // either way.
        scene.Selector.Interactable = false;
        scene.Host.RunFrame();
        Assert.False(scene.Previous.Interactable || scene.Next.Interactable);
    }

    [Fact]
    public void ValuesAreClampedIntoTheListAndAnEmptyListShowsNothing()
    {
        using var scene = new SelectorScene(3);
        // 10 is clamped to 2, the last index, and the event carries the clamped value rather than
        // the one asked for.
        scene.Selector.value = 10;
        Assert.Equal("option 2", scene.Caption.Content);
        Assert.Equal([2], scene.Reported);
        Assert.False(scene.Icon.Enabled);

        var sprite = Sprite.Create(new Texture2D(2, 2));
        // Joins the three text options as index 3. It has a sprite but no text, so choosing it
        // empties the caption and shows the icon.
        scene.Selector.AddOptions(new List<Sprite> { sprite });
        scene.Selector.value = 3;
        Assert.Equal("", scene.Caption.Content);
        Assert.Same(sprite, scene.Icon.Sprite);
        Assert.True(scene.Icon.Enabled);

        scene.Selector.ClearOptions();
        Assert.Equal("", scene.Caption.Content);
        Assert.Null(scene.Icon.Sprite);
        Assert.False(scene.Icon.Enabled);
        // With no options left there is nothing to clamp to: the value stays 3 and no further
        // change is reported.
        scene.Selector.value = 1;
        Assert.Equal(3, scene.Selector.value);
        Assert.Equal([2, 3], scene.Reported);
    }

    [Fact]
    public void ForcingAValueTheFilterRejectsWarnsAndStillSetsIt()
    {
        using var scene = new SelectorScene(3);
        var log = new CaptureLogSink();
        // Added only once the scene is built, so the single entry expected below comes from
        // setting the filter or the value.
        Log.AddSink(log);
        try
        {
            scene.Selector.filter = i => i != 1;
            scene.Selector.value = 1;
        }
        finally
        {
            Log.RemoveSink(log);
        }
        // Stepping passes over a rejected index, but assigning it directly goes through, with the
        // warning as the only difference.
        var entry = Assert.Single(log.Entries);
        Assert.Equal((LogLevel.Warning, "Forcing selector to an invalid value.", (object?)scene.Selector), (entry.Level, entry.Message, entry.Context));
        Assert.Equal([1], scene.Reported);
        Assert.Equal("option 1", scene.Caption.Content);
    }

    [Fact]
    public void TheArrowsStepTheOptionsWhileTheFocusStaysOnTheSelector()
    {
        using var scene = new SelectorScene(3);
        var below = RectTransform.Create("below", scene.Canvas.Transform);
        // Negative y is downwards here, which makes this button the one that Down leads to from
        // the selector.
        below.AnchoredPosition = new Vector2(0f, -300f);
        below.SceneObject.AddComponent<Image>();
        var belowButton = below.SceneObject.AddComponent<Button>();
        scene.Selector.Select();
        // The arrows report the selection along with the selector, although the event system's
        // current object is the selector alone.
        Assert.True(scene.Previous.HasSelection && scene.Next.HasSelection);

        // Both clicks land on the next arrow and step 0 to 1 to 2, yet the focus must not move to
        // the arrow.
        scene.Click(SelectorScene.At(250f));
        scene.Click(SelectorScene.At(250f));
        Assert.Equal([1, 2], scene.Reported);
        Assert.Same(scene.Selector.SceneObject, scene.Events.CurrentSelected);

        scene.Tap(Key.Left);
        scene.Tap(Key.GamepadRight);
        Assert.Equal([1, 2, 1, 2], scene.Reported);
        scene.Tap(Key.Down);
        Assert.Same(belowButton.SceneObject, scene.Events.CurrentSelected);
        Assert.False(scene.Previous.HasSelection || scene.Next.HasSelection);
    }

    [Fact]
    public void TheArrowsFollowThePointerOverTheSelector()
    {
        using var scene = new SelectorScene(3, loop: true);
        scene.MoveTo(SelectorScene.At(0f));
        Assert.Equal((SelectionState.Highlighted, SelectionState.Highlighted), (scene.Previous.CurrentState, scene.Next.CurrentState));

        // The pointer is still within the selector, but once it is on one arrow the other must
        // lose its highlight.
        scene.MoveTo(SelectorScene.At(250f));
        Assert.Equal((SelectionState.Normal, SelectionState.Highlighted), (scene.Previous.CurrentState, scene.Next.CurrentState));

        scene.MoveTo(SelectorScene.At(0f));
        Assert.Equal((SelectionState.Highlighted, SelectionState.Highlighted), (scene.Previous.CurrentState, scene.Next.CurrentState));

        // Straight from outside onto an arrow: only that arrow lights.
        scene.MoveTo(SelectorScene.At(0f, 300f));
        Assert.Equal((SelectionState.Normal, SelectionState.Normal), (scene.Previous.CurrentState, scene.Next.CurrentState));
        scene.MoveTo(SelectorScene.At(-250f));
        Assert.Equal((SelectionState.Highlighted, SelectionState.Normal), (scene.Previous.CurrentState, scene.Next.CurrentState));
        scene.MoveTo(SelectorScene.At(0f, 300f));
        Assert.Equal((SelectionState.Normal, SelectionState.Normal), (scene.Previous.CurrentState, scene.Next.CurrentState));
    }

    [Fact]
    public void ReplacingAnArrowMovesItsClickAndHelperToTheNewButton()
    {
        using var scene = new SelectorScene(3);
        var old = scene.Next;
        var replacement = RectTransform.Create("replacement", scene.Canvas.Transform);
        replacement.AnchoredPosition = new Vector2(0f, 300f);
        replacement.SceneObject.AddComponent<Image>();
        var button = replacement.SceneObject.AddComponent<Button>();

        scene.Selector.nextButton = button;
        scene.Host.RunFrame();
        // The helper component ties an arrow to its selector, so it must leave the old button and
        // appear on the new one, pointing at the same selector.
        Assert.Null(old.GetComponent<SelectorButton>());
        Assert.Same(scene.Selector, button.GetComponent<SelectorButton>()!.selector);
        // Without navigation of its own the arrow cannot take the focus by direction keys, which
        // stay with the selector.
        Assert.Equal(NavigationMode.None, button.Navigation.Mode);

        // The old button is still in its place but no longer steps; the same click on the
        // replacement does.
        scene.Click(SelectorScene.At(250f));
        Assert.Empty(scene.Reported);
        scene.Click(SelectorScene.At(0f, 300f));
        Assert.Equal([1], scene.Reported);
    }
}
