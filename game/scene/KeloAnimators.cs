using Engine;

namespace KELO;

/// <summary>Kelo's two state machines, behind the parameters the character sets.</summary>
public static class KeloAnimators
{
    public const string HeadNormal = "Normal";
    public const string HeadPropulsion = "Propulsion";
    public const string HeadImpact = "Impact";
    public const string HeadFalling = "Falling";
    public const string BodySliding = "Sliding";

    /// <summary>The body: at rest, flying, sliding along the ground.</summary>
    public static AnimatorController Body()
    {
        var controller = new AnimatorController("Kelo Body");
        controller.AddTrigger("Launched");
        controller.AddTrigger("Stopped");
        controller.AddBool("Sliding");
        var layer = controller.AddLayer();
        var idle = layer.AddState("Idle", loop: true);
        var flying = layer.AddState("Flying", loop: true);
        var sliding = layer.AddState(BodySliding, loop: true);
        layer.AddAnyStateTransition(flying).WhenTrigger("Launched");
        layer.AddAnyStateTransition(idle).WhenTrigger("Stopped");
        flying.AddTransition(sliding).WhenBool("Sliding", true);
        sliding.AddTransition(flying).WhenBool("Sliding", false);
        return controller;
    }

    /// <summary>
    /// The face. Climbing and falling swap only after a short while in a state, so that the tiny
    /// vertical jitter of a slide does not make the face flicker.
    /// </summary>
    public static AnimatorController Head()
    {
        var controller = new AnimatorController("Kelo Head");
        controller.AddTrigger("Propulsion");
        controller.AddTrigger("Normal");
        controller.AddTrigger("Impact");
        controller.AddBool("isFalling");
        var layer = controller.AddLayer();
        var normal = layer.AddState(HeadNormal, loop: true);
        var propulsion = layer.AddState(HeadPropulsion, length: 0.25f, loop: true);
        var impact = layer.AddState(HeadImpact, length: 0.6f);
        var falling = layer.AddState(HeadFalling, length: 0.25f, loop: true);
        layer.AddAnyStateTransition(propulsion).WhenTrigger("Propulsion");
        layer.AddAnyStateTransition(normal).WhenTrigger("Normal");
        layer.AddAnyStateTransition(impact).WhenTrigger("Impact");
        propulsion.AddTransition(falling).WhenBool("isFalling", true).WithExitTime(1f);
        falling.AddTransition(propulsion).WhenBool("isFalling", false).WithExitTime(1f);
        impact.AddTransition(falling).WhenBool("isFalling", true).WithExitTime(1f);
        return controller;
    }
}
