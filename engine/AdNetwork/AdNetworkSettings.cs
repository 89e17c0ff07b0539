namespace AdNetwork;

/// <summary>
/// Everything the network does is set here: the app it serves, the seed of its chance (which loads
/// are filled), each unit's fill rate, latency and advert length, and the rewarded placements with
/// their rewards and hourly caps. The same settings, seed and calls give the same reports.
/// </summary>
[Serializable]
public sealed class AdNetworkSettings
{
    /// <summary>The key of the one app this network serves; <see cref="AdAgent.Init"/> must be given it.</summary>
    public string? appKey;

    public int seed;

    public AdUnitSettings? interstitial;

    public AdUnitSettings? rewardedVideo;

    public List<PlacementSettings>? placements;

    /// <summary>Adverts close themselves as soon as they may, for runs that nobody watches.</summary>
    public bool autoClose;

    /// <summary>
    /// The faults that keep these settings from working, each naming its field: a missing value, a
    /// negative latency or length, a fill rate outside 0 to 1, a placement without a name, listed twice,
    /// or with a cap or reward below 0, and no "DefaultRewardedVideo" placement. Empty when they work.
    /// </summary>
    public IReadOnlyList<string> Faults()
    {
        var faults = new List<string>();
        if (string.IsNullOrWhiteSpace(appKey))
            faults.Add($"{nameof(appKey)} is missing.");
        Unit(interstitial, nameof(interstitial), faults);
        Unit(rewardedVideo, nameof(rewardedVideo), faults);
        if (placements is null)
        {
            faults.Add($"{nameof(placements)} is missing.");
            return faults;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < placements.Count; i++)
        {
            var path = $"{nameof(placements)}[{i}]";
            if (placements[i] is not { } placement)
            {
                faults.Add($"{path} is null.");
                continue;
            }
            placement.Validate(path, faults);
            if (placement.name is { } name && !names.Add(name))
                faults.Add($"{path}.name \"{name}\" is listed twice.");
        }
        if (!names.Contains(AdAgent.DefaultPlacementName))
            faults.Add($"{nameof(placements)} has no \"{AdAgent.DefaultPlacementName}\", the placement of a video shown without a name.");
        return faults;
    }

    /// <summary>Throws an <see cref="AdConfigurationException"/> with the first fault, if there is one.</summary>
    public void Validate()
    {
        var faults = Faults();
        if (faults.Count > 0)
            throw new AdConfigurationException(faults[0]);
    }

    /// <summary>The same network with nothing to wait for: loads answer at once, adverts last no time and close themselves.</summary>
    public AdNetworkSettings Instant() => new()
    {
        appKey = appKey,
        seed = seed,
        interstitial = interstitial?.Instant(),
        rewardedVideo = rewardedVideo?.Instant(),
        placements = placements,
        autoClose = true,
    };

    private static void Unit(AdUnitSettings? unit, string path, List<string> faults)
    {
        if (unit is null)
            faults.Add($"{path} is missing.");
        else
            unit.Validate(path, faults);
    }
}
