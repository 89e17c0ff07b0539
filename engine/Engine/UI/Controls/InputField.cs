/*
 * Edits one line of text through a small state machine around m_focused. Selection, submit or a
 * click leads to ActivateInput; while focused, OnUpdateSelected turns typed characters and edit
 * keys into changes, and DeactivateInput ends the session from Enter, deselection or disabling.
 * Text changes pass through SetContent, which applies the limit, keeps the caret within the text,
 * updates the label and then raises OnValueChanged. LateUpdate draws the caret from m_caret and
 * m_blinkStart, so code that moves it need not touch the image.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A one-line text entry. Selecting it (a click, Tab, or submit) starts editing: typed characters go
/// in at the caret, Backspace and Delete remove, Left, Right, Home and End move the caret (repeating
/// while held), and Enter ends editing. Leaving it ends editing too. The caret blinks in the text;
/// the placeholder shows while the field is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISubmitHandler, IUpdateSelectedHandler
{
    /// <summary>
    /// Order matters when several go down in one frame: EditKeys keeps the last match.
    /// </summary>
    private static readonly Key[] s_editKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End];

    private string m_content = "";

    [NonSerialized] private bool m_focused;
    [NonSerialized] private int m_caret;
    /// <summary>
    /// Unscaled time of the last caret move or activation, from which the blink is counted.
    /// </summary>
    [NonSerialized] private float m_blinkStart;
    [NonSerialized] private Image? m_caretImage;
    [NonSerialized] private Key m_heldKey;
    [NonSerialized] private KeyRepeat m_repeat;

    /// <summary>The label that shows the content.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the content is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public float CaretWidth { get; set; } = 3f;

    public Color CaretColor { get; set; } = new(0.15f, 0.15f, 0.2f);

    public CallbackList<string> OnValueChanged { get; set; } = new();

    /// <summary>Raised with the content when editing ends.</summary>
    public CallbackList<string> OnEndEdit { get; set; } = new();

    public string Content
    {
        get => m_content;
        // Null is stored as empty text, so m_content can be measured without a null check.
        set => SetContent(value ?? "", notify: true);
    }

    public bool IsFocused => m_focused;

    /// <summary>The caret stands before this character.</summary>
    public int CaretPosition
    {
        get => m_caret;
        set
        {
            // Clamping lets callers pass one step too far: Left at 0 asks for -1 and stays at 0.
            m_caret = Math.Clamp(value, 0, m_content.Length);
            m_blinkStart = Time.UnscaledTime;
        }
    }

    public void ActivateInput()
    {
        // When already focused this returns early, which leaves the caret where it is instead of
        // sending it to the end.
        if (m_focused || !IsActiveAndEnabled || !IsInteractable())
            return;
        m_focused = true;
        m_caret = m_content.Length;
        m_blinkStart = Time.UnscaledTime;
    }

    public void DeactivateInput()
    {
        if (!m_focused)
            return;
        // Cleared before the callback, so a handler that calls DeactivateInput again returns at
        // once and OnEndEdit is not raised twice.
        m_focused = false;
        UpdateCaret();
        OnEndEdit.Invoke(m_content);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        // Must come before the caret is placed, because activation puts it at the end. It may also
        // refuse, hence the m_focused check that follows.
        ActivateInput();
        if (m_focused && TextComponent is { } text)
            CaretPosition = NearestCaret(text, text.RectTransform.ScreenToLocal(eventData.Position).X);
    }

    public void OnSubmit(BaseEventData eventData) => ActivateInput();

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInput();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInput();
        base.OnDeselect(eventData);
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!m_focused)
            return;
        foreach (var c in Input.TypedText)
        {
            if (!char.IsControl(c))
                Insert(c);
        }
        // Checked after the typed characters, so text arriving in the same frame as Enter is
        // included in what OnEndEdit receives.
        if (Input.GetKeyDown(Key.Enter))
        {
            DeactivateInput();
            eventData.Use();
            return;
        }
        EditKeys();
        eventData.Use();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        DeactivateInput();
        base.OnDisable();
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        UpdateCaret();
    }

    private void SetContent(string value, bool notify)
    {
        // Cut before the comparison: with a limit of 3, setting "abcd" over "abc" changes nothing
        // and raises no event.
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == m_content)
            return;
        m_content = value;
        // A shorter text could leave the caret past its end; this runs before the callback, so
        // handlers see a valid position.
        m_caret = Math.Clamp(m_caret, 0, m_content.Length);
        Refresh();
        if (notify)
            OnValueChanged.Invoke(m_content);
    }

    private void Insert(char c)
    {
        // Without this check, SetContent would cut the tail: at limit 3, typing x at the start of
        // "abc" would give "xab".
        if (CharacterLimit > 0 && m_content.Length >= CharacterLimit)
            return;
        // Taken before SetContent, whose handlers may move the caret. Typing b at 1 in "ac" gives
        // "abc" with the caret at 2.
        var at = m_caret;
        SetContent(m_content.Insert(at, c.ToString()), notify: true);
        CaretPosition = at + 1;
    }

    private void EditKeys()
    {
        var pressed = Key.None;
        foreach (var key in s_editKeys)
        {
            if (Input.GetKeyDown(key))
                pressed = key;
        }
        // A new press takes over from the key already held; otherwise the held key is dropped once
        // it is up.
        if (pressed != Key.None)
            m_heldKey = pressed;
        else if (m_heldKey == Key.None || !Input.GetKey(m_heldKey))
            m_heldKey = Key.None;
        if (m_heldKey == Key.None || !m_repeat.Fire(pressed != Key.None, held: true))
            return;
        var at = m_caret;
        switch (m_heldKey)
        {
            // With the caret at 2 in "abc", this removes index 1, leaving "ac" and the caret at 1.
            // At 0 the guard fails and nothing happens.
            case Key.Backspace when at > 0:
                SetContent(m_content.Remove(at - 1, 1), notify: true);
                CaretPosition = at - 1;
                break;
            case Key.Delete when at < m_content.Length:
                SetContent(m_content.Remove(at, 1), notify: true);
                // The index stays the same, but assigning it restarts the blink.
                CaretPosition = at;
                break;
            case Key.Left:
                CaretPosition = at - 1;
                break;
            case Key.Right:
                CaretPosition = at + 1;
                break;
            case Key.Home:
                CaretPosition = 0;
                break;
            case Key.End:
                CaretPosition = m_content.Length;
                break;
        }
    }

    private void Refresh()
    {
        if (Exists(TextComponent))
            TextComponent.Content = m_content;
        if (Exists(Placeholder))
            Placeholder.Enabled = m_content.Length == 0;
    }

    private static int NearestCaret(Text text, float x)
    {
        var best = 0;
        var bestDistance = float.PositiveInfinity;
        // Runs one past the last character, since n characters have n + 1 caret places; on a tie
        // the earlier place wins.
        for (var i = 0; i <= text.Content.Length; i++)
        {
            var distance = MathF.Abs(text.GetCaretPosition(i).Bottom.X - x);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    private void UpdateCaret()
    {
        if (!Exists(TextComponent))
            return;
        // Shown for the first half of each second: 0.3 s after a move it is visible, at 0.7 s
        // hidden, at 1.2 s visible again.
        var visible = m_focused && (Time.UnscaledTime - m_blinkStart) % 1f < 0.5f;
        if (!Exists(m_caretImage))
        {
            // The image is made the first time it must show, so a field never focused gets none.
            if (!visible)
                return;
            m_caretImage = CreateCaret(TextComponent);
        }
        m_caretImage.Enabled = visible;
        if (!visible)
            return;
        var (bottom, height) = TextComponent.GetCaretPosition(m_caret);
        var rect = m_caretImage.RectTransform;
        var pivot = TextComponent.RectTransform.Pivot;
        // Anchored at the text's pivot, the caret's position is the caret's place in the text's own units.
        rect.AnchorMin = pivot;
        rect.AnchorMax = pivot;
        // A bottom-centre pivot makes the image straddle the caret's x and grow upwards from the
        // bottom point.
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = bottom;
        rect.SizeDelta = new Vector2(CaretWidth, height);
        m_caretImage.Color = CaretColor;
    }

    /// <summary>The caret is a child image of the text; a copied field finds the one that came with the copy.</summary>
    private static Image CreateCaret(Text text)
    {
        if (text.Transform.Find("Caret")?.SceneObject.GetComponent<Image>() is { } existing)
            return existing;
        var rect = RectTransform.Create("Caret", text.Transform);
        return rect.SceneObject.AddComponent<Image>(image => image.RaycastTarget = false);
    }
}
