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

    /// <summary>The bytes the physics library has allocated inside its own steps since the host started. Its continuous
    /// collision copies the shapes of every contact between a moving body and a solid one at each of its steps; the
    /// engine around it allocates nothing there, and this tells the two apart.</summary>
    public static long LibraryAllocatedBytes => Runtime.Current.Physics.LibraryAllocatedBytes;
}
