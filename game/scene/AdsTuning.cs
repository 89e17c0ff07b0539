using Engine;

namespace KELO;

/// <summary>The ad service's authored values.</summary>
[Serializable]
public sealed class AdsTuning
{
    /// <summary>The key the game gives the ad network at start.</summary>
    public string? androidId;

    /// <summary>The key of a build for the other phone platform; kept with its twin, not given to this network.</summary>
    public string? iosId;

    /// <summary>No interstitial before the player has made this many launches.</summary>
    public int noAdsGameCount = -1;

    /// <summary>After the grace count, an interstitial is due every this many launches.</summary>
    public int gameCountInterval = -1;

    /// <summary>Stops start-up, naming the field, on a count the pacing cannot use.</summary>
    public void Validate()
    {
        if (noAdsGameCount < 0)
            throw new JsonUtilityException($"ads.{nameof(noAdsGameCount)}", $"is {noAdsGameCount}: it must be 0 or more");
        if (gameCountInterval < 1)
            throw new JsonUtilityException($"ads.{nameof(gameCountInterval)}", $"is {gameCountInterval}: it must be 1 or more");
    }
}
