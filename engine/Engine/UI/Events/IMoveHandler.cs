namespace Engine;

/// <summary>A navigation key was pressed (or repeated) while the object was selected.</summary>
public interface IMoveHandler
{
    void OnMove(AxisEventData eventData);
}
