using Engine;

namespace KELO;

/// <summary>The state machines of the item visuals, behind the triggers their displays and Kelo fire.</summary>
public static class ItemAnimators
{
    public const string Idle = "Idle";
    public const string Thrusting = "Thrusting";
    public const string Gesture = "Gesture";
    public const string Exploding = "Exploding";

    /// <summary>A backpack: at rest, or trembling while it thrusts.</summary>
    public static AnimatorController Back()
    {
        var controller = new AnimatorController("Back Item");
        controller.AddTrigger("Activate");
        controller.AddTrigger("Deactivate");
        var layer = controller.AddLayer();
        var idle = layer.AddState(Idle, loop: true);
        var thrusting = layer.AddState(Thrusting, loop: true, motion: new ShakeMotion());
        layer.AddAnyStateTransition(thrusting).WhenTrigger("Activate");
        layer.AddAnyStateTransition(idle).WhenTrigger("Deactivate");
        return controller;
    }

    /// <summary>A hand item: its launch gesture played once, then back at rest; a reset puts it at rest at once.</summary>
    public static AnimatorController Hand(IStateMotion gesture)
    {
        var controller = new AnimatorController("Hand Item");
        controller.AddTrigger("Activate");
        controller.AddTrigger("Reset");
        var layer = controller.AddLayer();
        var idle = layer.AddState(Idle, loop: true);
        var moving = layer.AddState(Gesture, length: 0.4f, motion: gesture);
        layer.AddAnyStateTransition(moving).WhenTrigger("Activate");
        layer.AddAnyStateTransition(idle).WhenTrigger("Reset");
        moving.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>A consumable: waiting, then its explosion, which stays at its end.</summary>
    public static AnimatorController Consumable()
    {
        var controller = new AnimatorController("Consumable");
        controller.AddTrigger("Explode");
        var layer = controller.AddLayer();
        layer.AddState(Idle, loop: true);
        var exploding = layer.AddState(Exploding, length: 0.45f, motion: new ExplodeMotion());
        layer.AddAnyStateTransition(exploding).WhenTrigger("Explode");
        return controller;
    }

    /// <summary>Cloth that ripples all the time.</summary>
    public static AnimatorController Cloth()
    {
        var controller = new AnimatorController("Cloth");
        controller.AddLayer().AddState("Flutter", length: 1.6f, loop: true, motion: new FlutterMotion());
        return controller;
    }
}
