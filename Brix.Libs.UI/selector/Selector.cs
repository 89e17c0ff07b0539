using Brix.Events;
using Engine;

namespace Brix.UI;

/// <summary>
/// A one-line carousel: it shows one option of a list (its text and/or image) between a previous and
/// a next arrow button. The arrows, or left and right on the keyboard or gamepad while it has the
/// focus, step through the options, wrapping around when <see cref="loop"/> is on and skipping the
/// indexes <see cref="filter"/> rejects; up and down move the focus on. The arrows never take the
/// focus themselves, and show the selector's hover and selection with it.
/// </summary>
public class Selector : Selectable
{
    /// <summary>Shown when there is no option: no text, no image. Options can be changed, so each runtime has its own.</summary>
    public static OptionData NO_OPTION => Runtime.Local<NoOption>().Option;

    private Text? m_captionText;
    private Image? m_captionImage;
    private Button? m_previousButton;
    private Button? m_nextButton;
    private bool m_loop;
    private int m_value;
    private OptionDataList m_options = new();
    private IntEvent m_onValueChanged = new();

    [NonSerialized] private bool m_created;
    [NonSerialized] private Action? m_selectPrevious;
    [NonSerialized] private Action? m_selectNext;

    /// <summary>The indexes that stepping may land on; null accepts every index.</summary>
    [field: NonSerialized]
    public Func<int, bool>? filter { get; set; }

    public Text? captionText
    {
        get => m_captionText;
        set
        {
            m_captionText = value;
            RefreshShownValue();
        }
    }

    public Image? captionImage
    {
        get => m_captionImage;
        set
        {
            m_captionImage = value;
            RefreshShownValue();
        }
    }

    public Button? previousButton
    {
        get => m_previousButton;
        set => ReplaceButton(ref m_previousButton, value, previous: true);
    }

    public Button? nextButton
    {
        get => m_nextButton;
        set => ReplaceButton(ref m_nextButton, value, previous: false);
    }

    public bool loop
    {
        get => m_loop;
        set => m_loop = value;
    }

    /// <summary>
    /// The index of the shown option. Setting the current index again, or anything while there is no
    /// option, does nothing; otherwise the index is clamped into the list, shown, and reported (with a
    /// warning first when the filter rejects it).
    /// </summary>
    public int value
    {
        get => m_value;
        set
        {
            var count = m_options.options.Count;
            if (value == m_value || count == 0)
                return;
            m_value = Math.Clamp(value, 0, count - 1);
            RefreshShownValue();
            if (filter is not null && !filter(m_value))
                Log.Warning("Forcing selector to an invalid value.", this);
            m_onValueChanged.Invoke(m_value);
        }
    }

    public OptionDataList options
    {
        get => m_options;
        set
        {
            m_options = value ?? new OptionDataList();
            RefreshShownValue();
        }
    }

    public IntEvent onValueChanged
    {
        get => m_onValueChanged;
        set => m_onValueChanged = value ?? new IntEvent();
    }

    /// <summary>Shows the option at the value (clamped into the list), or <see cref="NO_OPTION"/> when there is none.</summary>
    public void RefreshShownValue()
    {
        var list = m_options.options;
        var option = list.Count == 0 ? NO_OPTION : list[Math.Clamp(m_value, 0, list.Count - 1)];
        if (Exists(m_captionText))
            m_captionText.Content = option.text ?? "";
        if (Exists(m_captionImage))
        {
            m_captionImage.Sprite = option.image;
            m_captionImage.Enabled = option.image is not null;
        }
    }

    public void AddOptions(List<OptionData> options)
    {
        m_options.options.AddRange(options);
        RefreshShownValue();
    }

    public void AddOptions(List<string> options)
    {
        foreach (var text in options)
            m_options.options.Add(new OptionData(text));
        RefreshShownValue();
    }

    public void AddOptions(List<Sprite> options)
    {
        foreach (var image in options)
            m_options.options.Add(new OptionData(image));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        m_options.options.Clear();
        RefreshShownValue();
    }

