/*
 * Checks how the asset catalogue loads, shares, fails, cancels and unloads assets by key. A test
 * starts a host, registers loaders under keys, asks for handles with LoadAsync and runs frames
 * until they are done. Loaders work on another thread, but a handle completes only on the main
 * thread inside a frame, so nothing is finished when LoadAsync returns. The host comes before the
 * registrations because a new host starts without any. Events hold a loader at a chosen point, and
 * counters touched by loaders use Interlocked because of the second thread.
 */
namespace Engine.Tests;

public class AssetCatalogueTests
{
    /// <summary>
    /// Records where a callback ran, so that the checks can be made later on the test's own thread
    /// instead of inside the callback.
    /// </summary>
    private sealed record Observation(int Thread, int Frame, bool InFrame, bool OnMainThread)
    {
        public static Observation Now() =>
            new(Environment.CurrentManagedThreadId, Time.FrameCount, Runtime.Current.InFrame, MainThread.IsCurrent);
    }

    [Fact]
    public void A_load_works_off_the_main_thread_and_completes_on_it_inside_a_later_frame()
    {
        // WhenReady lets frames pass while a loader is still busy. The default mode makes the
        // frame after the request wait for the loader, and the frames run below with the gate
        // closed would then never end.
        using var host = new HeadlessHost(assetCompletion: AssetCompletion.WhenReady);
        var mainThread = Environment.CurrentManagedThreadId;
        using var gate = new ManualResetEventSlim();
        using var prepared = new ManualResetEventSlim();
        Observation? preparing = null, finishing = null, completing = null, resuming = null;
        // This form of Register takes two parts: the first runs off the main thread and returns
        // plain data, the second receives that data on the main thread and makes the asset.
        Assets.Register("Theme", _ =>
        {
            preparing = Observation.Now();
            gate.Wait();
            prepared.Set();
            return "samples";
        }, data =>
        {
            finishing = Observation.Now();
            // The finishing part may build scene objects: it runs where the scene lives.
            var template = SceneObject.CreateTemplate(data);
            return new TestAsset { Label = template.Name };
        });

        var handle = Assets.LoadAsync<TestAsset>("Theme");
        handle.Completed += _ => completing = Observation.Now();
        async Task Await()
        {
            await handle.Task;
            resuming = Observation.Now();
        }
        // The method runs up to its await at once, so it is already waiting on the handle before
        // the first frame runs.
        var awaiting = Await();

        host.RunFrames(3);
        Assert.False(handle.IsDone);
        Assert.Null(completing);
        var framesBeforeRelease = Time.FrameCount;
        gate.Set();
        prepared.Wait();
        // The first part has all but returned, yet no frame has run since the gate opened, so the
        // handle must still be open.
        Assert.False(handle.IsDone);

        Frames.RunUntil(host, () => handle.IsDone);

        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        Assert.Equal("samples", handle.Result!.Label);
        Assert.NotEqual(mainThread, preparing!.Thread);
        foreach (var seen in new[] { finishing!, completing!, resuming! })
        {
            Assert.Equal(mainThread, seen.Thread);
            Assert.True(seen.InFrame && seen.OnMainThread);
            Assert.True(seen.Frame > framesBeforeRelease);
        }
        // Code awaiting the handle resumes in the frame of the completion, not one frame later.
        Assert.Equal(completing!.Frame, resuming!.Frame);
        Assert.True(awaiting.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Each row holds the key to load, the exact exception type and the full message. "Missing" and
    /// the empty key have no loader; the other keys are registered in the test, and each loader
    /// fails at a different point: while loading, while finishing, by returning null, or by making
    /// an asset of another type than the one asked for.
    /// </summary>
    public static TheoryData<string, Type, string> Failures => new()
    {
        { "Missing", typeof(KeyNotFoundException), "No asset is registered under the key \"Missing\"." },
        { "", typeof(ArgumentException), "The asset reference has no key." },
        { "Throws", typeof(IOException), "theme.ogg is unreadable" },
        { "FinishThrows", typeof(FormatException), "bad header" },
        { "MakesNothing", typeof(InvalidOperationException), "The loader of \"MakesNothing\" made no asset." },
        { "OtherType", typeof(InvalidCastException), "The asset \"OtherType\" is a TextAsset, not a TestAsset." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_load_fails_its_handle_in_a_frame_and_never_throws_at_the_call(string key, Type error, string message)
    {
        using var host = new HeadlessHost();
        Assets.Register<TestAsset>("Throws", _ => throw new IOException("theme.ogg is unreadable"));
        Assets.Register<string, TestAsset>("FinishThrows", _ => "", _ => throw new FormatException("bad header"));
        Assets.Register<TestAsset>("MakesNothing", _ => null!);
        Assets.Register("OtherType", _ => new TextAsset("x"));
        Observation? completing = null;

        var handle = Assets.LoadAsync<TestAsset>(key);
        handle.Completed += h => completing = Observation.Now();
        // Even a fault that could be known at once, such as the empty key, leaves the handle open
        // until a frame runs, so a caller has time to attach its Completed handler.
        Assert.False(handle.IsDone);
        Frames.RunUntil(host, () => handle.IsDone);

        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.Null(handle.Result);
        Assert.IsType(error, handle.OperationException);
        Assert.Equal(message, handle.OperationException!.Message);
        Assert.True(completing!.InFrame);
        // A task wraps its exception in an AggregateException; inside must be the very same object
        // that the handle exposes.
        Assert.Same(handle.OperationException, handle.Task.Exception!.InnerException);
    }

    [Fact]
    public void Handles_of_one_key_share_one_asset_which_is_unloaded_with_the_last_release()
    {
        using var host = new HeadlessHost();
        var made = 0;
        Assets.Register("Counted", _ => new TestAsset { Label = $"made {Interlocked.Increment(ref made)}" });

        var first = Assets.LoadAsync<TestAsset>("Counted");
        Frames.RunUntil(host, () => first.IsDone);
        var second = Assets.LoadAsync<TestAsset>("Counted");
        // The asset is already in memory, but a second handle still completes only in a frame, so
        // callers see one order of events whether or not the key was loaded before.
        Assert.False(second.IsDone);
        Frames.RunUntil(host, () => second.IsDone);
        var asset = first.Result!;

        Assert.Same(asset, second.Result);
        Assert.Equal(1, made);

        // A copied handle stands for the same one claim. Releasing both copies counts once; if it
        // counted twice, the asset would be unloaded while second still uses it.
        var copy = first;
        first.Release();
        copy.Release();
        Assert.False(first.IsValid);
        Assert.Null(first.Result);
        Assert.True(EngineObject.Exists(asset));
        Assert.Same(asset, second.Result);

        // The last claim ends here and the asset is gone without a further frame. The next load
        // runs the loader again, hence "made 2".
        second.Release();
        Assert.False(EngineObject.Exists(asset));

        var third = Assets.LoadAsync<TestAsset>("Counted");
        Frames.RunUntil(host, () => third.IsDone);
        Assert.Equal("made 2", third.Result!.Label);
    }

    [Fact]
    public void A_release_before_completion_cancels_the_handle_and_drops_the_result_when_it_arrives()
    {
        using var host = new HeadlessHost();
        using var gate = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        var made = new List<TestAsset>();
        var cancelled = false;
        // The loader signals that it has begun, waits at the gate and only then reads the token,
        // so it sees the release made in between. The list is locked because the loader adds to it
        // on its own thread while the main thread polls it.
        Assets.Register("Dropped", token =>
        {
            started.Set();
            gate.Wait();
            cancelled = token.IsCancellationRequested;
            var asset = new TestAsset();
            lock (made)
                made.Add(asset);
            return asset;
        });
        var handle = Assets.LoadAsync<TestAsset>("Dropped");
        var completions = 0;
        handle.Completed += _ => completions++;

        // Released while the loader is at work (a loader not yet begun is skipped altogether).
        started.Wait();
        handle.Release();
        gate.Set();
        // The loader's result reaches the main thread some frames after it was made; wait for it to be dropped.
        Frames.RunUntil(host, () =>
        {
            lock (made)
                return made.Count == 1 && !EngineObject.Exists(made[0]);
        });

        // The release itself ends the handle as failed with a cancellation and raises Completed
        // exactly once; the late arrival of the loader's result must not raise it again.
        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.IsType<OperationCanceledException>(handle.OperationException);
        Assert.True(handle.Task.IsCanceled);
        Assert.Equal(1, completions);
        // Checked before the next load, because that run of the loader writes the flag again.
        Assert.True(cancelled);
        Assert.False(EngineObject.Exists(made[0]));

        // The next load starts afresh rather than reviving the dropped one.
        var again = Assets.LoadAsync<TestAsset>("Dropped");
        Frames.RunUntil(host, () => again.IsDone);
        Assert.Equal(2, made.Count);
        Assert.Same(made[1], again.Result);
    }

    [Fact]
    public void A_failed_load_is_tried_again_by_the_next_load()
    {
        using var host = new HeadlessHost();
        var attempts = 0;
        // Throws on the first attempt only. The failed handle is not released before the second
        // load, so a failure must not be kept under the key, and the retry must not change the
        // status of the first handle.
        Assets.Register("Flaky", _ => Interlocked.Increment(ref attempts) == 1 ? throw new IOException("busy") : new TestAsset());

        var failed = Assets.LoadAsync<TestAsset>("Flaky");
        Frames.RunUntil(host, () => failed.IsDone);
        var retried = Assets.LoadAsync<TestAsset>("Flaky");
        Frames.RunUntil(host, () => retried.IsDone);

        Assert.Equal(AssetStatus.Failed, failed.Status);
        Assert.Equal(AssetStatus.Succeeded, retried.Status);
        Assert.Equal(2, attempts);
    }

    [Fact]
    public void A_headless_load_completes_in_the_frame_after_its_request_however_slow_its_loader()
    {
        using var host = new HeadlessHost();
        Assets.Register("Slow", _ =>
        {
            Thread.Sleep(50);
            return new TestAsset { Label = "slow" };
        });
        Assets.Register("Quick", _ => new TestAsset { Label = "quick" });
        var completed = new List<(string Key, int Frame)>();
        // Notes the key and frame at the moment of completion, so the list shows the order as well
        // as the timing.
        void Load(string key) => Assets.LoadAsync<TestAsset>(key).Completed += h => completed.Add((h.Key, Time.FrameCount));

        host.RunFrames(3);
        Load("Slow");
        Load("Quick");
        Load("Missing");
        // This is frame 4. Quick is ready long before Slow but waits its turn behind it, and the
        // unregistered key takes its place in the same order although it fails. The Quick asked
        // for after this frame completes in frame 5.
        host.RunFrame();
        Load("Quick");
        host.RunFrames(2);

        // In the order asked for, each in the frame after its request: the slow one holds that frame up.
        Assert.Equal([("Slow", 4), ("Quick", 4), ("Missing", 4), ("Quick", 5)], completed);
    }

    [Fact]
    public void A_later_host_inherits_neither_the_loads_nor_the_registrations_of_an_earlier_one()
    {
        var made = 0;
        using var gate = new ManualResetEventSlim();
        TestAsset? loaded;
        AssetHandle<TestAsset> pending;
        using (var first = new HeadlessHost(assetCompletion: AssetCompletion.WhenReady))
        {
            Assets.Register("PerHost", _ => new TestAsset { Label = $"made {Interlocked.Increment(ref made)}" });
            Assets.Register("Slow", _ =>
            {
                gate.Wait();
                return new TestAsset();
            });
            var handle = Assets.LoadAsync<TestAsset>("PerHost");
            Frames.RunUntil(first, () => handle.IsDone);
            loaded = handle.Result;
            // Still waiting at the closed gate when its host is disposed, so its loader finishes
            // only after the next host has started.
            pending = Assets.LoadAsync<TestAsset>("Slow");
        }

        using var host = new HeadlessHost();
        gate.Set();
        Assert.False(Assets.IsRegistered("PerHost"));
        // Asked for before the key is registered again, and it fails even though the registration
        // follows before any frame runs: the loader is looked up at the call, not at completion.
        var unknown = Assets.LoadAsync<TestAsset>("PerHost");
        Assets.Register("PerHost", _ => new TestAsset { Label = $"made {Interlocked.Increment(ref made)}" });
        var fresh = Assets.LoadAsync<TestAsset>("PerHost");
        host.RunFrames(5);

        Assert.IsType<KeyNotFoundException>(unknown.OperationException);
        Assert.NotSame(loaded, fresh.Result);
        // Both registrations count with the same variable, so "made 2" shows that the loader ran
        // again for this host and did not hand out the earlier asset.
        Assert.Equal("made 2", fresh.Result!.Label);
        // The gate has been open for five frames of the new host, which must not complete a load
        // that belonged to the earlier one.
        Assert.False(pending.IsDone);
    }

    [Fact]
    public void An_authored_reference_keeps_only_its_key_in_the_text_and_loads_through_the_catalogue()
    {
        using var host = new HeadlessHost();
        Assets.Register("Worlds/Forest/Music", _ => new TestAsset { Label = "forest" });
        var reference = JsonUtility.FromJson<AssetReference<TestAsset>>("{\"Key\":\"Worlds/Forest/Music\"}");

        var handle = reference.LoadAsync();
        Frames.RunUntil(host, () => handle.IsDone);

        // Written out after the load, to show that neither the handle nor the asset finds its way
        // into the text.
        Assert.Equal("{\"Key\":\"Worlds/Forest/Music\"}", JsonUtility.ToJson(reference));
        Assert.Equal("forest", handle.Result!.Label);

        // A handle that came from no load can be released without effect and reads as None, but
        // asking for its task throws, as there is nothing to wait for.
        var empty = default(AssetHandle<TestAsset>);
        empty.Release();
        Assert.False(empty.IsValid);
        Assert.Equal(AssetStatus.None, empty.Status);
        Assert.Throws<InvalidOperationException>(() => { _ = empty.Task; });
    }
}
