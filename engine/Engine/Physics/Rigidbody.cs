namespace Engine;

/// <summary>A simulated body that moves its scene object.</summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>Game code moved the transform: the body follows it and wakes.</summary>
    internal void OnTransformMoved()
    {
    }
}
