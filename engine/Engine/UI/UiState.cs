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
}
