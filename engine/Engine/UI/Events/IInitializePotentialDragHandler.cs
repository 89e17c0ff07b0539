namespace Engine;

/// <summary>The pointer went down over the object that would receive a drag.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
