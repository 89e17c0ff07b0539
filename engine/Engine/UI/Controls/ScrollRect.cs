using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll view: its <see cref="Content"/> moves inside its <see cref="Viewport"/> (which usually
/// holds a <see cref="RectMask"/> to clip it) when dragged or when the wheel turns over it, keeps
/// moving and slows down after a flick, and stays within the viewport's edges as
/// <see cref="MovementType"/> says. Content smaller than the viewport rests at its top-left.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NonSerialized] private bool m_dragging;
    [NonSerialized] private Vector2 m_pointerStart;
    [NonSerialized] private Vector2 m_contentStart;
    [NonSerialized] private Vector2 m_previousPosition;
    [NonSerialized] private Vector2 m_velocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds for an elastic overshoot to spring most of the way back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed a flick keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public CallbackList<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => m_velocity;
        set => m_velocity = value;
    }

    /// <summary>Where the view is along the content: (0, 0) shows its lower-left end, (1, 1) its upper-right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryMeasure(out var view, out var content, out _))
                return Vector2.Zero;
            return new Vector2(
                Fraction(view.XMin - content.XMin, content.Width - view.Width),
                Fraction(view.YMin - content.YMin, content.Height - view.Height));
        }
        set
        {
            if (!TryMeasure(out var view, out var content, out var pixelsPerUnit))
                return;
            var wanted = new Vector2(
                view.XMin - value.X * MathF.Max(0f, content.Width - view.Width),
                view.YMin - value.Y * MathF.Max(0f, content.Height - view.Height));
            MoveContent((wanted - content.Min) / pixelsPerUnit * Axes);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => m_velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Exists(Content))
            return;
        m_dragging = true;
        // From the press on, so that the content stays under the pointer once the drag threshold is passed.
        m_pointerStart = eventData.PressPosition;
        m_previousPosition = eventData.Position;
        m_contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_dragging || !Exists(Content) || !TryMeasure(out _, out _, out var pixelsPerUnit))
            return;
        var wanted = m_contentStart + (eventData.Position - m_pointerStart) / pixelsPerUnit * Axes;
        var current = Content.AnchoredPosition;
        MoveContent(wanted - current);
        if (MovementType != ScrollMovement.Unrestricted)
        {
            var overshoot = Overshoot() / pixelsPerUnit;
            MoveContent(MovementType == ScrollMovement.Clamped ? overshoot : overshoot + RubberBand(-overshoot));
        }
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
            m_velocity = Vector2.Lerp(m_velocity, (eventData.Position - m_previousPosition) / pixelsPerUnit * Axes / dt, 0.5f);
        m_previousPosition = eventData.Position;
    }

    public void OnEndDrag(PointerEventData eventData) => m_dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!Exists(Content) || !TryMeasure(out _, out _, out var pixelsPerUnit))
            return;
        var amount = -eventData.ScrollDelta * ScrollSensitivity;
        // The wheel scrolls vertically, or horizontally in a view that only scrolls that way.
        var delta = Vertical ? new Vector2(0f, amount) : new Vector2(-amount, 0f);
        m_velocity = Vector2.Zero;
        MoveContent(delta * Axes);
        if (MovementType != ScrollMovement.Unrestricted)
            MoveContent(Overshoot() / pixelsPerUnit);
    }

    protected internal override void LateUpdate()
    {
        if (m_dragging || !Exists(Content) || !TryMeasure(out _, out _, out var pixelsPerUnit))
            return;
        var dt = Time.UnscaledDeltaTime;
        var offset = MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : Overshoot() / pixelsPerUnit;
        var move = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (offset[axis] != 0f && MovementType == ScrollMovement.Elastic)
            {
                // Spring back: most of the overshoot goes within the elasticity time, and no flick continues.
                var spring = Elasticity <= 0f ? 1f : 1f - MathF.Exp(-3f * dt / Elasticity);
                move[axis] = MathF.Abs(offset[axis]) < 0.5f ? offset[axis] : offset[axis] * spring;
                m_velocity[axis] = 0f;
            }
            else if (offset[axis] != 0f)
            {
                move[axis] = offset[axis];
                m_velocity[axis] = 0f;
            }
            else if (Inertia && m_velocity[axis] != 0f)
            {
                m_velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(m_velocity[axis]) < 1f)
                    m_velocity[axis] = 0f;
                move[axis] = m_velocity[axis] * dt;
            }
            else
            {
                m_velocity[axis] = 0f;
            }
        }
        if (move != Vector2.Zero)
            MoveContent(move * Axes);
    }

    private Vector2 Axes => new(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);

    private RectTransform? View => Viewport ?? GetComponent<RectTransform>();

    private static float Fraction(float offset, float range) => range <= 0f ? 0f : MathUtil.Clamp01(offset / range);

    /// <summary>The viewport's and the content's rectangles on screen, and the pixels per unit of the content's position.</summary>
    private bool TryMeasure(out Rect view, out Rect content, out Vector2 pixelsPerUnit)
    {
        view = default;
        content = default;
        pixelsPerUnit = Vector2.One;
        if (!Exists(Content) || View is not { } viewport)
            return false;
        view = viewport.ScreenRect;
        content = Content.ScreenRect;
        pixelsPerUnit = Content.ParentRect?.PixelsPerUnit ?? Vector2.One;
        return pixelsPerUnit.X != 0f && pixelsPerUnit.Y != 0f;
    }

    /// <summary>The move in screen pixels that brings the content back within the viewport's edges (zero when it is).</summary>
    private Vector2 Overshoot()
    {
        if (!TryMeasure(out var view, out var content, out _))
            return Vector2.Zero;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Width <= view.Width)
                offset.X = view.XMin - content.XMin;
            else if (content.XMin > view.XMin)
                offset.X = view.XMin - content.XMin;
            else if (content.XMax < view.XMax)
                offset.X = view.XMax - content.XMax;
        }
        if (Vertical)
        {
            if (content.Height <= view.Height)
                offset.Y = view.YMax - content.YMax;
            else if (content.YMax < view.YMax)
                offset.Y = view.YMax - content.YMax;
            else if (content.YMin > view.YMin)
                offset.Y = view.YMin - content.YMin;
        }
        return offset;
    }

    /// <summary>How far an overshoot shows while dragging: less and less the further it goes.</summary>
    private Vector2 RubberBand(Vector2 overshoot)
    {
        var size = View?.Rect.Size ?? Vector2.One;
        Vector2 shown = default;
        for (var axis = 0; axis < 2; axis++)
        {
            var length = MathF.Max(1f, size[axis]);
            shown[axis] = (1f - 1f / (MathF.Abs(overshoot[axis]) * 0.55f / length + 1f)) * length * MathF.Sign(overshoot[axis]);
        }
        return shown;
    }

    private void MoveContent(Vector2 delta)
    {
        if (delta == Vector2.Zero || !Exists(Content))
            return;
        Content.AnchoredPosition += delta;
        OnValueChanged.Invoke(NormalizedPosition);
    }
}