    /// <summary>Steps to the next index the filter accepts, wrapping when looping; stays at the end otherwise.</summary>
    public void SelectNextOption()
    {
        var count = m_options.options.Count;
        // With no option there is nowhere to step (and no count to wrap by).
        if (count == 0 || (!m_loop && m_value >= count - 1))
            return;
        var i = m_value;
        while (true)
        {
            i++;
            if (m_loop)
                i %= count;
            if (filter is null || filter(i) || (m_loop ? i == m_value : i == count - 1))
                break;
        }
        if (filter is null || filter(i))
            value = i;
    }

    /// <summary>Steps to the previous index the filter accepts, wrapping when looping; stays at the start otherwise.</summary>
    public void SelectPreviousOption()
    {
        var count = m_options.options.Count;
        if (count == 0 || (!m_loop && m_value <= 0))
            return;
        var i = m_value;
        while (true)
        {
            i--;
            if (m_loop && i < 0)
                i = count - 1;
            if (filter is null || filter(i) || (m_loop ? i == m_value : i == 0))
                break;
        }
        if (filter is null || filter(i))
            value = i;
    }

    public override void OnMove(AxisEventData eventData)
    {
        switch (eventData.MoveDir)
        {
            case MoveDirection.Left:
                eventData.Use();
                SelectPreviousOption();
                break;
            case MoveDirection.Right:
                eventData.Use();
                SelectNextOption();
                break;
            case MoveDirection.Up:
            case MoveDirection.Down:
                var target = eventData.MoveDir == MoveDirection.Up ? FindSelectableOnUp() : FindSelectableOnDown();
                if (target is not null && target.IsActiveAndEnabled)
                {
                    eventData.Use();
                    target.Select();
                }
                break;
        }
    }

    /// <summary>Lights both arrows too, when the selector itself is what the pointer entered (not one of its arrows).</summary>
    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        if (UiEvents.GetEventHandler<IPointerEnterHandler>(eventData.PointerEnter) != SceneObject)
            return;
        m_previousButton?.OnPointerEnter(eventData);
        m_nextButton?.OnPointerEnter(eventData);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        m_previousButton?.OnPointerExit(eventData);
        m_nextButton?.OnPointerExit(eventData);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        m_previousButton?.OnSelect(eventData);
        m_nextButton?.OnSelect(eventData);
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        m_previousButton?.OnDeselect(eventData);
        m_nextButton?.OnDeselect(eventData);
    }

    protected override void Awake()
    {
        base.Awake();
        m_created = true;
        if (Exists(m_captionImage))
            m_captionImage.Enabled = m_captionImage.Sprite is not null;
        Register(m_previousButton, previous: true);
        Register(m_nextButton, previous: false);
    }

    protected override void Start()
    {
        base.Start();
        RefreshShownValue();
    }

    private void ReplaceButton(ref Button? slot, Button? button, bool previous)
    {
        if (slot == button)
            return;
        if (m_created)
            Unregister(slot, previous);
        slot = button;
        if (m_created)
            Register(button, previous);
    }

    private Action Handler(bool previous) =>
        previous ? m_selectPrevious ??= SelectPreviousOption : m_selectNext ??= SelectNextOption;

    private void Register(Button? button, bool previous)
    {
        if (!Exists(button))
            return;
        var helper = button.GetComponent<SelectorButton>() ?? button.SceneObject.AddComponent<SelectorButton>();
        helper.selector = this;
        helper.button = button;
        button.OnClick.AddListener(Handler(previous));
        // The arrows never take the focus: it stays on the selector.
        button.Navigation = new Navigation { Mode = NavigationMode.None };
    }

    private void Unregister(Button? button, bool previous)
    {
        if (!Exists(button))
            return;
        button.OnClick.RemoveListener(Handler(previous));
        if (button.GetComponent<SelectorButton>() is { } helper)
            Destroy(helper);
    }

    private sealed class NoOption
    {
        public readonly OptionData Option = new();
    }
}
