using System.Numerics;
using Engine;

namespace KELO.Desktop;

/// <summary>
/// Kelo's looks in the demonstration: the body, face and pupils stay upright while the ball rolls,
/// the pupils look the way it moves, a puff of dust marks each landing, and once the body falls
/// asleep the face closes its eyes, the tint cools and little "z"s rise.
/// </summary>
internal sealed class DemoBall : Behaviour
{
    private const float LandingSpeed = 1.5f;

    public SpriteRenderer? Body { get; set; }

    public SpriteRenderer? Face { get; set; }

    public SpriteRenderer? Pupils { get; set; }

    public Sprite? AsleepFace { get; set; }

    public ParticleSystem? Dust { get; set; }

    public ParticleSystem? Snores { get; set; }

    [NonSerialized] private Vector3 m_lastPosition;
    [NonSerialized] private float m_lastVerticalSpeed;
    [NonSerialized] private bool m_asleep;

#if ENGINE_PHYSICS
    [NonSerialized] private Rigidbody? m_body;

    private bool IsAwake => m_body is null || m_body.IsAwake;
#else
    [NonSerialized] private DemoRoll? m_body;

    private bool IsAwake => m_body is null || m_body.IsAwake;
#endif

    protected override void Start()
    {
        m_lastPosition = Transform.Position;
#if ENGINE_PHYSICS
        m_body = GetComponent<Rigidbody>();
#else
        m_body = GetComponent<DemoRoll>();
#endif
    }

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        var dt = Time.DeltaTime;
        var velocity = dt > 0f ? (position - m_lastPosition) / dt : Vector3.Zero;
        m_lastPosition = position;

        Upright(Body);
        Upright(Face);
        Upright(Pupils);
        if (Pupils is not null && velocity.LengthSquared() > 0.01f)
            Pupils.Transform.Position = position + Vector3.Normalize(velocity with { Z = 0f }) * 0.06f + new Vector3(0f, 0f, Pupils.Transform.Position.Z - position.Z);

        if (m_lastVerticalSpeed < -LandingSpeed && velocity.Y > m_lastVerticalSpeed * 0.5f && Dust is not null)
        {
            Dust.Transform.Position = position + new Vector3(0f, -0.45f, 0f);
            Dust.Emit((int)MathF.Min(16f, -m_lastVerticalSpeed * 3f));
        }
        m_lastVerticalSpeed = velocity.Y;

        if (!m_asleep && !IsAwake)
            FallAsleep();
    }

    private void FallAsleep()
    {
        m_asleep = true;
        if (Face is not null && AsleepFace is not null)
            Face.Sprite = AsleepFace;
        if (Pupils is not null)
            Pupils.Enabled = false;
        if (Body is not null)
            Body.Color = DemoPalette.Asleep;
        Snores?.Play();
        Log.Info("Kelo has come to rest and fallen asleep.", this);
    }

    private static void Upright(SpriteRenderer? renderer)
    {
        if (renderer is not null)
            renderer.Transform.Rotation = Quaternion.Identity;
    }
}
