/*
 * Checks how the event system turns pointer and keys into hover, press, click, drag, scroll and
 * focus. Each test lays out elements in a UiScene, feeds input that takes effect as frames run,
 * and then reads control states, recorded events or the system's PointerOver and CurrentSelected.
 * One group covers what lies under the pointer, including the hit kept between frames while the
 * pointer stands still: it must be renewed when a target could have changed, and not otherwise.
 * Another covers focus: arrows go by position, Tab by reading order, and explicit neighbours or a
 * filter change where they lead. Positions are canvas units from the centre unless a test names
 * screen points.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public sealed class EventSystemTests
{
    [Fact]
    public void AClickOnOverlappingControlsGoesToTheOneDrawnOnTop()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        // This button spans x from -100 to 100 and the next one from -50 to 150, so 0 lies on
        // both, while -90 lies only on this one.
        var below = ui.Control<Button>("below", Vector2.Zero, new Vector2(200f, 100f));
        var above = ui.Control<Button>("above", new Vector2(50f, 0f), new Vector2(200f, 100f));
        below.OnClick.AddListener(() => clicks.Add("below"));
        above.OnClick.AddListener(() => clicks.Add("above"));

        ui.Click(ui.At(0f, 0f));
        // Outside the upper one, the lower one gets it.
        ui.Click(ui.At(-90f, 0f));
        // A label on the button neither catches the press nor hides the button.
        var label = RectTransform.Create("label", above.Transform).Stretch().SceneObject.AddComponent<Text>(t => t.Content = "OK");
        ui.Click(ui.At(100f, 0f));

        Assert.Equal(["above", "below", "above"], clicks);
        // Text is no raycast target unless it is made one, which is why a label can cover its
        // button without taking the click.
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void ADisabledButtonIgnoresClicksAndLooksDisabled()
    {
        using var ui = new UiScene();
        var clicks = 0;
        var button = ui.Control<Button>("button", Vector2.Zero, new Vector2(200f, 100f));
        button.OnClick.AddListener(() => clicks++);
        // The group sits on the root, above the button, so its switch reaches the button through
        // the hierarchy.
        var group = ui.Root.SceneObject.AddComponent<CanvasGroup>();

        button.Interactable = false;
        ui.Click(ui.At(0f, 0f));
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(button.Colors.Disabled, button.TargetGraphic!.TintColor);

        button.Interactable = true;
        // The button's own switch is on again and only the group holds it back: either one being
        // off is enough to block the click.
        group.Interactable = false;
        ui.Click(ui.At(0f, 0f));
        // Counts both clicks so far, the one blocked by the button itself and the one blocked by
        // its group.
        Assert.Equal(0, clicks);

        group.Interactable = true;
        ui.Click(ui.At(0f, 0f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ThePointerMovesAControlThroughItsLooksAndAReleaseElsewhereIsNoClick()
    {
        using var ui = new UiScene();
        var clicks = 0;
        var button = ui.Control<Button>("button", Vector2.Zero, new Vector2(200f, 100f));
        button.OnClick.AddListener(() => clicks++);

        ui.MoveTo(ui.At(0f, 0f));
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(button.Colors.Highlighted, button.TargetGraphic!.TintColor);
        Assert.Same(button.SceneObject, ui.Events.PointerOver);

        ui.Press(ui.At(0f, 0f));
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The button ends at 100, so this release is well outside it and the press never becomes a
        // click.
        ui.Release(ui.At(400f, 0f));
        Assert.Equal(0, clicks);
        // Pressing selected it (its navigation takes the focus); pressing empty space drops the selection.
        Assert.Equal(SelectionState.Selected, button.CurrentState);
        ui.Click(ui.At(600f, 300f));
        Assert.Null(ui.Events.CurrentSelected);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
    }

    [Fact]
    public void APressOverAControlReportsThePointerOverAControl()
    {
        using var ui = new UiScene();
        ui.Control<Button>("button", Vector2.Zero, new Vector2(200f, 100f));
        // The viewport has no graphic of its own, so inside it only the clipped image can be hit.
        // The image covers y from 0 to 100, but the mask ends at 50.
        var viewport = ui.Element("viewport", new Vector2(500f, 0f), new Vector2(100f, 100f));
        viewport.SceneObject.AddComponent<RectMask>();
        ui.Element("clipped", new Vector2(0f, 50f), new Vector2(100f, 100f), viewport.Transform).SceneObject.AddComponent<Image>();
        ui.Element("label", new Vector2(-500f, 0f), new Vector2(200f, 100f)).SceneObject.AddComponent<Text>(t => t.Content = "score");

        // The input is set directly and no frame runs, so the answer has to come from the pointer
        // as it is now, not from the last frame's hover.
        ui.Host.InputState.PointerPosition = ui.At(10f, 10f);
        ui.Host.InputState.PointerHeld = true;
        Assert.True(EventSystem.IsPointerOverControl());
        Assert.False(EventSystem.IsPointerOverControl(ui.At(300f, 300f)));
        // Labels do not count, nor what a mask hides.
        Assert.False(EventSystem.IsPointerOverControl(ui.At(-500f, 0f)));
        // Within the image at y 75 but above the mask's edge; the next point, at 25, is in the
        // part that shows.
        Assert.False(EventSystem.IsPointerOverControl(ui.At(500f, 75f)));
        Assert.True(EventSystem.IsPointerOverControl(ui.At(500f, 25f)));
    }

    [Fact]
    public void ArrowsMoveTheFocusToTheNearestControlThatWayAndTabStepsInReadingOrder()
    {
        // Reading order runs along the upper row from left to right and then down, so it is left,
        // middle, right, below. The Tab steps at the end depend on it.
        using var ui = new UiScene();
        var left = ui.Control<Button>("left", new Vector2(-300f, 100f), new Vector2(200f, 80f));
        var middle = ui.Control<Button>("middle", new Vector2(0f, 100f), new Vector2(200f, 80f));
        var right = ui.Control<Button>("right", new Vector2(300f, 100f), new Vector2(200f, 80f));
        var below = ui.Control<Button>("below", new Vector2(20f, -100f), new Vector2(200f, 80f));
        var clicked = "";
        below.OnClick.AddListener(() => clicked = "below");

        // Nothing selected: the first key selects the first control in reading order.
        ui.Tap(Key.Right);
        Assert.Same(left.SceneObject, ui.Events.CurrentSelected);
        ui.Tap(Key.Right);
        Assert.Same(middle.SceneObject, ui.Events.CurrentSelected);
        Assert.Equal(SelectionState.Selected, middle.CurrentState);
        // The gamepad's direction moves the focus just as the arrow does. The button below is 20
        // units off to the side, which still counts as down.
        ui.Tap(Key.GamepadDown);
        Assert.Same(below.SceneObject, ui.Events.CurrentSelected);
        Assert.False(middle.HasSelection);
        // Enter on the focused button raises its click without any pointer.
        ui.Tap(Key.Enter);
        Assert.Equal("below", clicked);
        // Nothing further down: the focus stays.
        ui.Tap(Key.Down);
        Assert.Same(below.SceneObject, ui.Events.CurrentSelected);

        // Tab wraps at both ends: from the last control to the first, and with Shift from the
        // first back to the last.
        ui.Tap(Key.Tab);
        Assert.Same(left.SceneObject, ui.Events.CurrentSelected);
        ui.Tap(Key.Tab, Key.LeftShift);
        Assert.Same(below.SceneObject, ui.Events.CurrentSelected);
        // Right comes before below in reading order although it lies higher and far to the side;
        // Tab ignores the distance that the arrows go by.
        ui.Tap(Key.Tab, Key.LeftShift);
        Assert.Same(right.SceneObject, ui.Events.CurrentSelected);
    }

    [Fact]
    public void AHeldArrowRepeatsAfterADelayAndExplicitNeighboursOverrideThePosition()
    {
        using var ui = new UiScene();
        // Eight buttons in one row, 200 apart from -700 to 700, so each step to the right has
        // exactly one nearest neighbour.
        var buttons = Enumerable.Range(0, 8).Select(i => ui.Control<Button>($"b{i}", new Vector2(-700f + i * 200f, 0f), new Vector2(150f, 80f))).ToArray();
        buttons[0].Select();
        ui.Host.InputState.SetKey(Key.Right, true);
        // The first frame with the key down moves at once; the delay applies only to the repeats.
        ui.Frame();
        Assert.Same(buttons[1].SceneObject, ui.Events.CurrentSelected);
        // Half a second of holding (30 frames) before it repeats, then every tenth of a second (6 frames).
        ui.Frame(29);
        Assert.Same(buttons[1].SceneObject, ui.Events.CurrentSelected);
        // This is the 30th frame after that first move, so the first repeat falls here and not one
        // frame earlier.
        ui.Frame(1);
        Assert.Same(buttons[2].SceneObject, ui.Events.CurrentSelected);
        ui.Frame(6);
        Assert.Same(buttons[3].SceneObject, ui.Events.CurrentSelected);
        ui.Host.InputState.SetKey(Key.Right, false);
        // A frame with the key up ends the hold, so the tap below counts as a new press.
        ui.Frame();

        // By position the fourth button would lead to the fifth; the explicit neighbour skips to
        // the last one.
        buttons[3].Navigation = new Navigation { Mode = NavigationMode.Explicit, SelectOnRight = buttons[7] };
        ui.Tap(Key.Right);
        Assert.Same(buttons[7].SceneObject, ui.Events.CurrentSelected);
    }

    [Fact]
    public void EnterAndExitFollowTheObjectsUnderThePointerDeepestFirst()
    {
        using var ui = new UiScene();
        var journal = new List<string>();
        var panel = ui.Element("panel", Vector2.Zero, new Vector2(600f, 400f));
        panel.SceneObject.AddComponent<Image>();
        // Both probes write to the same list, which is what lets the test compare the order of
        // events between the two objects.
        panel.SceneObject.AddComponent<HoverProbe>(p => p.Journal = journal);
        var inner = ui.Element("inner", new Vector2(100f, 0f), new Vector2(100f, 100f), panel.Transform);
        inner.SceneObject.AddComponent<Image>();
        inner.SceneObject.AddComponent<HoverProbe>(p => p.Journal = journal);

        ui.MoveTo(ui.At(100f, 0f));
        // Moves off the inner element, which spans x from 50 to 150, but stays on the panel, so
        // only the inner one reports an exit.
        ui.MoveTo(ui.At(-100f, 0f));
        ui.MoveTo(ui.At(100f, 0f));
        // The panel ends at 300, so this leaves both at once, the child reporting before its
        // parent.
        ui.MoveTo(ui.At(800f, 0f));

        Assert.Equal(
            ["inner enter", "panel enter", "inner exit", "inner enter", "inner exit", "panel exit"],
            journal);
    }

    [Fact]
    public void DraggingAButtonInAScrollViewScrollsInsteadOfClicking()
    {
        using var ui = new UiScene();
        var view = ui.Element("view", Vector2.Zero, new Vector2(400f, 300f));
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        var content = RectTransform.Create("content", view.Transform);
        // The content hangs from the top edge of the view and takes its width. It is 1000 high in
        // a view of 300, which leaves 700 to scroll.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.MovementType = ScrollMovement.Clamped;
        });
        var clicks = 0;
        var button = ui.Control<Button>("item", Vector2.Zero, new Vector2(300f, 80f), content.Transform);
        button.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(300f, 80f));
        button.OnClick.AddListener(() => clicks++);
        // Taken as a screen point before anything scrolls, because the button moves along with the
        // content.
        var onItem = button.RectTransform.ScreenRect.Center;

        ui.Press(onItem);
        // Still held and moved by 60: the drag passes from the button to the scroll view around
        // it.
        ui.Press(onItem + new Vector2(0f, 60f));
        ui.Release(onItem + new Vector2(0f, 60f));
        // The content moved up with the pointer, so the button is still under it at the release;
        // the drag alone is what cancels the click.
        Assert.Equal(0, clicks);
        Assert.Equal(60f, content.AnchoredPosition.Y, 3);

        // The wheel turned toward the user shows what lies further down; the content stops at its end.
        ui.Host.InputState.PointerPosition = ui.At(0f, 0f);
        ui.Host.InputState.Wheel = -100f;
        ui.Frame();
        // From 60 the wheel would go further than the range allows, and clamped movement stops it
        // at 1000 - 300 = 700.
        Assert.Equal(700f, content.AnchoredPosition.Y, 3);
        // The normalized position counts from the bottom: 0 is the end of the content and 1 its
        // top.
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);

        scroll.NormalizedPosition = new Vector2(0f, 1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // After the drag and the wheel a plain click works again, so no state of the drag is left
        // behind.
        ui.Click(ui.At(0f, 60f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ANavigationFilterKeepsTabTheArrowsAndTheFirstKeyInsideADialog()
    {
        using var ui = new UiScene();
        // The highest control and so the first in reading order: without the filter the first key
        // would select it.
        var outside = ui.Control<Button>("outside", new Vector2(0f, 300f), new Vector2(200f, 80f));
        var dialog = ui.Element("dialog", Vector2.Zero, new Vector2(800f, 400f));
        var left = ui.Control<Button>("left", new Vector2(-200f, 0f), new Vector2(200f, 80f), dialog.Transform);
        var right = ui.Control<Button>("right", new Vector2(200f, 0f), new Vector2(200f, 80f), dialog.Transform);
        // The filter is asked about candidates for the focus and accepts only controls somewhere
        // below the dialog.
        ui.Events.NavigationFilter = control => control.Transform.IsDescendantOf(dialog.Transform);

        ui.Tap(Key.Down);
        Assert.Same(left.SceneObject, ui.Events.CurrentSelected);
        // Up leads nowhere inside the dialog, so the focus stays; Tab wraps within it.
        ui.Tap(Key.Up);
        Assert.Same(left.SceneObject, ui.Events.CurrentSelected);
        ui.Tap(Key.Tab);
        Assert.Same(right.SceneObject, ui.Events.CurrentSelected);
        // The last control inside the dialog wraps to the first one inside it, passing over the
        // button outside.
        ui.Tap(Key.Tab);
        Assert.Same(left.SceneObject, ui.Events.CurrentSelected);

        // The pointer is not filtered, and without the filter the keys reach everything again.
        ui.Click(InterfaceCenter(outside));
        Assert.Same(outside.SceneObject, ui.Events.CurrentSelected);
        ui.Events.NavigationFilter = null;
        ui.Tap(Key.Down);
        // Both dialog buttons lie equally far below and to the side of the outer one; the left one
        // gets the focus.
        Assert.Same(left.SceneObject, ui.Events.CurrentSelected);
    }

    [Fact]
    public void TheLastSiblingDrawsAndCatchesThePointerOnTop()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var first = ui.Control<Button>("first", Vector2.Zero, new Vector2(200f, 100f));
        var second = ui.Control<Button>("second", Vector2.Zero, new Vector2(200f, 100f));
        first.OnClick.AddListener(() => clicks.Add("first"));
        second.OnClick.AddListener(() => clicks.Add("second"));

        ui.Click(ui.At(0f, 0f));
        // The two buttons cover each other exactly, so the order among siblings alone decides
        // which one is clicked.
        first.Transform.SetAsLastSibling();
        ui.Click(ui.At(0f, 0f));
        first.Transform.SetAsLastSibling();

        Assert.Equal(["second", "first"], clicks);
        // Moving a child that is already last changes nothing: it stays at index 1 of the two.
        Assert.Equal(1, first.Transform.GetSiblingIndex());
    }

    // The pointer stands still over the centre while the interface changes under it: the hit is kept between
    // frames, so each change must be seen without the pointer moving. "cover" is drawn over "under" once in place.
    private static readonly Dictionary<string, (Action<UiScene, RectTransform> Before, Action<UiScene, RectTransform> Change)> s_changes = new()
    {
        ["shown"] = ((ui, c) => c.SceneObject.SetActive(false), (ui, c) => c.SceneObject.SetActive(true)),
        ["its graphic enabled"] = ((ui, c) => c.SceneObject.GetComponent<Image>()!.Enabled = false, (ui, c) => c.SceneObject.GetComponent<Image>()!.Enabled = true),
        ["slid in"] = ((ui, c) => c.AnchoredPosition = new Vector2(700f, 0f), (ui, c) => c.AnchoredPosition = Vector2.Zero),
        ["grown"] = ((ui, c) => c.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f), (ui, c) => c.Transform.LocalScale = Vector3.One),
        ["made a target"] = ((ui, c) => c.SceneObject.GetComponent<Image>()!.RaycastTarget = false, (ui, c) => c.SceneObject.GetComponent<Image>()!.RaycastTarget = true),
        ["its group blocking"] = ((ui, c) => c.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false, (ui, c) => c.SceneObject.GetComponent<CanvasGroup>()!.BlocksRaycasts = true),
        ["brought to the front"] = ((ui, c) => ui.Root.Find("under")!.SetAsLastSibling(), (ui, c) => c.Transform.SetAsLastSibling()),
        ["reached by a resize"] = ((ui, c) => c.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 200f)), (ui, c) => ui.Host.Resize(1000, 1080)),
        ["moved under the canvas"] = ((ui, c) => Hide(ui, c), (ui, c) => c.Transform.SetParent(ui.Root, false)),
        ["given a graphic"] = ((ui, c) => EngineObject.Destroy(c.SceneObject.GetComponent<Image>()), (ui, c) => c.SceneObject.AddComponent<Image>()),
        ["the one under it destroyed"] = ((ui, c) => c.SceneObject.SetActive(false), (ui, c) => EngineObject.Destroy(ui.Root.Find("under")!.SceneObject)),
        ["carried in by a parent without a graphic"] = ((ui, c) => Carry(ui, c).AnchoredPosition = new Vector2(700f, 0f), (ui, c) => c.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero),
    };

    /// <summary>
    /// The names must match the keys of the dictionary above, where the test looks up its two
    /// steps, and a change added there runs only once it has a row here. The second value is the
    /// element expected under the pointer afterwards; it is null where the cover stays hidden and
    /// the element below it is destroyed.
    /// </summary>
    public static TheoryData<string, string?> ChangesUnderAStillPointer => new()
    {
        { "shown", "cover" },
        { "its graphic enabled", "cover" },
        { "slid in", "cover" },
        { "grown", "cover" },
        { "made a target", "cover" },
        { "its group blocking", "cover" },
        { "brought to the front", "cover" },
        { "reached by a resize", "cover" },
        { "moved under the canvas", "cover" },
        { "given a graphic", "cover" },
        { "the one under it destroyed", null },
        { "carried in by a parent without a graphic", "cover" },
    };

    [Theory]
    [MemberData(nameof(ChangesUnderAStillPointer))]
    public void ThePointerStandingStillSeesTheInterfaceChangeUnderIt(string change, string? over)
    {
        // The first step puts the cover where or how it cannot be hit, and the second undoes that
        // or changes what lies under it while the pointer stays put.
        var (before, act) = s_changes[change];
        using var ui = new UiScene();
        // As large as the canvas, so it catches the pointer wherever the cover does not.
        ui.Element("under", Vector2.Zero, new Vector2(1920f, 1080f)).SceneObject.AddComponent<Image>();
        var cover = ui.Element("cover", Vector2.Zero, new Vector2(200f, 200f));
        cover.SceneObject.AddComponent<Image>();
        before(ui, cover);
        // The usual point is 50 to the right of the centre: inside the cover's 200, but outside it
        // when it is scaled to 0.01 and only 2 wide. The resize case anchors the cover to the
        // right edge, which moves from 1920 to 1000 and brings it to x 900; the usual point would
        // then lie outside the window.
        var point = cover.AnchorMin.X == 1f ? new Vector2(900f, 540f) : new Vector2(1010f, 540f);
        ui.MoveTo(point);
        // One more frame with the pointer at rest, so that a hit kept from the frame before is in
        // use when the change comes.
        ui.Frame();
        // Confirms the starting point: if the cover were hit already, the change would prove
        // nothing.
        Assert.Equal("under", ui.Events.PointerOver?.Name);

        act(ui, cover);
        ui.Frame();
        Assert.Equal(over, ui.Events.PointerOver?.Name);
        // A raycast made now must agree with the hover the event system keeps.
        Assert.Equal(over, EventSystem.RaycastAt(point)?.SceneObject.Name);
    }

    // A still pointer over a control, while the interface around it changes every frame as it does in flight: a readout's
    // text and width, a decoration sliding, a banner without targets easing in. None of it can change what the pointer hits,
    // so the control is not tested against the pointer again; the hover stays where it was.
    [Fact]
    public void ChangesThatCannotMoveATargetLeaveTheStillPointersHitAsItWas()
    {
        using var ui = new UiScene();
        // The one target in the scene; its counter shows whether the event system went looking
        // again.
        var control = ui.Element("control", Vector2.Zero, new Vector2(200f, 100f)).SceneObject.AddComponent<CountingTarget>();
        var readout = ui.Element("readout", new Vector2(0f, 300f), new Vector2(100f, 40f)).SceneObject.AddComponent<Text>();
        var decoration = ui.Element("decoration", new Vector2(-400f, 0f), new Vector2(50f, 50f)).SceneObject.AddComponent<Image>(i => i.RaycastTarget = false);
        // The banner has no graphic and its caption is text, so moving it moves no target, unlike
        // the holder made by Carry.
        var banner = ui.Element("banner", new Vector2(0f, -700f), new Vector2(600f, 120f));
        RectTransform.Create("caption", banner.Transform).Stretch().SceneObject.AddComponent<Text>(t => t.Content = "Unlocked");
        ui.MoveTo(ui.At(0f, 0f));
        // Taken after the pointer has arrived, since finding the control needed at least one test.
        var tested = control.Tests;

        Span<char> digits = stackalloc char[8];
        for (var frame = 1; frame <= 60; frame++)
        {
            // At most two digits of the eight are used. SetCharacters gets just that part, so the
            // readout changes its text in every frame.
            frame.TryFormat(digits, out var length);
            readout.SetCharacters(digits[..length]);
            readout.RectTransform.SizeDelta = new Vector2(100f + frame, 40f);
            decoration.RectTransform.AnchoredPosition = new Vector2(-400f + frame, 0f);
            banner.AnchoredPosition = new Vector2(0f, -700f + frame * 5f);
            ui.Frame();
        }

        // Not one more test in 60 frames, although three elements changed in each of them.
        Assert.Equal(tested, control.Tests);
        Assert.Same(control.SceneObject, ui.Events.PointerOver);
    }

    // The converse, with a real button: it eases across under a still pointer, and the hover follows it in and out.
    [Fact]
    public void AButtonMovingUnderAStillPointerTakesTheHoverAndGivesItBack()
    {
        using var ui = new UiScene();
        // Starts with its right edge at -395, well clear of the pointer at the centre.
        var button = ui.Control<Button>("button", new Vector2(-495f, 0f), new Vector2(200f, 100f));
        ui.MoveTo(ui.At(0f, 0f));
        var states = new List<SelectionState>();

        // Steps of 30 from -495 to 495 give 34 frames. The centre is at -105 just before the
        // button reaches the pointer and at -75 just after, so no step lands exactly on the edge.
        for (var x = -495f; x <= 495f; x += 30f)
        {
            button.RectTransform!.AnchoredPosition = new Vector2(x, 0f);
            ui.Frame();
            states.Add(button.CurrentState);
        }

        // Over the pointer while its centre is within 100 of it (half its width), and only then.
        var expected = Enumerable.Range(0, states.Count).Select(i => MathF.Abs(-495f + i * 30f) < 100f ? SelectionState.Highlighted : SelectionState.Normal);
        // Highlighted in the six frames from -75 to 75 and normal in the rest: the hover comes and
        // goes in the same frame as the move, not one later.
        Assert.Equal(expected, states);
        Assert.Null(ui.Events.PointerOver);
    }

    /// <summary>
    /// Puts the element under a new holder that has no graphic and returns the holder. Moving it
    /// moves a target although the holder itself can never be hit, a case that a check of the moved
    /// object alone would miss.
    /// </summary>
    private static RectTransform Carry(UiScene ui, RectTransform element)
    {
        var holder = ui.Element("holder", Vector2.Zero, new Vector2(200f, 200f));
        element.Transform.SetParent(holder.Transform, worldPositionStays: false);
        return holder;
    }

    /// <summary>
    /// Puts the element under an inactive parent, so it stays active itself but takes no part in
    /// the interface until it is moved back under the root.
    /// </summary>
    private static void Hide(UiScene ui, RectTransform element)
    {
        var hidden = ui.Element("hidden", Vector2.Zero, Vector2.One);
        hidden.SceneObject.SetActive(false);
        element.Transform.SetParent(hidden.Transform, worldPositionStays: false);
    }

    /// <summary>
    /// A screen point, so it can be passed to Click directly, without At.
    /// </summary>
    private static Vector2 InterfaceCenter(Selectable control) => control.RectTransform!.ScreenRect.Center;

    /// <summary>A raycast target that counts how often the pointer is tested against it.</summary>
    private sealed class CountingTarget : Graphic
    {
        public int Tests { get; private set; }

        /// <summary>
        /// Counts the call and leaves the answer to the base class, so the control is hit just as
        /// any other graphic would be.
        /// </summary>
        public override bool IsRaycastHit(Vector2 screenPoint)
        {
            Tests++;
            return base.IsRaycastHit(screenPoint);
        }

        /// <summary>
        /// Draws nothing: the test needs the rectangle as a target, not a picture.
        /// </summary>
        protected override void OnPopulateMesh(UiMesh mesh, Rect rect)
        {
        }
    }

    /// <summary>
    /// Writes each enter and exit to a journal under the name of its own object, which tells the
    /// probes apart in a shared list.
    /// </summary>
    private sealed class HoverProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// The test replaces this list with a common one while adding the component, before any
        /// event can arrive.
        /// </summary>
        public List<string> Journal { get; set; } = new();

        public void OnPointerEnter(PointerEventData eventData) => Journal.Add($"{Name} enter");

        public void OnPointerExit(PointerEventData eventData) => Journal.Add($"{Name} exit");
    }
}
