using Engine;

namespace KELO;

/// <summary>A veil over the game while a world changes: it fades in when shown, fades out when hidden, then
/// goes inactive. While it is up it takes the pointer, so nothing behind it is pressed.</summary>
public sealed class LoadingOverlay : Behaviour
{
    public CanvasGroup? m_group;
    public float m_fadeInTime = 0.15f;
    public float m_fadeOutTime = 0.3f;

    [NonSerialized] private bool m_shown;

    public bool shown => m_shown;

    public void Show()
    {
        m_shown = true;
        if (!SceneObject.ActiveSelf)
        {
            if (m_group is not null)
                m_group.Alpha = 0f;
            SceneObject.SetActive(true);
        }
    }

    public void Hide() => m_shown = false;

    protected override void Update()
    {
        if (m_group is null)
            return;
        var step = Time.UnscaledDeltaTime;
        m_group.Alpha = m_shown
            ? MathF.Min(1f, m_group.Alpha + step / m_fadeInTime)
            : MathF.Max(0f, m_group.Alpha - step / m_fadeOutTime);
        if (!m_shown && m_group.Alpha <= 0f)
            SceneObject.SetActive(false);
    }
}
