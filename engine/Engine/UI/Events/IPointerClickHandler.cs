namespace Engine;

/// <summary>The pointer went down and up over the same object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
