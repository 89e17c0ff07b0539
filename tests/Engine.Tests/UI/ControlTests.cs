/*
 * Drives a toggle group, a slider and an input field the way a player would, through the pointer
 * and keys of a UiScene, and checks the values, events and graphics that follow. Positions are
 * canvas units from the centre, turned into screen points by At. Each test builds its controls
 * first and then feeds input, and the steps build on each other: a click also selects the control,
 * which is why the key presses after it reach that control.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public sealed class ControlTests
{
    [Fact]
    public void ToggleGroupsKeepOneToggleOn()
    {
        using var ui = new UiScene();
        var group = ui.Root.SceneObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            // A copy for each round: the listeners run after the loop, when the shared loop
            // variable has reached 3.
            var index = i;
            toggles[i] = ui.Control<Toggle>($"t{i}", new Vector2(-300f + i * 300f, 0f), new Vector2(200f, 100f));
            toggles[i].Group = group;
            toggles[i].Graphic = ui.Element("check", Vector2.Zero, new Vector2(20f, 20f), toggles[i].Transform).SceneObject.AddComponent<Image>();
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{index} {on}"));
        }
        ui.Frame();
        // The group started with none on and switching off not allowed: it turned the first on.
        Assert.Equal(["0 True"], changes);
        Assert.True(toggles[0].Graphic!.Enabled);

        ui.Click(ui.At(300f, 0f));
        // The toggle going off reports before the one going on, so a listener briefly sees the
        // group with none on.
        Assert.Equal(["0 True", "0 False", "2 True"], changes);
        Assert.Same(toggles[2], group.ActiveToggle);
        Assert.False(toggles[0].Graphic!.Enabled);

        // The one that is on cannot be clicked off.
        ui.Click(ui.At(300f, 0f));
        Assert.True(toggles[2].IsOn);
        // The same click that had no effect above now turns the last toggle off.
        group.AllowSwitchOff = true;
        ui.Click(ui.At(300f, 0f));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void ASliderFollowsThePointerAndTheArrowsAlongItsAxis()
    {
        using var ui = new UiScene();
        var values = new List<float>();
        var slider = ui.Control<Slider>("volume", Vector2.Zero, new Vector2(400f, 40f));
        var fill = RectTransform.Create("fill", slider.Transform);
        slider.FillRect = fill;
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.OnValueChanged.AddListener(values.Add);

        // A press a third of the way along sets 3.33, rounded to 3; a drag follows at once, with no threshold.
        ui.Press(ui.At(-200f + 400f / 3f, 0f));
        // The pointer is still held, so a second press elsewhere is a drag: 0.72 of the way gives
        // 7.2, rounded to 7.
        ui.Press(ui.At(-200f + 400f * 0.72f, 0f));
        ui.Release(ui.At(-200f + 400f * 0.72f, 0f));
        // The release at the same place adds no entry, as the value did not change.
        Assert.Equal([3f, 7f], values);
        // The fill covers the share of the range reached, 7 of 10, and the full height.
        Assert.Equal(new Vector2(0.7f, 1f), fill.AnchorMax);

        ui.Tap(Key.Right);
        ui.Tap(Key.Left);
        ui.Tap(Key.Left);
        // With whole numbers an arrow moves the value by 1: 7 to 8, then back to 7 and 6.
        Assert.Equal([3f, 7f, 8f, 7f, 6f], values);

        slider.Direction = SliderDirection.RightToLeft;
        ui.Tap(Key.Right);
        // With the direction reversed the right arrow points at the low end, so 6 becomes 5.
        Assert.Equal(5f, slider.Value);
        slider.Value = 42f;
        Assert.Equal(10f, slider.Value);
        // At the maximum the fill spans the whole track, so its left edge is at zero even though
        // it now grows from the right.
        Assert.Equal(Vector2.Zero, fill.AnchorMin);
    }

    [Fact]
    public void AnInputFieldTakesTypedTextAtItsCaretUntilEnter()
    {
        using var ui = new UiScene();
        var field = ui.Control<InputField>("name", Vector2.Zero, new Vector2(400f, 60f));
        var text = RectTransform.Create("text", field.Transform).Stretch().SceneObject.AddComponent<Text>();
        var placeholder = RectTransform.Create("hint", field.Transform).Stretch().SceneObject.AddComponent<Text>(t => t.Content = "Name");
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        var other = ui.Control<Button>("other", new Vector2(0f, -200f), new Vector2(200f, 60f));

        ui.Click(ui.At(0f, 0f));
        Assert.True(field.IsFocused);
        // The control character in the middle is dropped; the letters around it are kept.
        ui.Type("abc\u0001d");
        Assert.Equal("abcd", text.Content);
        Assert.False(placeholder.Enabled);
        // The caret goes from 4 to 3, between c and d. Backspace then leaves "abd" with the caret
        // at 2, X and Y bring it to 4, and the text is at its limit of 5.
        ui.Tap(Key.Left);
        ui.Tap(Key.Backspace);
        ui.Type("XYZ");
        // The caret moved left (the arrow did not navigate), Backspace took the c, the limit stopped the Z.
        Assert.Equal("abXYd", field.Content);
        Assert.Same(field.SceneObject, ui.Events.CurrentSelected);
        // The field keeps its caret as a child of the text component, found here by name.
        var caret = text.Transform.Find("Caret")!.SceneObject.GetComponent<Image>()!;
        Assert.True(caret.Enabled);
        Assert.Equal(text.GetCaretPosition(4).Bottom, caret.RectTransform.AnchoredPosition);

        ui.Tap(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.False(caret.Enabled);
        // Enter reports the finished text once; none of the edits before it did.
        Assert.Equal(["abXYd"], ended);
        // No longer editing, the arrows navigate again.
        ui.Tap(Key.Down);
        Assert.Same(other.SceneObject, ui.Events.CurrentSelected);
    }
}
