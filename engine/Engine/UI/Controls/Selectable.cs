using System.Numerics;

namespace Engine;

/// <summary>
/// The base of the controls: interactable or not, hovered, pressed and selected, with a tint of its
/// target graphic for each look, and keyboard and gamepad navigation to its neighbours (by position,
/// or as set by hand). A control that is not interactable, or sits under a group that forbids
/// interaction, looks disabled and ignores the pointer.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    private bool m_interactable = true;

    [NonSerialized] private bool m_pointerInside;
    [NonSerialized] private bool m_pointerDown;
    [NonSerialized] private bool m_hasSelection;
    [NonSerialized] private Color m_tint = Color.white;

    /// <summary>The graphic tinted with the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public Navigation Navigation { get; set; } = new();

    public bool Interactable
    {
        get => m_interactable;
        set
        {
            if (m_interactable == value)
                return;
            m_interactable = value;
            if (!value && EventSystem.Current is { } events && events.CurrentSelected == SceneObject)
                events.SetSelected(null);
        }
    }

    public bool IsPointerInside => m_pointerInside;

    public bool IsPointerDown => m_pointerDown;

    public bool HasSelection => m_hasSelection;

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : m_pointerDown ? SelectionState.Pressed
        : m_hasSelection ? SelectionState.Selected
        : m_pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The controls that are live now.</summary>
    public static IReadOnlyList<Selectable> AllLive => Live;

    private static List<Selectable> Live => Runtime.Current.Ui.Selectables;

    /// <summary>Interactable itself and allowed by every group above it.</summary>
    public bool IsInteractable() => m_interactable && CanvasGroup.AllowInteraction(SceneObject);

    /// <summary>Makes this the selected control of the current event system.</summary>
    public void Select() => EventSystem.Current?.SetSelected(SceneObject);

    public Selectable? FindSelectableOnLeft() => Find(MoveDirection.Left);

    public Selectable? FindSelectableOnRight() => Find(MoveDirection.Right);

    public Selectable? FindSelectableOnUp() => Find(MoveDirection.Up);

    public Selectable? FindSelectableOnDown() => Find(MoveDirection.Down);

    /// <summary>
    /// The nearest live, interactable control that way: measured from the middle of this control's
    /// edge on that side to the centre of each candidate ahead of it, the best has the largest
    /// distance along the direction divided by the squared distance, so near and straight ahead wins.
    /// </summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        if (RectTransform is not { } own)
            return null;
        var rect = own.ScreenRect;
        var from = rect.Center + direction * rect.Size * 0.5f;
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        foreach (var candidate in Live)
        {
            if (candidate == this || !candidate.CanTakeFocus() || candidate.RectTransform is not { } other)
                continue;
            var toward = other.ScreenRect.Center - from;
            var along = Vector2.Dot(direction, toward);
            if (along <= 0f)
                continue;
            var score = along / toward.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>
    /// The control after <paramref name="from"/> in reading order (top to bottom, then left to right),
    /// or before it when <paramref name="backwards"/>, wrapping around; the first (last) one when
    /// <paramref name="from"/> is null.
    /// </summary>
    public static Selectable? FindInReadingOrder(Selectable? from, bool backwards)
    {
        Selectable? nearest = null;
        Selectable? extreme = null;
        foreach (var candidate in Live)
        {
            if (candidate == from || !candidate.CanTakeFocus() || candidate.RectTransform is null)
                continue;
            var sign = backwards ? -1 : 1;
            if (extreme is null || sign * ReadingOrder(candidate, extreme) < 0)
                extreme = candidate;
            if (from is not null && sign * ReadingOrder(candidate, from) > 0 && (nearest is null || sign * ReadingOrder(candidate, nearest) < 0))
                nearest = candidate;
        }
        return nearest ?? extreme;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => m_pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => m_pointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        if (Navigation.Mode != NavigationMode.None)
            Select();
        m_pointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => m_pointerDown = false;

    public virtual void OnSelect(BaseEventData eventData) => m_hasSelection = true;

    public virtual void OnDeselect(BaseEventData eventData) => m_hasSelection = false;

    public virtual void OnMove(AxisEventData eventData)
    {
        var target = eventData.MoveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        if (target is null || !target.IsActiveAndEnabled)
            return;
        eventData.Use();
        target.Select();
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable()
    {
        var live = Live;
        if (!live.Contains(this))
            live.Add(this);
        ApplyTint(instant: true);
    }

    protected internal override void OnDisable()
    {
        Live.Remove(this);
        m_pointerInside = false;
        m_pointerDown = false;
        if (EventSystem.Current is { } events && events.CurrentSelected == SceneObject)
            events.SetSelected(null);
        m_hasSelection = false;
        ApplyTint(instant: true);
    }

    protected internal override void LateUpdate() => ApplyTint(instant: false);

    private bool CanTakeFocus()
    {
        if (!IsActiveAndEnabled || Navigation.Mode == NavigationMode.None || !IsInteractable())
            return false;
        return EventSystem.Current?.NavigationFilter is not { } filter || filter(this);
    }

    private Selectable? Find(MoveDirection direction)
    {
        var navigation = Navigation;
        var horizontal = direction is MoveDirection.Left or MoveDirection.Right;
        switch (navigation.Mode)
        {
            case NavigationMode.Explicit:
                return direction switch
                {
                    MoveDirection.Left => navigation.SelectOnLeft,
                    MoveDirection.Right => navigation.SelectOnRight,
                    MoveDirection.Up => navigation.SelectOnUp,
                    _ => navigation.SelectOnDown,
                };
            case NavigationMode.Automatic:
            case NavigationMode.Horizontal when horizontal:
            case NavigationMode.Vertical when !horizontal:
                return FindSelectable(AxisEventData.VectorOf(direction));
            default:
                return null;
        }
    }

    /// <summary>Negative when <paramref name="a"/> comes before <paramref name="b"/> in reading order.</summary>
    private static int ReadingOrder(Selectable a, Selectable b)
    {
        var ra = a.RectTransform!.ScreenRect;
        var rb = b.RectTransform!.ScreenRect;
        var byRow = MathF.Round(rb.YMax).CompareTo(MathF.Round(ra.YMax));
        if (byRow != 0)
            return byRow;
        var byColumn = ra.XMin.CompareTo(rb.XMin);
        return byColumn != 0 ? byColumn : a.GetInstanceID().CompareTo(b.GetInstanceID());
    }

    private void ApplyTint(bool instant)
    {
        var graphic = TargetGraphic;
        if (!Exists(graphic))
            return;
        var colors = Colors;
        var target = colors.For(IsActiveAndEnabled ? CurrentState : SelectionState.Normal);
        if (instant || colors.FadeDuration <= 0f)
        {
            m_tint = target;
        }
        else
        {
            var step = Time.UnscaledDeltaTime / colors.FadeDuration;
            m_tint = new Color(
                MathUtil.MoveTowards(m_tint.r, target.r, step),
                MathUtil.MoveTowards(m_tint.g, target.g, step),
                MathUtil.MoveTowards(m_tint.b, target.b, step),
                MathUtil.MoveTowards(m_tint.a, target.a, step));
        }
        graphic.TintColor = m_tint;
    }
}
