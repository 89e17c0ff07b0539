using System.Numerics;
using Engine;

namespace KELO;

/// <summary>A gentle hop in place for a picture of the user interface, on real time so that it moves even while the game waits.</summary>
public sealed class Bobbing : Behaviour
{
    public float m_height = 24f;
    public float m_period = 0.9f;

    [NonSerialized] private Vector2 m_rest;
    [NonSerialized] private RectTransform? m_rect;

    protected override void Awake()
    {
        m_rect = GetComponent<RectTransform>();
        m_rest = m_rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (m_rect is null)
            return;
        var phase = Time.UnscaledTime / m_period % 1f;
        // A ball's hop: quick off the ground, slow at the top.
        var lift = MathF.Sin(MathF.PI * phase);
        m_rect.AnchoredPosition = m_rest + new Vector2(0f, m_height * lift);
    }
}
