namespace Engine;

/// <summary>The wheel moved while the pointer was over the object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
