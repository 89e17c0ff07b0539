using System.Numerics;
using Engine;

namespace KELO;

/// <summary>Grows a piece from small to its size with a little overshoot when it appears, so that what
/// comes into the sky ahead of Kelo pops rather than blinks in.</summary>
public sealed class PopIn : Behaviour
{
    internal float m_duration = 0.3f;

    [NonSerialized] private Vector3 m_size = Vector3.One;
    [NonSerialized] private float m_age = float.MaxValue;

    protected override void Awake() => m_size = Transform.LocalScale;

    /// <summary>Sent by the pool each time the piece is handed out.</summary>
    private void OnGet()
    {
        m_age = 0f;
        Transform.LocalScale = m_size * 0.1f;
    }

    protected override void Update()
    {
        if (m_age >= m_duration)
            return;
        m_age += Time.DeltaTime;
        var t = MathUtil.Clamp01(m_age / m_duration) - 1f;
        // Out-back easing: past full size, then back to it.
        const float overshoot = 1.7f;
        var grow = 1f + t * t * ((overshoot + 1f) * t + overshoot);
        Transform.LocalScale = m_size * MathF.Max(0.1f, grow);
    }
}
