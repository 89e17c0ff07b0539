/*
 * Checks when each kind of singleton base fills its static slot, what it returns when the slot is
 * empty, and what destruction does to it. The nested classes are minimal subclasses, plus two
 * observers that ask for an instance from Awake and from OnDestroy. Most tests create a
 * HeadlessHost first, then scene objects, and run a frame where a destruction or a start has to
 * take effect. Creation order matters throughout, since it decides both who is found and who is
 * destroyed first.
 */
using Brix;
using Engine;

namespace Toolkit.Tests.Singletons;

public sealed class SingletonTests
{
    public sealed class Manager : SingletonBehaviour<Manager>
    {
        public Manager? SeenInAwake;

        protected override void Awake()
        {
            // The base call fills Instance, so it must come before the read; the other way round
            // SeenInAwake would be null.
            base.Awake();
            SeenInAwake = Instance;
        }
    }

    public sealed class Early : Behaviour
    {
        public Manager? Seen;
        /// <summary>
        /// Tells a lookup that found nothing from an Awake that never ran, as Seen is null in both
        /// cases.
        /// </summary>
        public bool Looked;

        protected override void Awake()
        {
            Looked = true;
            Seen = Manager.Instance;
        }
    }

    public sealed class Service : AutoSingletonBehaviour<Service>
    {
    }

    /// <summary>Asks for the service while the scene is torn down after the quit notification.</summary>
    public sealed class LastLook : Behaviour
    {
        public List<Service?> Seen { get; } = new();

        protected override void OnDestroy()
        {
            // Asked twice, so that a first request that changed the slot would show in the second
            // answer.
            Seen.Add(Service.Instance);
            Seen.Add(Service.Instance);
        }
    }

    /// <summary>
    /// The type argument is Manager, not the class itself: this component puts a Manager into a
    /// slot of its own, apart from Manager.Instance.
    /// </summary>
    public sealed class Registered : AsSingletonBehaviour<Manager>
    {
    }

    public sealed class Plain : AutoSingleton<Plain>
    {
    }

    public sealed class Constructed : Singleton<Constructed>
    {
    }

    /// <summary>
    /// The class name is the resource key, so renaming the class breaks the lookup of "Settings".
    /// </summary>
    public sealed class Settings : AssetSingleton<Settings>
    {
        public int Value;
    }

    public sealed class Unregistered : AssetSingleton<Unregistered>
    {
    }

    [Fact]
    public void ASceneSingletonIsSetFromItsOwnCreationStepAndNotBefore()
    {
        using var host = new HeadlessHost();
        Assert.Null(Manager.Instance);
        Early? early = null;
        Manager? manager = null;
        SceneManager.Register("s", () =>
        {
            early = new SceneObject("early").AddComponent<Early>();
            manager = new SceneObject("manager").AddComponent<Manager>();
        });
        SceneManager.LoadScene("s");

        // Creation order decides what another creation step sees.
        Assert.True(early!.Looked);
        Assert.Null(early.Seen);
        Assert.Same(manager, Manager.Instance);
        Assert.Same(manager, manager!.SeenInAwake);
    }

    [Fact]
    public void TheLastCreatedWinsAndDestroyingTheOlderEmptiesTheSlot()
    {
        using var host = new HeadlessHost();
        var older = new SceneObject("older").AddComponent<Manager>();
        var newer = new SceneObject("newer").AddComponent<Manager>();
        Assert.Same(newer, Manager.Instance);

        EngineObject.Destroy(older.SceneObject);
        // Destroy only takes effect once a frame has run. Afterwards the slot is empty though the
        // newer manager lives on.
        host.RunFrame();
        Assert.Null(Manager.Instance);
        Assert.True(EngineObject.Exists(newer));
    }

    [Fact]
    public void AnAutoSingletonIsFoundOrMadeAndRemadeAfterDestruction()
    {
        using var host = new HeadlessHost();
        var hidden = new SceneObject("hidden");
        var inactive = hidden.AddComponent<Service>();
        hidden.SetActive(false);

        // The search passes over the inactive component, so a new object is made and named after
        // the class.
        var made = Service.Instance!;
        Assert.NotSame(inactive, made);
        Assert.Equal("Service", made.SceneObject.Name);
        Assert.Same(made, Service.Instance);

        EngineObject.Destroy(made.SceneObject);
        host.RunFrame();
        var again = Service.Instance!;
        Assert.NotSame(made, again);
        Assert.True(EngineObject.Exists(again));
    }

