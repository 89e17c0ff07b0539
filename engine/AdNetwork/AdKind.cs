namespace AdNetwork;

/// <summary>The two kinds of advert the network serves.</summary>
public enum AdKind
{
    /// <summary>A full-screen advert between two moments of play, closable once its countdown is over.</summary>
    Interstitial,

    /// <summary>A video watched by choice; watched to the end, it earns its placement's reward.</summary>
    RewardedVideo,
}
