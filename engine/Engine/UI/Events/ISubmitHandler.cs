namespace Engine;

/// <summary>The submit key (Enter, the gamepad's bottom face button) was pressed while the object was selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(BaseEventData eventData);
}
