namespace AdNetwork;

/// <summary>
/// The advert on screen at one moment, for the app to draw: its kind, the placement of a rewarded
/// video, how long it plays and how far it is. The player may close an interstitial once its
/// countdown is over, and a rewarded video at any time (before its end, without the reward).
/// </summary>
public readonly record struct AdPresentation(AdKind Kind, string? PlacementName, double Length, double Elapsed, bool Finished)
{
    public double Remaining => Math.Max(0, Length - Elapsed);

    public bool CanClose => Finished || Kind == AdKind.RewardedVideo;
}
