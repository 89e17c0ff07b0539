#if !ENGINE_PHYSICS
using System.Numerics;
using Engine;

namespace KELO.Desktop;

/// <summary>
/// Moves the demonstration ball on its own while the engine has no physics: it falls, bounces
/// lower each time, rolls along the flat ground losing speed, stops at a wall, and falls asleep
/// once it has stood still for half a second, as a physics body would.
/// </summary>
internal sealed class DemoRoll : Behaviour
{
    private const float Gravity = 9.81f;
    private const float Bounciness = 0.45f;
    private const float RollingLoss = 0.9f;
    private const float SleepSpeed = 0.01f;
    private const float SleepDelay = 0.5f;

    private float m_still;

    public Vector2 Velocity { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float GroundY { get; set; }

    public float WallX { get; set; } = float.MaxValue;

    public bool IsAwake { get; private set; } = true;

    protected override void FixedUpdate()
    {
        if (!IsAwake)
            return;
        var dt = Time.DeltaTime;
        var position = new Vector2(Transform.Position.X, Transform.Position.Y);
        var velocity = Velocity + new Vector2(0f, -Gravity * dt);
        position += velocity * dt;
        var onGround = position.Y <= GroundY + Radius;
        if (onGround)
        {
            position.Y = GroundY + Radius;
            velocity.Y = velocity.Y < -1f ? -velocity.Y * Bounciness : 0f;
            velocity.X = MathUtil.MoveTowards(velocity.X, 0f, RollingLoss * dt);
        }
        if (position.X + Radius > WallX)
        {
            position.X = WallX - Radius;
            velocity.X = -velocity.X * Bounciness;
        }
        Velocity = velocity;
        Transform.Position = new Vector3(position, Transform.Position.Z);
        Transform.RotationZ -= velocity.X / Radius * MathUtil.Rad2Deg * dt;

        m_still = onGround && velocity.Length() < SleepSpeed ? m_still + dt : 0f;
        if (m_still >= SleepDelay)
        {
            IsAwake = false;
            Velocity = Vector2.Zero;
        }
    }
}
#endif
