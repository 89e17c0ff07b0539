namespace Engine;

/// <summary>The user interface of one runtime: its live canvases and controls, the event system that
/// acts, the draw list the backend reads, and the font measures texts lay out with.</summary>
internal sealed class UiState
{
    private IFontMetrics m_metrics = ApproximateFontMetrics.Instance;

    public List<Canvas> Canvases { get; } = new();

    public UiDrawList DrawList { get; } = new();

    public List<Selectable> Selectables { get; } = new();

    public EventSystem? EventSystem { get; set; }

    public IFontMetrics FontMetrics
    {
        get => m_metrics;
        set
        {
            if (ReferenceEquals(m_metrics, value))
                return;
            m_metrics = value;
            FontVersion++;
        }
    }

    public int FontVersion { get; private set; }

    /// <summary>Moves on with every change that can move a user-interface element or change what the pointer
    /// hits: an element's rectangle, scale, parent, order or activity, a control enabled or disabled, a component
    /// added or removed, a canvas's or a group's settings. Layouts and the pointer's hit are kept while it stays.</summary>
    public int TreeVersion { get; private set; }

    /// <summary>Moves on with the changes of the tree that can change what the pointer hits: those to an element
    /// with a raycast target on it or below it, and a graphic made a target or no longer one. A readout whose text
    /// or place changes every frame, or a banner without targets sliding in, leave it, and the pointer's hit is kept.</summary>
    public int HitVersion { get; private set; }

    public void TreeChanged() => TreeVersion++;

    public void HitsChanged() => HitVersion++;

    /// <summary>The last raycast: its point, the tree and screen it was made against, and what it hit.</summary>
    public RaycastMemo LastRaycast;
}
