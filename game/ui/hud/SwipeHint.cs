using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Tells, near the finger, why a swipe launched nothing — too slow, too short, or not right and up — in a
/// short line that holds for a moment, drifts up and fades. Each refusal replaces the one before.
/// </summary>
public sealed class SwipeHint : Behaviour
{
    internal Canvas m_canvas = null!;
    internal RectTransform m_panel = null!;
    internal CanvasGroup m_group = null!;
    internal Text m_text = null!;
    internal float m_holdTime = 0.9f;
    internal float m_fadeTime = 0.6f;
    internal float m_rise = 36f;

    /// <summary>How far above the finger the hint stands, and the room around its text, in canvas units.</summary>
    internal Vector2 m_offset = new(0f, 96f);

    internal Vector2 m_padding = new(56f, 24f);

    [NonSerialized] private float m_age = float.MaxValue;
    [NonSerialized] private Vector2 m_at;

    /// <summary>What the hint says now; empty while it shows nothing.</summary>
    public string shown => m_panel.SceneObject.ActiveSelf ? m_text.Content : "";

    /// <summary>The text key of each refusal.</summary>
    public static string KeyOf(SwipeRefusal refusal) => refusal switch
    {
        SwipeRefusal.TooSlow => "swipe.tooSlow",
        SwipeRefusal.TooShort => "swipe.tooShort",
        _ => "swipe.rightAndUp",
    };

    protected override void Start()
    {
        m_panel.SceneObject.SetActive(false);
        if (GameManager.Instance is { } manager)
        {
            manager.OnSwipeRefused += Show;
            manager.OnCharacterLaunched += Hide;
        }
    }

    protected override void LateUpdate()
    {
        if (!m_panel.SceneObject.ActiveSelf)
            return;
        m_age += Time.UnscaledDeltaTime;
        if (m_age >= m_holdTime + m_fadeTime)
        {
            Hide();
            return;
        }
        var fading = MathUtil.Clamp01((m_age - m_holdTime) / m_fadeTime);
        m_group.Alpha = 1f - fading * fading;
        m_panel.AnchoredPosition = m_at + new Vector2(0f, m_rise * MathUtil.Clamp01(m_age / (m_holdTime + m_fadeTime)));
    }

    private void Show(SwipeRefusal refusal, Vector2 screenPoint)
    {
        m_text.Content = Localization.instance.GetString(KeyOf(refusal));
        var size = new Vector2(m_text.PreferredWidth, m_text.PreferredHeight) + m_padding;
        m_panel.SizeDelta = size;
        // Above the finger, and whole on the screen however near an edge it let go.
        var canvas = m_canvas.Size;
        var at = screenPoint / m_canvas.ScaleFactor + m_offset;
        var half = size * 0.5f;
        m_at = Vector2.Clamp(at, half, Vector2.Max(half, canvas - half - new Vector2(0f, m_rise)));
        m_panel.AnchoredPosition = m_at;
        m_group.Alpha = 1f;
        m_age = 0f;
        m_panel.SceneObject.SetActive(true);
    }

    private void Hide()
    {
        m_age = float.MaxValue;
        m_panel.SceneObject.SetActive(false);
    }
}
