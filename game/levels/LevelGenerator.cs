using System.Numerics;
using Brix;
using Brix.Linq;
using Engine;

namespace KELO;

/// <summary>
/// Builds the side-scrolling level while Kelo flies and takes away what falls behind: for each
/// element list of the selected world an endless strip laid edge to edge, walls and trampolines
/// on the ground, sky props and birds ahead of Kelo. It also owns the choice of world and swaps
/// worlds asynchronously. Every piece comes from the pool and goes back to it.
/// </summary>
public sealed class LevelGenerator : SingletonBehaviour<LevelGenerator>
{
    public delegate void WorldEvent(World world);

    public const string FeatherLogLine = "launching particle system";

    internal GameCamera m_camera = null!;
    internal World[] m_worlds = [];
    internal Transform m_levelRoot = null!;
    internal WorldElement m_wallTemplate = null!;
    internal float m_groundObstacleProb = 1f;
    internal float m_wallProbRatio = 0.5f;
    internal Trampoline[] m_baseVersions = [];
    internal Trampoline[] m_pouletteVersions = [];
    internal Trampoline[] m_bonusVersions = [];
    internal WorldElement[] m_skyProps = [];
    internal WorldElement m_birdTemplate = null!;
    internal float m_skyPropDistance = 1f;
    internal float m_skyPropAngleDelta;
    internal float m_skyPropMinY;
    internal float m_birdSlowAmount = 0.1f;
    internal float m_skyObstacleProb = 1f;
    internal ParticleSystem m_featherParticleGo = null!;

    [NonSerialized] private readonly List<WorldElement> m_elements = new();
    [NonSerialized] private readonly List<Trampoline> m_enabledTrampolines = new();
    [NonSerialized] private readonly List<Trampoline> m_trampolineChoices = new();
    [NonSerialized] private World? m_selectedWorld;
    [NonSerialized] private WorldElement?[] m_lastElements = [];
    [NonSerialized] private float m_cameraHalfWidth;
    [NonSerialized] private float m_reservedHalfWidth;
    [NonSerialized] private float m_skyPropDistAccum;
    [NonSerialized] private Trampoline? m_lastTrampoline;
    [NonSerialized] private int m_levelSeed;
    [NonSerialized] private bool m_eventItemsAside;

    // A world change in flight: each request has its number, and only the latest one may finish.
    [NonSerialized] private int m_request;
    [NonSerialized] private World? m_loadingWorld;
    [NonSerialized] private bool m_selectedLoaded;

    public event WorldEvent? OnWorldLoading;

    public event WorldEvent? OnWorldUnloading;

    public event WorldEvent? OnWorldChanged;

    public World? selectedWorld => m_selectedWorld;

    public IEnumerable<World> worlds => m_worlds;

    /// <summary>A world's level is built and no other world is on its way: until then nothing may be launched
    /// over it, and a retry has no ground to put Kelo back on.</summary>
    public bool isLevelReady => m_selectedLoaded && m_loadingWorld is null;

    /// <summary>The progress of the world change under way, from 0 to 1; 1 once the level is ready.</summary>
    public float loadProgress => isLevelReady ? 1f : m_loadingWorld?.loadProgress ?? 0f;

    /// <summary>The share of Kelo's velocity a bird takes away.</summary>
    public float birdSlowAmount => m_birdSlowAmount;

    /// <summary>Every live element placed: layer elements, ground obstacles and sky elements.</summary>
    public IReadOnlyList<WorldElement> elements => m_elements;

    internal IReadOnlyList<Trampoline> enabledTrampolines => m_enabledTrampolines;

    internal float skyPropDistAccum => m_skyPropDistAccum;

    /// <summary>The seed the level was last built from: the level at rest and, through the flight's own seed made
    /// from it, everything the flight over it draws.</summary>
    public int levelSeed => m_levelSeed;

    /// <summary>When set, every level is built from this seed (the daily level, a replay); otherwise each build
    /// takes a new seed from the game's generator, so that a run stays a function of the game's seed.</summary>
    public int? fixedSeed { get; set; }

    /// <summary>The first of the worlds: the one every player has.</summary>
    public World? firstWorld => m_worlds.Length > 0 ? m_worlds[0] : null;

    /// <summary>The world the save has chosen, or the first one when the save names none of them.</summary>
    public World? SavedWorld()
    {
        var chosen = DataController.Instance?.playerData?.selectedWorld;
        foreach (var world in m_worlds)
        {
            if (world.worldId == chosen)
                return world;
        }
        return firstWorld;
    }

    protected override void Start()
    {
        var world = SavedWorld();
        if (world is null)
            Log.Error("The level has no world to build.", this);
        else
            SetWorld(world);
        UpdateEnabledTrampolines();
        Enabled = false;
        var manager = GameManager.Instance;
        if (manager is null)
            return;
        manager.OnCharacterLaunched += () => Enabled = true;
        manager.OnLevelReseted += () => Enabled = false;
    }

