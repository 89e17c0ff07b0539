using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Says no on a text label: it swells, turns a deep red and shakes sideways for a moment, settling
/// back into its size and resting colour. It runs in real time, so a paused game still shows it.
/// </summary>
public sealed class RefusalShake : Behaviour
{
    public const float Duration = 0.45f;

    /// <summary>How far the label swings each way at first, in canvas units.</summary>
    public float m_amplitude = 12f;

    public float m_swings = 4f;

    /// <summary>Deep enough to read on the orange and teal buttons the prices sit on.</summary>
    public Color m_flashColor = new(0.62f, 0f, 0.05f);

    /// <summary>How much larger the label is at the start of the shake.</summary>
    public float m_swell = 0.25f;

    [NonSerialized] private Text? m_text;
    [NonSerialized] private RectTransform? m_rect;
    [NonSerialized] private Vector2 m_restPosition;
    [NonSerialized] private float m_left;
    [NonSerialized] private Color m_restColor = Color.white;
    [NonSerialized] private bool m_restKnown;

    public bool isPlaying => m_left > 0f;

    /// <summary>The label's colour when it is not shaking.</summary>
    public Color restColor
    {
        get => m_restColor;
        set
        {
            m_restColor = value;
            m_restKnown = true;
            if (!isPlaying && Exists(Text))
                Text.Color = value;
        }
    }

    private Text? Text => m_text ??= GetComponent<Text>();

    public void Play()
    {
        m_rect ??= GetComponent<RectTransform>();
        if (!isPlaying && m_rect is not null)
            m_restPosition = m_rect.AnchoredPosition;
        if (!m_restKnown && Exists(Text))
            restColor = Text.Color;
        m_left = Duration;
        Step();
    }

    protected override void Update()
    {
        if (!isPlaying)
            return;
        m_left = MathF.Max(0f, m_left - Time.UnscaledDeltaTime);
        Step();
    }

    protected override void OnDisable()
    {
        m_left = 0f;
        Step();
    }

    private void Step()
    {
        var t = 1f - m_left / Duration;
        if (m_rect is not null && m_restKnown)
        {
            var swing = isPlaying ? MathF.Sin(t * m_swings * 2f * MathF.PI) * m_amplitude * (1f - t) : 0f;
            m_rect.AnchoredPosition = m_restPosition + new Vector2(swing, 0f);
            var scale = 1f + m_swell * (1f - t) * (1f - t);
            m_rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (Exists(Text) && m_restKnown)
            Text.Color = isPlaying ? Color.Lerp(m_flashColor, m_restColor, t * t) : m_restColor;
    }
}
