using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Brings a part of the interface in when it appears: from an offset (a share of its parent's size),
/// from a smaller scale, fading in, or all three, quick at first and settling softly. It runs in real
/// time, so that a paused game still animates its menus.
/// </summary>
public sealed class UiEntrance : Behaviour
{
    public const float Seconds = 0.22f;

    public RectTransform? m_target;

    /// <summary>Where the target starts, as a share of its parent's width and height.</summary>
    public Vector2 m_offset;

    /// <summary>The scale it grows from; 1 for none.</summary>
    public float m_growFrom = 1f;

    public CanvasGroup? m_fade;

    [NonSerialized] private Vector2 m_rest;
    [NonSerialized] private bool m_restKnown;
    [NonSerialized] private float m_progress = 1f;

    public bool playing => m_progress < 1f;

    /// <summary>Starts the entrance from the beginning.</summary>
    public void Play()
    {
        if (m_target is not null && !m_restKnown)
        {
            m_rest = m_target.AnchoredPosition;
            m_restKnown = true;
        }
        m_progress = 0f;
        Apply();
    }

    /// <summary>Ends the entrance at once, where it would have settled.</summary>
    public void Finish()
    {
        if (m_progress >= 1f)
            return;
        m_progress = 1f;
        Apply();
    }

    protected override void LateUpdate()
    {
        if (m_progress >= 1f)
            return;
        m_progress = MathF.Min(1f, m_progress + Time.UnscaledDeltaTime / Seconds);
        Apply();
    }

    private void Apply()
    {
        var left = 1f - m_progress;
        var eased = 1f - left * left * left;
        if (m_fade is not null)
            m_fade.Alpha = eased;
        if (m_target is null)
            return;
        var parent = m_target.ParentRect?.Rect.Size ?? Vector2.Zero;
        m_target.AnchoredPosition = m_rest + (1f - eased) * m_offset * parent;
        var scale = MathUtil.LerpUnclamped(m_growFrom, 1f, eased);
        m_target.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
