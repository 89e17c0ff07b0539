namespace AdNetwork;

/// <summary>Why the network could not load or show an advert: a code and a sentence for the log.</summary>
public sealed class AdError
{
    /// <summary>No advertiser took the request.</summary>
    public const int NoFill = 509;

    /// <summary>Nothing is loaded to show.</summary>
    public const int NoAdsToShow = 520;

    /// <summary>The placement has shown as many videos as its cap allows this hour.</summary>
    public const int PlacementCapped = 524;

    /// <summary>The placement is not in the network's configuration.</summary>
    public const int UnknownPlacement = 526;

    /// <summary>Another advert is on screen.</summary>
    public const int AlreadyShowing = 527;

    /// <summary>The network was not initialized with the unit asked for.</summary>
    public const int NotInitialized = 508;

    public AdError(int code, string description)
    {
        Code = code;
        Description = description;
    }

    public int Code { get; }

    public string Description { get; }

    public override string ToString() => $"code {Code}: {Description}";
}
