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
    [NonSerialized] private Vector3 m_velocity;
    [NonSerialized] private bool m_asleep;

    [NonSerialized] private Rigidbody? m_body;

    private bool IsAwake => m_body is null || m_body.IsAwake;

    protected override void Start()
    {
        m_lastPosition = Transform.Position;
        m_body = GetComponent<Rigidbody>();
    }

    /// <summary>Measures the motion once per physics step: frames and steps do not line up, so a
    /// frame may see no step at all and would mistake that for a stop.</summary>
    protected override void FixedUpdate()
    {
        var position = Transform.Position;
        var velocity = (position - m_lastPosition) / Time.FixedDeltaTime;
        m_lastPosition = position;
        if (m_velocity.Y < -LandingSpeed && velocity.Y > m_velocity.Y * 0.5f && Dust is not null)
        {
            Dust.Transform.Position = position + new Vector3(0f, -0.45f, 0f);
            Dust.Emit((int)MathF.Min(16f, -m_velocity.Y * 3f));
        }
        m_velocity = velocity;
    }

    protected override void LateUpdate()
    {
        Upright(Body);
        Upright(Face);
        Upright(Pupils);
        if (Pupils is not null && m_velocity.LengthSquared() > 0.01f)
        {
            var look = Vector3.Normalize(m_velocity with { Z = 0f }) * 0.06f;
            Pupils.Transform.LocalPosition = Vector3.Transform(look, Quaternion.Inverse(Transform.Rotation));
        }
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
