namespace Engine;

/// <summary>
/// An on/off control: a click or submit flips it (within a group, turning one on turns the others
/// off, and the last one on stays on unless the group allows none). Its check mark graphic shows
/// while it is on, and <see cref="OnValueChanged"/> tells every change.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool m_isOn;
    private ToggleGroup? m_group;

    /// <summary>Shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public CallbackList<bool> OnValueChanged { get; set; } = new();

    public ToggleGroup? Group
    {
        get => m_group;
        set
        {
            if (m_group == value)
                return;
            if (IsActiveAndEnabled)
                m_group?.Unregister(this);
            m_group = value;
            if (IsActiveAndEnabled)
                m_group?.Register(this);
        }
    }

    public bool IsOn
    {
        get => m_isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData) => Flip();

    public void OnSubmit(BaseEventData eventData) => Flip();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        m_group?.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        m_group?.Unregister(this);
        base.OnDisable();
    }

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable())
            IsOn = !m_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (m_isOn == value)
            return;
        var group = IsActiveAndEnabled ? m_group : null;
        if (!value && group is { AllowSwitchOff: false } && group.ActiveToggle == this)
            return;
        m_isOn = value;
        if (value)
            group?.TurnOthersOff(this, notify);
        ShowGraphic();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Exists(Graphic))
            Graphic.Enabled = m_isOn;
    }
}
