using Engine;

namespace Engine.Tests.Physics;

/// <summary>Runs an action in every fixed step of its object, before the physics step, with the step's index.</summary>
internal sealed class FixedStepHook : Behaviour
{
    private int m_step;

    public Action<int>? Step;

    protected internal override void FixedUpdate() => Step?.Invoke(m_step++);
}
