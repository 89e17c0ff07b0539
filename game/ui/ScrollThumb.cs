using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// A thumb along a track beside a scrolled list, as long as the share of the list in view and where
/// the view is along it, so that a player sees there is more below. Hidden while the whole list fits.
/// </summary>
public sealed class ScrollThumb : Behaviour
{
    public ScrollRect? m_scroll;
    public RectTransform? m_track;
    public RectTransform? m_thumb;

    protected override void LateUpdate()
    {
        if (m_scroll?.Content is not { } content || m_track is null || m_thumb is null)
            return;
        var view = (m_scroll.Viewport ?? m_scroll.GetComponent<RectTransform>())!.Rect.Height;
        var total = content.Rect.Height;
        var fits = total <= view + 0.5f;
        if (m_track.SceneObject.ActiveSelf == fits)
            m_track.SceneObject.SetActive(!fits);
        if (fits)
            return;
        var track = m_track.Rect.Height;
        var length = MathF.Max(track * view / total, m_track.Rect.Width);
        m_thumb.AnchorMin = new Vector2(0f, 1f);
        m_thumb.AnchorMax = Vector2.One;
        m_thumb.Pivot = new Vector2(0.5f, 1f);
        m_thumb.SizeDelta = new Vector2(0f, length);
        m_thumb.AnchoredPosition = new Vector2(0f, -(1f - m_scroll.NormalizedPosition.Y) * (track - length));
    }
}
