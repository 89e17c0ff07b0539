using System.Numerics;

namespace Engine;

/// <summary>
/// Emits, moves and retires small particles from a fixed pool of <see cref="MaxParticles"/>.
/// Playback runs for <see cref="Duration"/> seconds (again and again when looping), emitting
/// <see cref="EmissionRate"/> particles per second and the <see cref="Bursts"/> at their times.
/// Each particle draws its lifetime, speed, size and colour from the start ranges, fades by the
/// over-lifetime colour and size, and falls with <see cref="GravityModifier"/> times standard gravity.
/// The simulation runs in the late step on the frame's scaled time; it allocates nothing per frame.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>Standard gravity, in world units per second squared, that <see cref="GravityModifier"/> scales.</summary>
    public const float Gravity = 9.81f;

    private float m_duration = 5f;
    private int m_maxParticles = 100;

    [NonSerialized] private Particle[] m_particles = [];
    [NonSerialized] private int m_count;
    [NonSerialized] private bool m_playing;
    [NonSerialized] private float m_time;
    [NonSerialized] private float m_emissionDebt;

    /// <summary>Seconds of one playback cycle; at least 0.01.</summary>
    public float Duration
    {
        get => m_duration;
        set => m_duration = value >= 0.01f && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"A particle system's duration must be at least 0.01 s; got {value}.");
    }

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The size of the pool: particles beyond it are not emitted.</summary>
    public int MaxParticles
    {
        get => m_maxParticles;
        set => m_maxParticles = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The particle capacity cannot be negative.");
    }

    /// <summary>Seconds each particle lives.</summary>
    public ValueRange StartLifetime { get; set; } = 1f;

    /// <summary>World units per second along the emission direction.</summary>
    public ValueRange StartSpeed { get; set; } = 2f;

    /// <summary>Diameter in world units.</summary>
    public ValueRange StartSize { get; set; } = 0.2f;

    public ColorRange StartColor { get; set; } = Color.white;

    /// <summary>Multiplies the start colour at birth, fading to <see cref="ColorOverLifetimeEnd"/> at death.</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.white;

    public Color ColorOverLifetimeEnd { get; set; } = Color.white;

    /// <summary>Multiplies the start size at birth, changing to <see cref="SizeOverLifetimeEnd"/> at death.</summary>
    public float SizeOverLifetimeStart { get; set; } = 1f;

    public float SizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>How much of standard gravity pulls the particles: 0 none, 1 all of it.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public ParticleBurst[] Bursts { get; set; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    /// <summary>World units: the circle's radius, or the half-width of the cone's base.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>The cone's full opening in degrees.</summary>
    public float ConeAngle { get; set; } = 30f;

    /// <summary>The cone's axis in degrees in the emitter's own space: 0 along +x, 90 up.</summary>
    public float ConeDirection { get; set; } = 90f;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>The picture of each particle; without one, particles are round dots.</summary>
    public Sprite? Sprite { get; set; }

    public bool IsPlaying => m_playing;

    /// <summary>Live particles.</summary>
    public int ParticleCount => m_count;

    /// <summary>True while the system plays or still has live particles.</summary>
    public bool IsAlive => m_playing || m_count > 0;

    /// <summary>Seconds into the current playback cycle.</summary>
    public float PlaybackTime => m_time;

    internal ReadOnlySpan<Particle> Particles => m_particles.AsSpan(0, m_count);

    /// <summary>Starts playback from the beginning; does nothing while already playing.</summary>
    public void Play()
    {
        if (m_playing)
            return;
        m_playing = true;
        m_time = 0f;
        m_emissionDebt = 0f;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        m_playing = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => m_count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not, as far as the pool allows.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && m_count < m_particles.Length; i++)
            Spawn();
    }

    /// <summary>The particle's position in the world.</summary>
    internal Vector3 WorldPosition(in Particle particle) => SimulationSpace == SimulationSpace.World
        ? new Vector3(particle.Position, Transform.Position.Z)
        : Transform.TransformPoint(new Vector3(particle.Position, 0f));

    internal float CurrentSize(in Particle particle) =>
        particle.Size * MathUtil.Lerp(SizeOverLifetimeStart, SizeOverLifetimeEnd, particle.Age / particle.Lifetime);

    internal Color CurrentColor(in Particle particle)
    {
        var fade = Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, particle.Age / particle.Lifetime);
        var c = particle.Color;
        return new Color(c.r * fade.r, c.g * fade.g, c.b * fade.b, c.a * fade.a);
    }

    protected internal override void Awake()
    {
        EnsureCapacity();
        if (PlayOnAwake)
            Play();
    }

    protected internal override void LateUpdate() => Step(Time.DeltaTime);

    private void Step(float dt)
    {
        if (dt <= 0f)
            return;
        Age(dt);
        if (!m_playing)
            return;
        EnsureCapacity();
        var from = m_time;
        var to = m_time + dt;
        while (to >= m_duration)
        {
            EmitBetween(from, m_duration);
            if (!Looping)
            {
                m_time = m_duration;
                m_playing = false;
                return;
            }
            to -= m_duration;
            from = 0f;
        }
        EmitBetween(from, to);
        m_time = to;
    }

    private void Age(float dt)
    {
        var gravity = GravityModifier * Gravity * dt;
        var pull = SimulationSpace == SimulationSpace.World
            ? new Vector2(0f, -gravity)
            : ToVector2(Transform.InverseTransformDirection(new Vector3(0f, -gravity, 0f)));
        var kept = 0;
        for (var i = 0; i < m_count; i++)
        {
            var particle = m_particles[i];
            particle.Age += dt;
            if (particle.Age >= particle.Lifetime)
                continue;
            particle.Velocity += pull;
            particle.Position += particle.Velocity * dt;
            m_particles[kept++] = particle;
        }
        m_count = kept;
    }

    /// <summary>The emission of the playback span [from, to) of one cycle: bursts due in it and the steady rate.</summary>
    private void EmitBetween(float from, float to)
    {
        var bursts = Bursts;
        for (var i = 0; i < bursts.Length; i++)
        {
            if (bursts[i].Time >= from && bursts[i].Time < to)
                Emit(bursts[i].Count);
        }
        m_emissionDebt += EmissionRate * (to - from);
        var due = (int)m_emissionDebt;
        m_emissionDebt -= due;
        Emit(due);
    }

    private void Spawn()
    {
        var (offset, direction) = PickStart();
        var speed = StartSpeed.Pick();
        var particle = new Particle
        {
            Lifetime = StartLifetime.Pick(),
            Size = StartSize.Pick(),
            Color = StartColor.Pick(),
        };
        if (SimulationSpace == SimulationSpace.World)
        {
            particle.Position = ToVector2(Transform.TransformPoint(new Vector3(offset, 0f)));
            particle.Velocity = ToVector2(Transform.TransformDirection(new Vector3(direction, 0f))) * speed;
        }
        else
        {
            particle.Position = offset;
            particle.Velocity = direction * speed;
        }
        m_particles[m_count++] = particle;
    }

    private (Vector2 Offset, Vector2 Direction) PickStart()
    {
        if (Shape == ParticleShape.Cone)
        {
            var axis = ConeDirection * MathUtil.Deg2Rad;
            var half = ConeAngle * 0.5f;
            var angle = (ConeDirection + GameRandom.Range(-half, half)) * MathUtil.Deg2Rad;
            var across = ShapeRadius > 0f ? GameRandom.Range(-ShapeRadius, ShapeRadius) : 0f;
            var offset = new Vector2(-MathF.Sin(axis), MathF.Cos(axis)) * across;
            return (offset, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        var inside = GameRandom.InsideUnitCircle;
        if (inside.LengthSquared() < 1e-8f)
        {
            var angle = GameRandom.Value * MathF.Tau;
            inside = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 1e-4f;
        }
        return (inside * ShapeRadius, Vector2.Normalize(inside));
    }

    private void EnsureCapacity()
    {
        if (m_particles.Length == m_maxParticles)
            return;
        var resized = new Particle[m_maxParticles];
        m_count = Math.Min(m_count, m_maxParticles);
        Array.Copy(m_particles, resized, m_count);
        m_particles = resized;
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
