namespace Engine;

/// <summary>The physics simulation of the running game; stepped once per fixed step by the host.</summary>
internal sealed class PhysicsWorld : IDisposable
{
    /// <summary>Advances the simulation by one fixed step and delivers its contact events.</summary>
    public void Step(float dt)
    {
    }

    public void Dispose()
    {
    }
}
