namespace AdNetwork;

/// <summary>The advert on screen, as the network keeps it: its playing time stops while the app is paused.</summary>
internal sealed class Showing(AdKind kind, Placement? placement, double length)
{
    private double m_playedBefore;
    private double? m_resumedAt;

    public AdKind Kind { get; } = kind;

    public Placement? Placement { get; } = placement;

    public double Length { get; } = length;

    public bool Finished { get; set; }

    public double Elapsed(double now) =>
        Finished ? Length : Math.Min(Length, m_playedBefore + (m_resumedAt is { } since ? now - since : 0));

    /// <summary>Starts or resumes playing at <paramref name="now"/>; returns the time left to play.</summary>
    public double Play(double now)
    {
        m_resumedAt = now;
        return Math.Max(0, Length - m_playedBefore);
    }

    public void Hold(double now)
    {
        m_playedBefore = Elapsed(now);
        m_resumedAt = null;
    }

    /// <summary>It has played its whole length by <paramref name="now"/> (an end looked for before a pause is not).</summary>
    public bool PlayedOut(double now) => m_resumedAt is not null && Elapsed(now) >= Length - 1e-6;

    public AdPresentation Snapshot(double now) => new(Kind, Placement?.PlacementName, Length, Elapsed(now), Finished);
}
