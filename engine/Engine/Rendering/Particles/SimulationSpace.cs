namespace Engine;

/// <summary>Whether live particles move with their emitter or stay where they were emitted in the world.</summary>
public enum SimulationSpace
{
    Local,
    World,
}