    [Fact]
    public void AnAutoSingletonPlacedInTheSceneIsFoundByTheSearch()
    {
        using var host = new HeadlessHost();
        var placed = new SceneObject("placed").AddComponent<Service>();
        Assert.Same(placed, Service.Instance);
    }

    [Fact]
    public void AfterTheQuitNotificationNothingIsMade()
    {
        // No using here, since disposing the host is the step under test and the checks come after
        // it.
        var host = new HeadlessHost();
        var kept = Service.Instance;
        var look = new SceneObject("last look").AddComponent<LastLook>();
        // Counted before the shutdown: one object made for the service and one for the late
        // component.
        var objects = SceneManager.SceneObjectCount;
        host.Dispose();

        // The service goes before the late component: its destroyed reference comes back unchanged,
        // and nothing was searched for or made during the shutdown.
        Assert.False(EngineObject.Exists(kept));
        Assert.Equal([kept, kept], look.Seen);
        Assert.Equal(2, objects);
    }

    [Fact]
    public void ARegisteringComponentTakesItsNeighbourElseTheFirstInTheScene()
    {
        using var host = new HeadlessHost();
        var elsewhere = new SceneObject("elsewhere").AddComponent<Manager>();
        new SceneObject("registrar").AddComponent<Registered>();
        Assert.Same(elsewhere, Registered.instance);

        var both = new SceneObject("both");
        // Must be added before the registrar, which looks for a Manager while it is being added;
        // no frame runs before the check.
        var neighbour = both.AddComponent<Manager>();
        var registrar = both.AddComponent<Registered>();
        Assert.Same(neighbour, Registered.instance);

        // Only the registrar goes. Its slot empties although both managers still exist.
        EngineObject.Destroy(registrar);
        host.RunFrame();
        Assert.Null(Registered.instance);
    }

    [Fact]
    public void PlainSingletons()
    {
        using var host = new HeadlessHost();
        // The first read makes the instance and the second returns the same one.
        Assert.Same(Plain.instance, Plain.instance);

        Assert.False(Constructed.exists);
        // Reading instance creates nothing here, unlike with Plain. The constructor fills the
        // slot, so the second object replaces the first.
        Assert.Null(Constructed.instance);
        var first = new Constructed();
        var second = new Constructed();
        Assert.True(Constructed.exists);
        Assert.Same(second, Constructed.instance);
        Assert.NotSame(first, Constructed.instance);
    }

    [Fact]
    public void KeepOnSceneLoadMarksItsObjectWhenItStarts()
    {
        using var host = new HeadlessHost();
        var keeper = new SceneObject("keeper");
        keeper.AddComponent<KeepOnSceneLoad>();
        Assert.False(keeper.SurvivesSceneLoad);
        // The mark is set when the component starts, not when it is added. A scene loaded before
        // this frame would find the object unmarked.
        host.RunFrame();
        Assert.True(keeper.SurvivesSceneLoad);

        SceneManager.Register("next", () => { });
        SceneManager.LoadScene("next");
        Assert.False(keeper.IsDestroyed);
    }

    [Fact]
    public void AnAssetSingletonLoadsByItsClassNameAndReloadsWhenDestroyed()
    {
        using var host = new HeadlessHost();
        var made = 0;
        // The counter shows how often the factory ran: reading twice leaves it at 1, and reading
        // after the destruction raises it to 2.
        Resources.Register("Settings", () => DataAsset.Create<Settings>(s => s.Value = ++made));
        var first = Settings.instance!;
        Assert.Same(first, Settings.instance);
        Assert.Equal(1, first.Value);

        EngineObject.Destroy(first);
        Assert.Equal(2, Settings.instance!.Value);

        // A missing resource gives null, and asking again gives null too rather than an exception.
        Assert.Null(Unregistered.instance);
        Assert.Null(Unregistered.instance);
    }
}
