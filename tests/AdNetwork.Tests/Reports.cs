/*
 * Turns the events of one AdAgent into a queue of text lines, so a test can compare what happened,
 * and in what order, with a list of strings. The constructor subscribes handlers that feed Add,
 * and the readers either look at the queue or drain it. Attach it before stepping the agent, since
 * notifications raised earlier are not captured.
 */
using System.Collections.Concurrent;
using AdNetwork;

namespace AdNetwork.Tests;

/// <summary>Every notification of an agent as it came: its name with its value, and the thread it came on.</summary>
internal sealed class Reports
{
    /// <summary>
    /// Concurrent because handlers run on the network's threads while the test reads from its own.
    /// </summary>
    private readonly ConcurrentQueue<(string Report, int Thread)> m_reports = new();

    public Reports(AdAgent agent)
    {
        agent.InterstitialAdReady += () => Add("interstitial ready");
        agent.InterstitialAdOpened += () => Add("interstitial opened");
        agent.InterstitialAdClosed += () => Add("interstitial closed");
        agent.InterstitialAdShowSucceeded += () => Add("interstitial shown");
        agent.InterstitialAdClicked += () => Add("interstitial clicked");
        agent.InterstitialAdLoadFailed += e => Add($"interstitial load failed {e.Code}");
        agent.InterstitialAdShowFailed += e => Add($"interstitial show failed {e.Code}");
        agent.RewardedVideoAdOpened += () => Add("video opened");
        agent.RewardedVideoAdClosed += () => Add("video closed");
        agent.RewardedVideoAdStarted += () => Add("video started");
        agent.RewardedVideoAdEnded += () => Add("video ended");
        agent.RewardedVideoAvailabilityChanged += available => Add($"video available {available}");
        agent.RewardedVideoAdRewarded += p => Add($"video rewarded {p.PlacementName} {p.RewardAmount}");
        agent.RewardedVideoAdClicked += p => Add($"video clicked {p.PlacementName}");
        agent.RewardedVideoAdShowFailed += e => Add($"video show failed {e.Code}");
    }

    public string[] All => m_reports.Select(r => r.Report).ToArray();

    /// <summary>
    /// Covers the entries still queued, so read it before Take, which removes them.
    /// </summary>
    public int[] Threads => m_reports.Select(r => r.Thread).Distinct().ToArray();

    /// <summary>The reports since the last call.</summary>
    public string[] Take()
    {
        var taken = new List<string>();
        while (m_reports.TryDequeue(out var report))
            taken.Add(report.Report);
        return taken.ToArray();
    }

    /// <summary>
    /// Takes the thread id inside the handler, so the entry names the thread that raised the event.
    /// </summary>
    private void Add(string report) => m_reports.Enqueue((report, Environment.CurrentManagedThreadId));
}
