namespace Engine;

/// <summary>The font measures every text is laid out with. Texts lay out again when they change.</summary>
public static class UiFonts
{
    private static IFontMetrics s_metrics = ApproximateFontMetrics.Instance;

    public static IFontMetrics Metrics
    {
        get => s_metrics;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(s_metrics, value))
                return;
            s_metrics = value;
            Version++;
        }
    }

    /// <summary>Moves whenever <see cref="Metrics"/> changes.</summary>
    public static int Version { get; private set; }
}
