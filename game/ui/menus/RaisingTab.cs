using System.Numerics;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// A tab on a toggle that rises to the top of its slot while on and sinks while off: the y of its
/// graphic's anchors and pivot is eased to 1 or 0, in real time. A new change does not stop a running
/// one; both run, and the one that ends last leaves its value.
/// </summary>
public sealed class RaisingTab : Behaviour
{
    public RectTransform? m_graphic;
    public float m_animDuration = 0.1f;
    public EaseType m_animEasing = EaseType.EaseInOutQuad;

    [NonSerialized] private Toggle? m_toggle;

    protected override void Awake() => m_toggle = GetComponent<Toggle>();

    protected override void Start()
    {
        if (m_toggle is null)
            return;
        if (m_toggle.IsOn)
            OnValueChanged(true);
        m_toggle.OnValueChanged.AddListener(OnValueChanged);
    }

    public void OnValueChanged(bool value)
    {
        if (m_graphic is null)
            return;
        Cx.ValueTo(ChangeAnchor, m_graphic.Pivot.Y, value ? 1f : 0f, m_animDuration, ignoreTimeScale: true, m_animEasing).Start(this);
    }

    /// <summary>At 1 the tab sits raised at the top of its slot, at 0 lowered.</summary>
    public void ChangeAnchor(float anchor)
    {
        if (m_graphic is null)
            return;
        m_graphic.AnchorMin = new Vector2(m_graphic.AnchorMin.X, anchor);
        m_graphic.AnchorMax = new Vector2(m_graphic.AnchorMax.X, anchor);
        m_graphic.Pivot = new Vector2(m_graphic.Pivot.X, anchor);
    }
}
