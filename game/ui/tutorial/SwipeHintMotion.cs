using System.Numerics;
using Engine;

namespace KELO;

/// <summary>Moves the tutorial's hand along the swipe that launches Kelo, again and again, fading it in and out at the ends.</summary>
public sealed class SwipeHintMotion : Behaviour
{
    private const float Seconds = 1.6f;

    public RectTransform? m_hand;
    public Graphic? m_handImage;
    public Vector2 m_from;
    public Vector2 m_to;

    [NonSerialized] private float m_time;

    protected override void OnEnable() => m_time = 0f;

    protected override void LateUpdate()
    {
        if (m_hand is null)
            return;
        m_time = (m_time + Time.UnscaledDeltaTime) % Seconds;
        // A pause at the start, the stroke, a pause at the end.
        var t = MathUtil.Clamp01((m_time / Seconds - 0.15f) / 0.6f);
        var eased = t * t * (3f - 2f * t);
        m_hand.AnchoredPosition = Vector2.Lerp(m_from, m_to, eased);
        if (m_handImage is not null)
        {
            var phase = m_time / Seconds;
            var alpha = MathUtil.Clamp01(MathF.Min(phase / 0.1f, (1f - phase) / 0.15f));
            m_handImage.Color = new Color(1f, 1f, 1f, alpha);
        }
    }
}
