using System.Numerics;

namespace Engine;

/// <summary>Settings of the running game's physics. One world unit is one metre.</summary>
public static class Physics
{
    /// <summary>The acceleration every dynamic body feels, scaled by its <see cref="Rigidbody.GravityScale"/>;
    /// (0, −9.81) when a host starts.</summary>
    public static Vector2 Gravity
    {
        get => Runtime.Current.Physics.Gravity;
        set => Runtime.Current.Physics.Gravity = value;
    }
}