    /// <summary>A level that goes (the game scene built again) gives its world back, loaded or on its way.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_request++;
        m_loadingWorld?.Unload();
        m_loadingWorld = null;
        if (m_selectedLoaded)
            m_selectedWorld?.Unload();
        m_selectedLoaded = false;
    }

    /// <summary>Rebuilds the level of <paramref name="world"/>, first loading it when it is not the selected,
    /// loaded world. Returns at once while the world loads; the latest request wins over an earlier one.</summary>
    public void SetWorld(World world)
    {
        var request = ++m_request;
        ReleaseElements();
        if (world == m_selectedWorld && m_selectedLoaded)
        {
            Build(world);
            return;
        }
        _ = ChangeWorldAsync(world, request);
    }

    /// <summary>Rebuilds the selected world's level from scratch.</summary>
    public void ResetLevel()
    {
        if (m_selectedWorld is not null)
            SetWorld(m_selectedWorld);
    }

    /// <summary>The worn event items choose no trampoline while they are set aside (the daily level): the ground then gets
    /// what it gets without them. They stay worn, and choose again once they are back.</summary>
    public bool eventItemsAside => m_eventItemsAside;

    public void SetEventItemsAside(bool aside)
    {
        m_eventItemsAside = aside;
        UpdateEnabledTrampolines();
    }

    /// <summary>The trampolines the ground may get: the base versions, then those the worn event items choose.</summary>
    public void UpdateEnabledTrampolines()
    {
        m_enabledTrampolines.Clear();
        m_enabledTrampolines.AddRange(m_baseVersions);
        var chosePoulette = false;
        var character = MainCharacter.Instance;
        if (character is not null && !m_eventItemsAside)
        {
            foreach (var item in character.m_itemSet.m_evtItems)
            {
                var descriptor = item.m_descriptor;
                if (descriptor is null)
                    continue;
                var k = (int)descriptor.staticEffectVariable;
                var bounce = (float)descriptor.GetEffectVariable(item.m_level);
                var versions = descriptor.canSelectMult ? m_bonusVersions : m_pouletteVersions;
                // An index the versions do not have names no trampoline; the item then adds none.
                if (k < 0 || k >= versions.Length)
                    continue;
                SetBounce(versions[k], bounce);
                m_enabledTrampolines.Add(versions[k]);
                chosePoulette |= !descriptor.canSelectMult;
            }
        }
        if (!chosePoulette && m_pouletteVersions.Length > 0)
            m_enabledTrampolines.Add(m_pouletteVersions[0]);
    }

    /// <summary>The next ground trampoline: never the template of the previous one, unless it is the only one enabled.</summary>
    internal WorldElement? GetRandomTrampoline()
    {
        m_trampolineChoices.Clear();
        foreach (var trampoline in m_enabledTrampolines)
        {
            if (trampoline != m_lastTrampoline)
                m_trampolineChoices.Add(trampoline);
        }
        var choices = m_trampolineChoices.Count > 0 ? m_trampolineChoices : m_enabledTrampolines;
        if (choices.Count == 0)
            return null;
        m_lastTrampoline = choices.RandomElement();
        return m_lastTrampoline.SceneObject.GetComponent<WorldElement>();
    }

    /// <summary>Plays the feather burst at <paramref name="pos"/>.</summary>
    public void PlayFeatherParticle(Vector2 pos)
    {
        Log.Debug(FeatherLogLine);
        m_featherParticleGo.Clear();
        m_featherParticleGo.Transform.Position = new Vector3(pos.X, pos.Y, 0f);
        m_featherParticleGo.Stop();
        m_featherParticleGo.Play();
    }

    protected override void Update()
    {
        var character = MainCharacter.Instance;
        if (character is null || m_selectedWorld is null || !m_selectedLoaded)
            return;
        var velocity = character.velocity;
        if (MathUtil.Approximately(velocity.LengthSquared(), 0f))
            return;
        var dt = Time.DeltaTime;
        m_cameraHalfWidth = ViewHalfWidth();
        // A window made wider needs more pieces at once than the world was built for.
        if (m_cameraHalfWidth > m_reservedHalfWidth)
            ReserveCopies(m_selectedWorld);
        m_skyPropDistAccum += velocity.Length() * dt;
        // Where the view is aimed, without its shake: what the level lays out never depends on a preference of the eyes.
        var c = m_camera.anchorX;
        Recycle(c);
        ExtendLayers(m_selectedWorld, c + m_cameraHalfWidth + velocity.X * dt);
        SpawnInSky(character, velocity);
    }

    private void Recycle(float cameraX)
    {
        var left = cameraX - m_cameraHalfWidth;
        for (var i = m_elements.Count - 1; i >= 0; i--)
        {
            var bounds = m_elements[i].bounds;
            // A layer's last piece stays even when Kelo outruns the layer: the next piece is laid against it.
            if (bounds.Max.X + bounds.Size.X < left && !IsLastOfALayer(m_elements[i]))
            {
                KillHelper.Kill(m_elements[i].SceneObject);
                m_elements.RemoveAt(i);
            }
        }
    }

    private bool IsLastOfALayer(WorldElement element)
    {
        foreach (var last in m_lastElements)
        {
            if (last == element)
                return true;
        }
        return false;
    }

    private void ExtendLayers(World world, float reach)
    {
        for (var i = 0; i < m_lastElements.Length; i++)
        {
            var last = m_lastElements[i];
            if (last is null || last.bounds.Max.X >= reach)
                continue;
            var element = Place(world[i].randomItem, m_levelRoot);
            if (element is null)
                continue;
            ShiftLeftEdgeTo(element, last.bounds.Max.X);
            m_lastElements[i] = element;
            if (element.SceneObject.GetComponent<GroundBlock>() is { } block)
                PlaceGroundObstacle(block);
        }
    }

    private void PlaceGroundObstacle(GroundBlock block)
    {
        if (GameRandom.Value >= m_groundObstacleProb)
            return;
        var template = GameRandom.Value < m_wallProbRatio ? m_wallTemplate : GetRandomTrampoline();
        if (template is null)
            return;
        Place(template.SceneObject, block.randomGroundPosition);
    }

    private void SpawnInSky(MainCharacter character, Vector2 velocity)
    {
        while (m_skyPropDistAccum > m_skyPropDistance)
        {
            m_skyPropDistAccum -= m_skyPropDistance;
            var angle = GameRandom.Range(-m_skyPropAngleDelta, m_skyPropAngleDelta) * MathUtil.Deg2Rad;
            var direction = Vector2.Transform(Vector2.Normalize(velocity), Matrix3x2.CreateRotation(angle));
            var ahead = (GameRandom.Value + 1f) * m_cameraHalfWidth;
            var kelo = character.Transform.Position;
            var position = new Vector2(kelo.X, kelo.Y) + direction * ahead;
            if (position.Y < m_skyPropMinY)
                continue;
            var template = m_skyProps.RandomElement();
            if (GameRandom.Value < m_skyObstacleProb)
            {
                template = m_birdTemplate;
                m_skyPropDistAccum += m_skyPropDistance * 0.5f;
            }
            var copy = Pool.InstantiateFromPool(template.SceneObject, new Vector3(position, 0f), Quaternion.Identity);
            if (copy?.GetComponent<WorldElement>() is { } element)
                m_elements.Add(element);
        }
    }

    private async Task ChangeWorldAsync(World world, int request)
    {
        Task load;
        try
        {
            // A load that a newer request overtakes is given back; its own continuation then finds itself stale.
            m_loadingWorld?.Unload();
            m_loadingWorld = null;
            if (m_selectedWorld is not null && m_selectedLoaded)
                UnloadSelected(m_selectedWorld);
            OnWorldLoading?.Invoke(world);
            m_loadingWorld = world;
            load = world.LoadAsync();
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
            return;
        }
        try
        {
            await load;
        }
        catch (Exception e)
        {
            if (request != m_request)
                return;
            Log.Exception(e, this);
            FallBack(world);
            return;
        }
        if (request != m_request)
            return;
        m_loadingWorld = null;
        try
        {
            Build(world);
            m_selectedWorld = world;
            m_selectedLoaded = true;
            OnWorldChanged?.Invoke(world);
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }

    /// <summary>A world that failed to load is given back and the first world is built instead; when the first
    /// world is the one that failed, the level stays empty until the next request.</summary>
    private void FallBack(World failed)
    {
        m_loadingWorld = null;
        failed.Unload();
        if (m_worlds.Length == 0)
            return;
        if (failed == m_worlds[0])
        {
            Log.Error($"The first world \"{failed.Name}\" cannot be loaded either; the level stays empty.", this);
            return;
        }
        Log.Warning($"The world \"{failed.Name}\" cannot be loaded; the first world is built instead.", this);
        SetWorld(m_worlds[0]);
    }

    private void UnloadSelected(World old)
    {
        OnWorldUnloading?.Invoke(old);
        for (var i = 0; i < old.Count; i++)
        {
            foreach (var template in old[i])
                Pool.DestroyAllInstances(template);
        }
        old.Unload();
        m_selectedLoaded = false;
    }

    private void ReleaseElements()
    {
        foreach (var element in m_elements)
            KillHelper.Kill(element.SceneObject);
        m_elements.Clear();
    }

    /// <summary>The level at rest: every layer filled around x = 0 as far as the view reaches with the camera's
    /// lead on either side, without obstacles or sky elements.</summary>
    private void Build(World world)
    {
        // Each level starts its draws from a seed of its own, so that it is the same level whatever came before it.
        m_levelSeed = fixedSeed ?? (int)GameRandom.NextUInt();
        GameRandom.InitState(m_levelSeed);
        m_lastTrampoline = null;
        var camera = Camera.Main;
        if (camera is not null)
            camera.BackgroundColor = world.skyColor;
        m_skyPropDistAccum = 0f;
        m_cameraHalfWidth = ViewHalfWidth();
        ReserveCopies(world);
        var reach = m_cameraHalfWidth + m_camera.xMaxGap;
        if (m_lastElements.Length != world.Count)
            m_lastElements = new WorldElement?[world.Count];
        for (var i = 0; i < world.Count; i++)
        {
            m_lastElements[i] = null;
            var first = Place(world[i].randomItem, m_levelRoot);
            if (first is null)
                continue;
            if (i == 0 && camera is not null)
                m_camera.SetVerticalFocus(first.bounds.Min.Y + m_camera.size);
            m_lastElements[i] = first;
            var a = first.bounds.Min.X;
            while (a > -reach && Place(world[i].randomItem, m_levelRoot) is { } left)
            {
                ShiftRightEdgeTo(left, a);
                a = left.bounds.Min.X;
            }
            var b = first.bounds.Max.X;
            while (b < reach && Place(world[i].randomItem, m_levelRoot) is { } right)
            {
                ShiftLeftEdgeTo(right, b);
                b = right.bounds.Max.X;
                m_lastElements[i] = right;
            }
        }
    }

    /// <summary>Half the width of the view at its widest, for the gameplay view as it is now.</summary>
    private float ViewHalfWidth() => m_camera.widestSize * GameplayView.Aspect(m_camera.cam);

    /// <summary>Has the pool make, now, every copy the level can have out at once in <paramref name="world"/> under
    /// the present view. Sky elements are held to their share; a layer or an obstacle never runs short.</summary>
    private void ReserveCopies(World world)
    {
        m_reservedHalfWidth = m_cameraHalfWidth;
        var lead = m_camera.xMaxGap;
        var obstacles = 0;
        for (var i = 0; i < world.Count; i++)
        {
            var list = world[i];
            var narrowest = float.MaxValue;
            var widest = 0f;
            var ground = false;
            for (var j = 0; j < list.Count; j++)
            {
                if (list[j].GetComponent<WorldElement>() is not { } element)
                    continue;
                var width = element.bounds.Size.X;
                narrowest = MathF.Min(narrowest, width);
                widest = MathF.Max(widest, width);
                ground |= list[j].GetComponent<GroundBlock>() is not null;
            }
            var pieces = LevelStock.LayerPieces(narrowest, widest, m_cameraHalfWidth, lead);
            for (var j = 0; j < list.Count; j++)
                Pool.Reserve(list[j], pieces);
            if (ground)
                obstacles = Math.Max(obstacles, pieces);
        }
        if (obstacles > 0)
        {
            if (m_wallTemplate is not null)
                Pool.Reserve(m_wallTemplate.SceneObject, obstacles);
            foreach (var trampoline in m_enabledTrampolines)
                Pool.Reserve(trampoline.SceneObject, obstacles);
        }
        var sky = LevelStock.SkyElements(m_skyPropDistance, m_cameraHalfWidth, lead);
        foreach (var prop in m_skyProps)
            Pool.Reserve(prop.SceneObject, sky, bounded: true);
        if (m_birdTemplate is not null)
            Pool.Reserve(m_birdTemplate.SceneObject, sky, bounded: true);
    }

    private WorldElement? Place(SceneObject template, Transform parent)
    {
        var copy = Pool.InstantiateFromPool(template, parent);
        if (copy?.GetComponent<WorldElement>() is not { } element)
            return null;
        m_elements.Add(element);
        return element;
    }

    private static void ShiftLeftEdgeTo(WorldElement element, float x) => ShiftBy(element, x - element.bounds.Min.X);

    private static void ShiftRightEdgeTo(WorldElement element, float x) => ShiftBy(element, x - element.bounds.Max.X);

    private static void ShiftBy(WorldElement element, float dx)
    {
        var transform = element.Transform;
        var position = transform.Position;
        transform.Position = new Vector3(position.X + dx, position.Y, position.Z);
    }

    /// <summary>The item's strength goes to the template and to the copies of it the pool already holds,
    /// so a trampoline handed out again bounces like one made afresh.</summary>
    private static void SetBounce(Trampoline template, float bounce)
    {
        template.trampolineType.SetBounce(bounce);
        Pool.ForEachCopy(template.SceneObject, copy => copy.GetComponent<Trampoline>()?.trampolineType.SetBounce(bounce));
    }
}
