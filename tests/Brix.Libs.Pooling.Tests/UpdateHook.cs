using Engine;

namespace Pooling.Tests;

/// <summary>Runs a test's action in its per-frame step, after every behaviour made before it.</summary>
public sealed class UpdateHook : Behaviour
{
    public Action? Step;

    protected override void Update() => Step?.Invoke();
}
