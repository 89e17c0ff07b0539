namespace Engine;

/// <summary>The pointer went down over the object (the nearest such handler from the object under it up).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
