namespace Engine;

/// <summary>The contact steps of a behaviour.</summary>
internal enum ContactCallback
{
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}
