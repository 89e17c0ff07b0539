using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Scrolls a list by the keyboard while its popup is on top: Up and Down move it a row at a time,
/// again and again while held; Home and End go to its ends.
/// </summary>
public sealed class ScrollKeys : Behaviour
{
    public Popup? m_popup;
    public ScrollRect? m_scroll;

    /// <summary>How far one press moves the list, in canvas units: a row.</summary>
    public float m_step = 100f;

    [NonSerialized] private KeyRepeat m_up;
    [NonSerialized] private KeyRepeat m_down;

    protected override void Update()
    {
        var stack = PopupStack.Instance;
        if (m_scroll is null || m_popup is null || stack is null || stack.top != m_popup)
            return;
        if (m_up.Fire(stack.TakeKey(Key.Up, m_popup), Input.GetKey(Key.Up)))
            Move(-m_step);
        if (m_down.Fire(stack.TakeKey(Key.Down, m_popup), Input.GetKey(Key.Down)))
            Move(m_step);
        if (stack.TakeKey(Key.Home, m_popup))
            m_scroll.NormalizedPosition = new Vector2(0f, 1f);
        if (stack.TakeKey(Key.End, m_popup))
            m_scroll.NormalizedPosition = Vector2.Zero;
    }

    /// <summary>Moves the view down the list by <paramref name="units"/> (up when negative), within its ends.</summary>
    private void Move(float units)
    {
        var scroll = m_scroll!;
        if (scroll.Content is not { } content || (scroll.Viewport ?? scroll.GetComponent<RectTransform>()) is not { } view)
            return;
        var range = content.Rect.Height - view.Rect.Height;
        if (range <= 0f)
            return;
        scroll.Velocity = Vector2.Zero;
        var y = MathUtil.Clamp01(scroll.NormalizedPosition.Y - units / range);
        scroll.NormalizedPosition = new Vector2(scroll.NormalizedPosition.X, y);
    }
}
