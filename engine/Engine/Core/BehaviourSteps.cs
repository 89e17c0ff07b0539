namespace Engine;

/// <summary>The per-frame steps a class of behaviour has code for: the host calls none of the others.</summary>
[Flags]
internal enum BehaviourSteps
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
