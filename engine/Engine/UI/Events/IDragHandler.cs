namespace Engine;

/// <summary>Each frame of a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
