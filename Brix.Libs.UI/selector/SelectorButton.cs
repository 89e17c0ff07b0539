using Engine;

namespace Brix.UI;

/// <summary>
/// Put by a <see cref="Selector"/> on each of its arrow buttons: it keeps the arrow interactable only
/// while it can step (always when looping), and keeps the two arrows' hover looks in step with the
/// selector's.
/// </summary>
public sealed class SelectorButton : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Selector? selector { get; set; }

    public Button? button { get; set; }

    /// <summary>Entering one arrow takes the hover look off the other.</summary>
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Exists(selector))
            Other()?.OnPointerExit(eventData);
    }

    /// <summary>Leaving an arrow while still over the selector lights both arrows again.</summary>
    public void OnPointerExit(PointerEventData eventData)
    {
        if (!Exists(selector) || !selector.IsPointerInside)
            return;
        selector.previousButton?.OnPointerEnter(eventData);
        selector.nextButton?.OnPointerEnter(eventData);
    }

    protected override void Update()
    {
        if (!Exists(selector) || !Exists(button))
            return;
        var count = selector.options.options.Count;
        var canStep = selector.loop
            || (button == selector.previousButton && selector.value > 0)
            || (button == selector.nextButton && selector.value < count - 1);
        button.Interactable = selector.IsInteractable() && canStep;
    }

    private Button? Other() => button == selector!.previousButton ? selector.nextButton : button == selector.nextButton ? selector.previousButton : null;
}
