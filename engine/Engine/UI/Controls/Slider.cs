/*
 * Keeps a number inside a range and mirrors it in the anchors of a fill and a handle. Property
 * writes, pointer input and arrow keys all end in Set, which clamps, rounds, stores, lays out the
 * rectangles and then notifies. The pointer path first turns a screen position into a fraction of
 * the track, while arrow keys add a step to the stored value. Direction changes how input and
 * layout map to the value, not the value itself.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers if asked), shown
/// by a fill rectangle and a handle laid out along it. The pointer sets the value where it presses
/// and drags; the arrow keys along the slider's axis step it (by 1 for whole numbers, else by a tenth
/// of the range), the other arrows navigate.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float m_minValue;
    private float m_maxValue = 1f;
    private bool m_wholeNumbers;
    private float m_value;
    private SliderDirection m_direction;

    /// <summary>Stretched from the start of the slider to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value; its parent's rectangle is the track the pointer is measured on.</summary>
    public RectTransform? HandleRect { get; set; }

    public CallbackList<float> OnValueChanged { get; set; } = new();

    public SliderDirection Direction
    {
        get => m_direction;
        set
        {
            m_direction = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => m_minValue;
        set
        {
            // Setting the stored value again pulls it into the new range: in a range up to 1,
            // raising the minimum to 0.5 turns 0.2 into 0.5 and notifies.
            m_minValue = value;
            Set(m_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => m_maxValue;
        set
        {
            m_maxValue = value;
            Set(m_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => m_wholeNumbers;
        set
        {
            m_wholeNumbers = value;
            Set(m_value, notify: true);
        }
    }

    public float Value
    {
        get => m_value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(m_minValue, m_maxValue, m_value);
        set => Value = MathUtil.Lerp(m_minValue, m_maxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method just returns when the control is not interactable, so the check is
        // repeated before the value moves.
        if (IsInteractable())
            FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            FollowPointer(eventData.Position);
    }

    public override void OnMove(AxisEventData eventData)
    {
        var horizontal = m_direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var along = eventData.MoveDir switch
        {
            MoveDirection.Left when horizontal => -1f,
            MoveDirection.Right when horizontal => 1f,
            MoveDirection.Down when !horizontal => -1f,
            MoveDirection.Up when !horizontal => 1f,
            _ => 0f,
        };
        if (along == 0f || !IsActiveAndEnabled || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        // On a reversed slider the handle moves right or up as the value falls, so with
        // RightToLeft the right arrow lowers the value.
        if (IsReversed)
            along = -along;
        var step = m_wholeNumbers ? 1f : (m_maxValue - m_minValue) * 0.1f;
        Value = m_value + along * step;
        // Used even when the value was already at its limit, so pressing on at the end does not
        // move the selection to a neighbour.
        eventData.Use();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(m_value, notify: false);
        UpdateVisuals();
    }

    private bool IsReversed => m_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => m_direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void Set(float value, bool notify)
    {
        // The bounds are ordered first because Math.Clamp throws when the minimum exceeds the
        // maximum, as it may between setting MinValue and MaxValue.
        var clamped = Math.Clamp(value, MathF.Min(m_minValue, m_maxValue), MathF.Max(m_minValue, m_maxValue));
        if (m_wholeNumbers)
            clamped = MathF.Round(clamped);
        if (clamped == m_value)
        {
            // An unchanged value can still need new anchors: 5 sits at 0.5 of the range 0 to 10,
            // but at 0.25 once MaxValue is 20.
            UpdateVisuals();
            return;
        }
        m_value = clamped;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        var track = (HandleRect?.ParentRect ?? FillRect?.ParentRect ?? RectTransform)?.ScreenRect;
        if (track is not { } area)
            return;
        var axis = Axis;
        var size = axis == 0 ? area.Width : area.Height;
        if (size <= 0f)
            return;
        // On a track from 100 to 300, a pointer at 150 gives 0.25, which becomes 0.75 when
        // reversed; past either end the fraction stays at 0 or 1.
        var fraction = MathUtil.Clamp01(((axis == 0 ? screenPoint.X - area.XMin : screenPoint.Y - area.YMin)) / size);
        NormalizedValue = IsReversed ? 1f - fraction : fraction;
    }

    private void UpdateVisuals()
    {
        var fraction = NormalizedValue;
        var axis = Axis;
        var reversed = IsReversed;
        if (Exists(FillRect))
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A reversed fill grows from the far edge: horizontally at 0.25 it spans 0.75 to 1.
            if (reversed)
                min = axis == 0 ? new Vector2(1f - fraction, 0f) : new Vector2(0f, 1f - fraction);
            else
                max = axis == 0 ? new Vector2(fraction, 1f) : new Vector2(1f, fraction);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (Exists(HandleRect))
        {
            var at = reversed ? 1f - fraction : fraction;
            HandleRect.AnchorMin = axis == 0 ? new Vector2(at, 0f) : new Vector2(0f, at);
            HandleRect.AnchorMax = axis == 0 ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }
}
