using LibraryBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine;

/// <summary>
/// How finely a fixed step is cut for the library. The library caps every body's travel at two
/// units and a quarter turn per library step, and the velocity it cuts off is lost; it also misses a
/// trigger that a body jumps over within one step. So each library step keeps the fastest awake
/// body to about one unit of travel: well below the cap, and short enough that even a small body
/// cannot jump a one-unit trigger. The count comes from the bodies' state alone, so runs replay alike.
/// </summary>
internal static class SubSteps
{
    public const float MaxTravel = 1f;
    public const float MaxTurn = MathF.PI / 4f;

    /// <summary>Beyond this (over 3,000 units/s) speed is clamped rather than the frame slowed further.</summary>
    public const int MaxPerFixedStep = 64;

    /// <summary>The library steps that <paramref name="rigidbody"/> needs over <paramref name="time"/>,
    /// allowing for what gravity and its pending force add to its speed meanwhile.</summary>
    public static int Needed(Rigidbody rigidbody, float time, float gravity)
    {
        var body = rigidbody.Body;
        if (body is null || !body.Awake || body.BodyType == LibraryBodyType.Static)
            return 1;
        var speed = body.LinearVelocity.Length();
        if (body.BodyType == LibraryBodyType.Dynamic)
            speed += (rigidbody.PendingForce.Length() / rigidbody.Mass + gravity * MathF.Abs(rigidbody.GravityScale)) * time;
        var linear = MathF.Ceiling(speed * time / MaxTravel);
        var angular = MathF.Ceiling(MathF.Abs(body.AngularVelocity) * time / MaxTurn);
        var needed = MathF.Max(1f, MathF.Max(linear, angular));
        return needed >= MaxPerFixedStep ? MaxPerFixedStep : (int)needed;
    }
}
