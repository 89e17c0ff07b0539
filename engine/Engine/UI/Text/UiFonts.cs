namespace Engine;

/// <summary>The font measures every text of the current runtime is laid out with. Texts lay out again when they change.</summary>
public static class UiFonts
{
    public static IFontMetrics Metrics
    {
        get => Runtime.Current.Ui.FontMetrics;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Runtime.Current.Ui.FontMetrics = value;
        }
    }

    /// <summary>Moves whenever <see cref="Metrics"/> changes.</summary>
    public static int Version => Runtime.Current.Ui.FontVersion;
}
