using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>A host with one canvas (scaled from 1920×1080) and an event system, and the pointer and keys to drive them.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(width, height);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public Transform Root => Canvas.Transform;

    /// <summary>An element centred on the canvas's centre plus <paramref name="position"/>.</summary>
    public RectTransform Element(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rect = RectTransform.Create(name, parent ?? Root);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A control with an image as its target graphic, its tints changing at once.</summary>
    public T Control<T>(string name, Vector2 position, Vector2 size, Transform? parent = null) where T : Selectable, new()
    {
        var rect = Element(name, position, size, parent);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<T>(c => c.Colors = c.Colors with { FadeDuration = 0f });
    }

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void MoveTo(Vector2 screen)
    {
        Host.InputState.PointerPosition = screen;
        Frame();
    }

    public void Press(Vector2 screen)
    {
        Host.InputState.PointerPosition = screen;
        Host.InputState.PointerHeld = true;
        Frame();
    }

    public void Release(Vector2 screen)
    {
        Host.InputState.PointerPosition = screen;
        Host.InputState.PointerHeld = false;
        Frame();
    }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void Tap(Key key, params Key[] modifiers)
    {
        foreach (var modifier in modifiers)
            Host.InputState.SetKey(modifier, true);
        Host.InputState.SetKey(key, true);
        Frame();
        Host.InputState.SetKey(key, false);
        foreach (var modifier in modifiers)
            Host.InputState.SetKey(modifier, false);
        Frame();
    }

    public void Type(string text)
    {
        foreach (var c in text)
            Host.InputState.AddText(c);
        Frame();
    }

    /// <summary>The screen point of a canvas position relative to the centre (1:1 on a 1920×1080 screen).</summary>
    public Vector2 At(float x, float y) => new Vector2(Screen.Width, Screen.Height) * 0.5f + new Vector2(x, y) * Canvas.ScaleFactor;

    public void Dispose() => Host.Dispose();
}
