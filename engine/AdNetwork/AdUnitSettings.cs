using static System.FormattableString;

namespace AdNetwork;

/// <summary>How one ad unit behaves. Times are in seconds of the network's time; a value left out reads as missing.</summary>
[Serializable]
public sealed class AdUnitSettings
{
    /// <summary>The share of load requests that an advertiser fills, from 0 to 1.</summary>
    public double fillRate = double.NaN;

    /// <summary>How long a load request takes to be filled or refused.</summary>
    public double loadLatency = double.NaN;

    /// <summary>After a refused load of a rewarded video the network tries again this much later; interstitials
    /// wait for the next request instead.</summary>
    public double retryDelay = double.NaN;

    /// <summary>How long an advert plays: an interstitial's countdown before it may be closed, a video's length.</summary>
    public double length = double.NaN;

    internal void Validate(string path, List<string> faults)
    {
        if (Missing(fillRate, path, nameof(fillRate), faults) is false && fillRate is < 0 or > 1)
            faults.Add(Invariant($"{path}.{nameof(fillRate)} is {fillRate}: a fill rate is a share from 0 to 1."));
        NotNegative(loadLatency, path, nameof(loadLatency), "a latency", faults);
        if (Missing(retryDelay, path, nameof(retryDelay), faults) is false && retryDelay <= 0)
            faults.Add(Invariant($"{path}.{nameof(retryDelay)} is {retryDelay}: the network must wait some time before it tries again."));
        NotNegative(length, path, nameof(length), "a length", faults);
    }

    internal AdUnitSettings Instant() => new() { fillRate = fillRate, loadLatency = 0, retryDelay = retryDelay, length = 0 };

    private static void NotNegative(double value, string path, string field, string what, List<string> faults)
    {
        if (Missing(value, path, field, faults) is false && value < 0)
            faults.Add(Invariant($"{path}.{field} is {value}: {what} cannot be negative."));
    }

    private static bool Missing(double value, string path, string field, List<string> faults)
    {
        if (!double.IsNaN(value) && !double.IsInfinity(value))
            return false;
        faults.Add(double.IsNaN(value) ? $"{path}.{field} is missing." : $"{path}.{field} must be a finite number.");
        return true;
    }
}
