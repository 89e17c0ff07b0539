using System.Numerics;
using Engine;

namespace KELO;

/// <summary>Stretches a bar's fill along its track as far as the world under way has loaded.</summary>
public sealed class LoadingProgressBar : Behaviour
{
    public RectTransform? m_fill;

    /// <summary>The fill never shrinks below this share of the track, so that its rounded ends keep their shape.</summary>
    public float m_minimumShare = 0.04f;

    public float progress { get; private set; }

    protected override void OnEnable()
    {
        progress = 0f;
        Show();
    }

    protected override void LateUpdate()
    {
        // A bar that went back would look like a fault: within one showing it only grows.
        progress = MathF.Max(progress, LevelGenerator.Instance?.loadProgress ?? 0f);
        Show();
    }

    private void Show()
    {
        if (m_fill is not null)
            m_fill.AnchorMax = new Vector2(MathF.Max(m_minimumShare, progress), 1f);
    }
}
