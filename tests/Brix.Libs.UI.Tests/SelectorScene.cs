/*
 * Builds a wired selector in a headless host and drives it through simulated pointer and key
 * input. The constructor creates the parts, hands them to the selector, starts recording its value
 * changes and runs one frame. MoveTo, Click and Tap change the input state and run the frames it
 * needs, so a test can assert as soon as they return. Disposing the scene disposes the host.
 */
using System.Numerics;
using Brix.UI;
using Engine;

namespace BrixUI.Tests;

/// <summary>A 600 × 100 selector in the middle of a 1920 × 1080 canvas: caption text and image across it,
/// the previous arrow (100 × 100) at its left end and the next arrow at its right end, both its children.</summary>
internal sealed class SelectorScene : IDisposable
{
    public SelectorScene(int optionCount, bool loop = false, int value = 0)
    {
        Host = new HeadlessHost(1920, 1080);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        var root = RectTransform.Create("selector", Canvas.Transform);
        root.SizeDelta = new Vector2(600f, 100f);
        root.SceneObject.AddComponent<Image>();
        Caption = RectTransform.Create("caption", root.Transform).Stretch().SceneObject.AddComponent<Text>();
        // Not a raycast target, so the icon cannot catch a pointer meant for the selector beneath
        // it.
        Icon = RectTransform.Create("icon", root.Transform).SceneObject.AddComponent<Image>(i => i.RaycastTarget = false);
        Previous = Arrow("previous", root, 0f);
        Next = Arrow("next", root, 1f);
        Selector = root.SceneObject.AddComponent<Selector>(s =>
        {
            s.Colors = s.Colors with { FadeDuration = 0f };
            s.captionText = Caption;
            s.captionImage = Icon;
            s.previousButton = Previous;
            s.nextButton = Next;
            s.loop = loop;
            // The options go in before the value, because a value set on an empty list does not
            // take.
            s.AddOptions(Enumerable.Range(0, optionCount).Select(i => $"option {i}").ToList());
            s.value = value;
        });
        // Added after the starting value is set, so Reported holds only the changes a test makes
        // itself.
        Selector.onValueChanged.AddListener(Reported.Add);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public Selector Selector { get; }

    public Text Caption { get; }

    public Image Icon { get; }

    public Button Previous { get; }

    public Button Next { get; }

    public List<int> Reported { get; } = new();

    /// <summary>A screen point at this distance from the selector's centre.</summary>
    public static Vector2 At(float x, float y = 0f) => new(960f + x, 540f + y);

    public void MoveTo(Vector2 point)
    {
        Host.InputState.PointerPosition = point;
        Host.RunFrame();
    }

    /// <summary>
    /// Press and release get a frame each. If both were set before a single frame, the host would
    /// see no press at all.
    /// </summary>
    public void Click(Vector2 point)
    {
        Host.InputState.PointerPosition = point;
        Host.InputState.PointerHeld = true;
        Host.RunFrame();
        Host.InputState.PointerHeld = false;
        Host.RunFrame();
    }

    /// <summary>
    /// The key is released for a frame as well, so tapping it again counts as a new press.
    /// </summary>
    public void Tap(Key key)
    {
        Host.InputState.SetKey(key, true);
        Host.RunFrame();
        Host.InputState.SetKey(key, false);
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();

    private static Button Arrow(string name, RectTransform parent, float side)
    {
        // A side of 0 is the parent's left end and 1 its right end; the tests reach the arrows 250
        // units to either side of the centre.
        var rect = RectTransform.Create(name, parent.Transform).Place(new Vector2(side, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>(b => b.Colors = b.Colors with { FadeDuration = 0f });
    }
}
