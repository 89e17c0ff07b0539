using AdNetwork;
using Engine;

namespace KELO;

/// <summary>The ad network's configuration as the game ships it, in the content file "adnetwork".</summary>
public static class AdNetworkContent
{
    public const string AssetName = "adnetwork";

    /// <summary>The settings, checked: a fault stops start-up with the file and the field.</summary>
    public static AdNetworkSettings Load() => Parse(ContentFile.Text(AssetName));

    public static AdNetworkSettings Parse(string json) => ContentFile.Parse(AssetName, json, KeloJson.AdNetwork, settings =>
    {
        if (settings.Faults() is { Count: > 0 } faults)
            throw new JsonUtilityException(null, faults[0]);
    });
}
