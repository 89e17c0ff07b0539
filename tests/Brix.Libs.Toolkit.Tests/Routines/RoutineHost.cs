using Engine;

namespace Toolkit.Tests.Routines;

/// <summary>A behaviour with nothing of its own, to host routines.</summary>
public sealed class RoutineHost : Behaviour
{
    public static RoutineHost Make() => new SceneObject("host").AddComponent<RoutineHost>();
}
