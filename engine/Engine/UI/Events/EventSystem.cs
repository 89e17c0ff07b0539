using System.Numerics;

namespace Engine;

/// <summary>
/// Turns the pointer and the keys into user-interface events, once per frame in its update step.
/// The pointer: enter and exit for the objects under it (the owner of the top-most raycast target and
/// its parents), down to the nearest press handler, up to the object that took the press, click when
/// released over that same object without a drag, drags past <see cref="DragThreshold"/> and the wheel.
/// The keys: the selected object gets an update each frame, then arrows and the gamepad's directions
/// (repeating while held) move the focus, Tab and Shift+Tab step through the controls in reading
/// order, and Enter or the gamepad's bottom face button submit. The last enabled event system is the
/// <see cref="Current"/> one; only it acts.
/// </summary>
public sealed class EventSystem : Behaviour
{
    [NonSerialized] private readonly PointerEventData m_pointer = new();
    [NonSerialized] private readonly AxisEventData m_axis = new();
    [NonSerialized] private readonly BaseEventData m_base = new();
    [NonSerialized] private List<SceneObject> m_hovered = new();
    [NonSerialized] private List<SceneObject> m_chain = new();
    [NonSerialized] private SceneObject? m_selected;
    [NonSerialized] private bool m_selecting;
    [NonSerialized] private KeyRepeat m_moveRepeat;
    [NonSerialized] private MoveDirection m_heldDirection;

    public static EventSystem? Current => Runtime.Current.Ui.EventSystem is { } current && Exists(current) ? current : null;

    /// <summary>Selected by the first navigation key when nothing is selected; else the first control in reading order is.</summary>
    public SceneObject? FirstSelected { get; set; }

    /// <summary>In screen pixels.</summary>
    public float DragThreshold { get; set; } = 10f;

    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>When set, only the controls it accepts take the focus by Tab, the arrows or the first
    /// navigation key: a dialog keeps the keyboard inside itself while it is open. The pointer is not filtered.</summary>
    public Func<Selectable, bool>? NavigationFilter { get; set; }

    public SceneObject? CurrentSelected => Exists(m_selected) ? m_selected : null;

    /// <summary>The object the pointer is over (the owner of the top-most raycast target), as of this frame's update.</summary>
    public SceneObject? PointerOver => m_hovered.Count > 0 && Exists(m_hovered[0]) ? m_hovered[0] : null;

    /// <summary>Whether the pointer is over a user-interface raycast target now. Needs no event system:
    /// game code asks it before treating a press as its own.</summary>
    public static bool IsPointerOverControl() => IsPointerOverControl(Input.PointerPosition);

    public static bool IsPointerOverControl(Vector2 screenPoint) => UiRaycaster.Raycast(screenPoint) is not null;

    /// <summary>The top-most raycast target at a screen point, or null.</summary>
    public static Graphic? RaycastAt(Vector2 screenPoint) => UiRaycaster.Raycast(screenPoint);

