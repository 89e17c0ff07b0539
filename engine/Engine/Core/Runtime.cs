using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Everything one running game owns: its scene and behaviours, routines, physics world, clocks,
/// input, screen, scenes, resources and assets, preferences, audio model, render list, user
/// interface, random generator, log sinks, main-thread queue and the slots that the layers above
/// keep per game (<see cref="Local{T}"/>). Each host makes one and disposes it; the static names
/// the game uses (<see cref="Time"/>, <see cref="Input"/>, …) read the runtime current on the
/// calling thread, so that several hosts run at once, one a thread, without seeing each other.
/// </summary>
public sealed partial class Runtime
{
    private const string NoHost =
        "No game host runs on this thread: the engine's state belongs to a host, so create a HeadlessHost (or the desktop host) first.";

    // The runtime of the host that is running a frame on this thread: the fast path of every lookup.
    [ThreadStatic] private static Runtime? t_inFrame;

    // The runtime of the host made on this flow of control, for the code around the frames (start-up,
    // tests, the backend); it flows into the work that flow starts, such as asset loads on the thread pool.
    private static readonly AsyncLocal<Runtime?> s_ambient = new();

    // Other threads read the slots too (the ad network's reports log through the logging table's slot);
    // reads take no lock, since every frame reaches the singletons through here many times.
    private readonly ConcurrentDictionary<Type, object> m_locals = new();
    private int m_nextInstanceId;

    internal Runtime(IClock clock, AssetCompletion assetCompletion)
    {
        OwnerThreadId = Environment.CurrentManagedThreadId;
        Time = new TimeState(clock);
        Assets = new AssetCatalogue(assetCompletion, MainThread);
    }

    /// <summary>The runtime current on this thread; fails with a clear message when no host made one.</summary>
    public static Runtime Current => t_inFrame ?? s_ambient.Value ?? throw new InvalidOperationException(NoHost);

    /// <summary>The current runtime, or null outside every host.</summary>
    internal static Runtime? CurrentOrNull => t_inFrame ?? s_ambient.Value;

    /// <summary>The per-game instance of <typeparamref name="T"/> in the current runtime, made on first use.
    /// The layers above the engine keep their per-game state here (singleton slots, caches of made art).</summary>
    public static T Local<T>() where T : class, new() => Current.GetLocal<T>();

    /// <summary>As <see cref="Local{T}"/>, but null outside every host, for readers that have nothing to make.</summary>
    public static T? LocalOrNull<T>() where T : class, new() => CurrentOrNull?.GetLocal<T>();

    internal int OwnerThreadId { get; }

    internal bool Disposed { get; private set; }

    internal TimeState Time { get; }

    internal InputState Input { get; } = new();

    internal ScreenState Screen { get; } = new();

    internal ApplicationState Application { get; } = new();

    internal SceneRegistry Scenes { get; } = new();

    internal ResourceStore Resources { get; } = new();

    internal AssetCatalogue Assets { get; }

    internal PreferenceStore Preferences { get; } = new();

    internal AudioModel Audio { get; } = new();

    internal RenderList Render { get; } = new();

    internal DebugShapes Debug { get; } = new();

    internal UiState Ui { get; } = new();

    internal RandomStream Random { get; } = new(Environment.TickCount);

    internal LogSinks Log { get; } = new();

    internal MainThreadQueue MainThread { get; } = new();

    internal CoroutineScheduler Coroutines { get; } = new();

    internal PhysicsWorld Physics { get; } = new();

    /// <summary>A change to an element of the user interface (an object with a rectangle); templates are not drawn and do not count.
    /// It changes what the pointer hits when the element or one below it is a raycast target, or when <paramref name="hits"/> says so.</summary>
    internal static void UiChanged(SceneObject obj, bool hits = false)
    {
        if (!obj.HasRect || obj.IsTemplate)
            return;
        var ui = Current.Ui;
        ui.TreeChanged();
        if (hits || UiRaycaster.HoldsTarget(obj.Transform))
            ui.HitsChanged();
    }

    internal T GetLocal<T>() where T : class, new() =>
        (T)(m_locals.TryGetValue(typeof(T), out var found) ? found : m_locals.GetOrAdd(typeof(T), static _ => new T()));

    /// <summary>A new identifier, unique in this runtime; objects may be made on the loaders' threads too.</summary>
    internal int NextInstanceId() => Interlocked.Increment(ref m_nextInstanceId);

    /// <summary>Makes this runtime the ambient one of the calling flow; another live host made on this
    /// thread is a mistake (its objects would be reached through the new one).</summary>
    internal void MakeAmbient()
    {
        if (s_ambient.Value is { Disposed: false } other && other != this && other.OwnerThreadId == Environment.CurrentManagedThreadId)
            throw new InvalidOperationException("Another game host is still running on this thread; dispose it first.");
        s_ambient.Value = this;
    }

    /// <summary>Makes this runtime current for a frame; the returned one goes back with <see cref="ExitFrame"/>.</summary>
    internal Runtime? EnterFrame()
    {
        var previous = t_inFrame;
        t_inFrame = this;
        return previous;
    }

    internal static void ExitFrame(Runtime? previous) => t_inFrame = previous;

    /// <summary>Ends the runtime: its physics world is released and it stops being ambient.</summary>
    internal void Close()
    {
        if (Disposed)
            return;
        Disposed = true;
        Assets.Abandon();
        Physics.Dispose();
        if (s_ambient.Value == this)
            s_ambient.Value = null;
    }
}
