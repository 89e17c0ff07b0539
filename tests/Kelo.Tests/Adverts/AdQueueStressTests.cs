/*
 * Floods one ad service with notifications from many threads at once while the main thread keeps
 * running frames, and checks that none is lost, repeated, reordered within its thread or raised
 * elsewhere. The senders carry their thread number and a running sequence in the payloads, which
 * the listeners read back. A countdown and a gate stop all senders at the halfway mark, so the
 * count can be compared with an exact number in mid-run as well as at the end.
 */
using AdNetwork;

namespace KELO.Tests.Adverts;

public sealed class AdQueueStressTests
{
    private const int Threads = 16;
    /// <summary>
    /// Must be a multiple of four, because the loop deals its notifications over four kinds in turn
    /// and the test expects equal shares: 16 × 10,000 / 4 = 40,000 of each.
    /// </summary>
    private const int PerThread = 10_000;

    [Fact]
    public void EveryNotificationFromSixteenThreadsIsRaisedOnceOnTheMainThreadInEachThreadsOrder()
    {
        // A network that stays silent, so that every notification counted comes from the threads below.
        var silent = AdsWorld.Network();
        silent.interstitial!.loadLatency = silent.rewardedVideo!.loadLatency = 1e9;
        using var world = new AdsWorld(silent, adsLogged: false);
        world.Host.RunFrame();
        var service = world.Service;
        var lastSeen = new int[Threads];
        Array.Fill(lastSeen, -1);
        var outOfOrder = 0;
        var offTheMainThread = 0;
        var counts = new int[4];
        // The counters are plain integers without a lock, which is sound as long as the listeners
        // run on one thread; the thread check comes first to reveal it if they don't. Kinds
        // without a payload to carry a sender pass -1 and are counted without an order check.
        void Seen(int kind, int thread, int sequence)
        {
            if (Environment.CurrentManagedThreadId != world.MainThreadId)
                offTheMainThread++;
            counts[kind]++;
            if (thread < 0)
                return;
            if (sequence <= lastSeen[thread])
                outOfOrder++;
            lastSeen[thread] = sequence;
        }
        service.OnRewardedVideoAdRewarded += p => Seen(0, int.Parse(p.RewardName), p.RewardAmount);
        service.OnInterstitialAdLoadFailed += e => Seen(1, int.Parse(e.Description), e.Code);
        service.OnInterstitialAdReady += () => Seen(2, -1, 0);
        service.OnRewardedVideoAvailabilityChanged += _ => Seen(3, -1, 0);

        // Halfway through, every thread waits until the main loop has run a frame over what they sent so far,
        // so frames surely run while notifications keep coming.
        using var halfway = new CountdownEvent(Threads);
        using var resume = new ManualResetEventSlim();
        var senders = Enumerable.Range(0, Threads).Select(thread => new Thread(() =>
        {
            var name = thread.ToString(System.Globalization.CultureInfo.InvariantCulture);
            for (var i = 0; i < PerThread; i++)
            {
                // The wait comes before notification 5,000 is sent, so each thread has sent
                // exactly 0 to 4,999 when it signals.
                if (i == PerThread / 2)
                {
                    halfway.Signal();
                    resume.Wait();
                }
                switch (i % 4)
                {
                    case 0:
                        service.RewardedVideoAdRewardedEvent(new Placement("ShopVideo", name, i));
                        break;
                    case 1:
                        service.InterstitialAdLoadFailedEvent(new AdError(i, name));
                        break;
                    case 2:
                        service.InterstitialAdReadyEvent();
                        break;
                    default:
                        service.RewardedVideoAvailabilityChangedEvent(i % 8 == 3);
                        break;
                }
            }
        })).ToArray();
        foreach (var sender in senders)
            sender.Start();
        var firstHalves = -1;
        while (senders.Any(s => s.IsAlive))
        {
            world.Host.RunFrame();
            // All senders are parked once the countdown is set, but some may have sent after the
            // frame above took its share. The extra frame collects those, which makes the sum
            // exactly 80,000 before the gate opens.
            if (halfway.IsSet && !resume.IsSet)
            {
                world.Host.RunFrame();
                firstHalves = counts.Sum();
                resume.Set();
            }
        }
        // The last notifications can arrive after the loop's last frame, so one more frame raises
        // them. The three after it would show up any that are raised again.
        world.Host.RunFrame();
        var afterTheLast = counts.Sum();
        world.Host.RunFrames(3);

        Assert.Equal(Enumerable.Repeat(Threads * PerThread / 4, 4), counts);
        Assert.Equal(afterTheLast, counts.Sum());
        Assert.Equal(0, outOfOrder);
        Assert.Equal(0, offTheMainThread);
        // Sequence numbers travel with remainders 0 and 1, so the last one seen from a thread is
        // 9,997, above the bound of 9,996.
        Assert.All(lastSeen, last => Assert.True(last >= PerThread - 4));
        Assert.Equal(Threads * PerThread / 2, firstHalves);
    }
}