    /// <summary>Makes <paramref name="obj"/> the selected object (null: none), telling the old one and the new one.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (m_selecting || obj == CurrentSelected)
            return;
        m_selecting = true;
        try
        {
            var old = CurrentSelected;
            m_base.Reset();
            UiEvents.Execute<IDeselectHandler, BaseEventData>(old, m_base, static (h, d) => h.OnDeselect(d));
            m_selected = obj;
            m_base.Reset();
            UiEvents.Execute<ISelectHandler, BaseEventData>(obj, m_base, static (h, d) => h.OnSelect(d));
        }
        finally
        {
            m_selecting = false;
        }
    }

    protected internal override void OnEnable()
    {
        Runtime.Current.Ui.EventSystem = this;
        m_pointer.Position = Input.PointerPosition;
    }

    protected internal override void OnDisable()
    {
        var ui = Runtime.Current.Ui;
        if (ui.EventSystem == this)
            ui.EventSystem = null;
    }

    protected internal override void Update()
    {
        if (Runtime.Current.Ui.EventSystem != this)
            return;
        ProcessPointer();
        ProcessKeys();
    }

    private void ProcessPointer()
    {
        var data = m_pointer;
        var position = Input.PointerPosition;
        var hit = UiRaycaster.Raycast(position)?.SceneObject;
        data.Reset();
        data.Delta = position - data.Position;
        data.Position = position;
        UpdateHover(hit);
        if (Input.GetPointerDown())
            Press(hit);
        if (Input.GetPointer())
            Drag();
        if (Input.GetPointerUp())
            Release(hit);
        if (Input.Wheel != 0f)
        {
            data.ScrollDelta = Input.Wheel;
            UiEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(hit, data, static (h, d) => h.OnScroll(d));
            data.ScrollDelta = 0f;
        }
    }

    /// <summary>Exits for the objects the pointer left, then enters for those it came over, deepest first.</summary>
    private void UpdateHover(SceneObject? hit)
    {
        m_chain.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            m_chain.Add(t.SceneObject);
        for (var i = 0; i < m_hovered.Count; i++)
        {
            if (!m_chain.Contains(m_hovered[i]))
                UiEvents.Execute<IPointerExitHandler, PointerEventData>(m_hovered[i], m_pointer, static (h, d) => h.OnPointerExit(d));
        }
        m_pointer.PointerEnter = hit;
        for (var i = 0; i < m_chain.Count; i++)
        {
            if (!m_hovered.Contains(m_chain[i]))
                UiEvents.Execute<IPointerEnterHandler, PointerEventData>(m_chain[i], m_pointer, static (h, d) => h.OnPointerEnter(d));
        }
        (m_hovered, m_chain) = (m_chain, m_hovered);
    }

    private void Press(SceneObject? hit)
    {
        var data = m_pointer;
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.RawPointerPress = hit;
        UpdateSelectionOnPress(hit);
        data.PointerPress = UiEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(hit, data, static (h, d) => h.OnPointerDown(d))
            ?? UiEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.PointerDrag = UiEvents.GetEventHandler<IDragHandler>(hit);
        UiEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    /// <summary>A press elsewhere than on the selected control drops the selection; a press on a control
    /// that never takes the focus (navigation off) leaves it where it is.</summary>
    private void UpdateSelectionOnPress(SceneObject? hit)
    {
        var handler = UiEvents.GetEventHandler<ISelectHandler>(hit);
        if (handler?.GetComponent<Selectable>() is { Navigation.Mode: NavigationMode.None })
            return;
        if (handler != CurrentSelected)
            SetSelected(null);
    }

    private void Drag()
    {
        var data = m_pointer;
        if (data.PointerDrag is null)
            return;
        if (!data.Dragging)
        {
            if (data.UseDragThreshold && Vector2.Distance(data.Position, data.PressPosition) < DragThreshold)
                return;
            UiEvents.Execute<IBeginDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
            if (data.PointerPress != data.PointerDrag)
            {
                // The drag takes the press over: the pressed control lets go and will not click.
                UiEvents.Execute<IPointerUpHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        UiEvents.Execute<IDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(SceneObject? hit)
    {
        var data = m_pointer;
        UiEvents.Execute<IPointerUpHandler, PointerEventData>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        var click = UiEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (data.PointerPress is not null && data.PointerPress == click && data.EligibleForClick)
            UiEvents.Execute<IPointerClickHandler, PointerEventData>(click, data, static (h, d) => h.OnPointerClick(d));
        if (data.Dragging)
            UiEvents.Execute<IEndDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    private void ProcessKeys()
    {
        if (!SendNavigationEvents)
            return;
        var selected = CurrentSelected;
        if (Input.GetKeyDown(Key.Tab))
        {
            var backwards = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
            var next = Selectable.FindInReadingOrder(selected?.GetComponent<Selectable>(), backwards);
            if (next is not null)
                SetSelected(next.SceneObject);
            return;
        }
        m_base.Reset();
        UiEvents.Execute<IUpdateSelectedHandler, BaseEventData>(selected, m_base, static (h, d) => h.OnUpdateSelected(d));
        if (m_base.Used)
            return;
        var direction = ReadDirection();
        if (direction != MoveDirection.None)
        {
            if (selected is null || !selected.ActiveInHierarchy)
            {
                SelectFirst();
                return;
            }
            m_axis.Reset();
            m_axis.MoveDir = direction;
            UiEvents.Execute<IMoveHandler, AxisEventData>(selected, m_axis, static (h, d) => h.OnMove(d));
        }
        if (selected is not null && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.GamepadSouth)))
        {
            m_base.Reset();
            UiEvents.Execute<ISubmitHandler, BaseEventData>(selected, m_base, static (h, d) => h.OnSubmit(d));
        }
    }

    private void SelectFirst()
    {
        if (Exists(FirstSelected) && FirstSelected.ActiveInHierarchy)
            SetSelected(FirstSelected);
        else if (Selectable.FindInReadingOrder(null, backwards: false) is { } first)
            SetSelected(first.SceneObject);
    }

    private MoveDirection ReadDirection()
    {
        var pressed = MoveDirection.None;
        for (var d = MoveDirection.Left; d <= MoveDirection.Down; d++)
        {
            if (IsDown(d))
                pressed = d;
        }
        if (pressed != MoveDirection.None)
        {
            m_heldDirection = pressed;
            return m_moveRepeat.Fire(pressed: true, held: true) ? pressed : MoveDirection.None;
        }
        if (m_heldDirection != MoveDirection.None && IsHeld(m_heldDirection))
            return m_moveRepeat.Fire(pressed: false, held: true) ? m_heldDirection : MoveDirection.None;
        m_heldDirection = MoveDirection.None;
        return MoveDirection.None;
    }

    private static bool IsDown(MoveDirection direction)
    {
        var (key, pad) = KeysOf(direction);
        return Input.GetKeyDown(key) || Input.GetKeyDown(pad);
    }

    private static bool IsHeld(MoveDirection direction)
    {
        var (key, pad) = KeysOf(direction);
        return Input.GetKey(key) || Input.GetKey(pad);
    }

    private static (Key Key, Key Pad) KeysOf(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => (Key.Left, Key.GamepadLeft),
        MoveDirection.Right => (Key.Right, Key.GamepadRight),
        MoveDirection.Up => (Key.Up, Key.GamepadUp),
        _ => (Key.Down, Key.GamepadDown),
    };
}
