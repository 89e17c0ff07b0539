namespace Engine;

/// <summary>Each frame while the object is selected, before navigation; using the event keeps navigation and submit from acting this frame.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
