using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The game's scene, built in code: every object, its components and where its values come from
/// (the tuning file, the drawn art, the synthesized sounds) are in this one place.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";
    public const string PlayerTag = "Player";

    /// <summary>Makes the built-in data loadable and the scene known by its name.</summary>
    public static void Register()
    {
        KeloContent.Register();
        DataAssets.Register();
        SceneManager.Register(Name, Build);
    }

    /// <summary>Every text the game may show, so that the window's font can hold all of their characters.</summary>
    public static string? AllText() => Resources.Load<TextAsset>("localization")?.Text;

    private static void Build()
    {
        // Our own data is checked before anything is built, so that a fault in it stops start-up with its name.
        var tuning = SceneTuning.Load();
        GameDatas.Load();
        Physics.Gravity = new Vector2(0f, -tuning.physics.gravity);

        // The event system comes first, so that a press beside the controls has dropped their selection
        // before gameplay asks whether the pointer belongs to the user interface.
        new SceneObject("Event System").AddComponent<EventSystem>();
        UiPointer.Answer(static () => EventSystem.IsPointerOverControl() || EventSystem.Current?.CurrentSelected is not null);
        UiSceneBuilder.Build();
        new SceneObject("Data Controller").AddComponent<DataController>();
        var kelo = BuildKelo(tuning.kelo);
        EquipmentScene.Build(kelo, tuning.kelo);
        BuildCamera(tuning.camera, kelo.Transform);
        BuildGround(tuning.ground);
        BuildScenery(tuning.ground);
        BuildGameManager(tuning.swipe);
    }

    private static MainCharacter BuildKelo(KeloTuning values)
    {
        var kelo = new SceneObject("Kelo") { Tag = PlayerTag };
        kelo.Transform.Position = new Vector3(values.startX, values.radius, 0f);
        var body = kelo.AddComponent<Rigidbody>(b =>
        {
            b.Mass = values.mass;
            b.GravityScale = values.gravityScale;
            b.Drag = values.drag;
            // Kelo's turn is set along his path; contacts must not spin him, so friction makes him slide.
            b.FreezeRotation = true;
        });
        var collider = kelo.AddComponent<CircleCollider>(c =>
        {
            c.Radius = values.radius;
            c.Friction = values.friction;
            c.Bounciness = 0f;
        });
        var audio = kelo.AddComponent<AudioSource>();

        var look = new SceneObject("Body");
        look.Transform.SetParent(kelo.Transform, worldPositionStays: false);
        look.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = KeloArt.Body(values.radius);
            r.SortingOrder = 10;
        });
        var bodyAnimator = look.AddComponent<Animator>(a => a.Controller = KeloAnimators.Body());

        var face = new SceneObject("Face");
        face.Transform.SetParent(look.Transform, worldPositionStays: false);
        var faceRenderer = face.AddComponent<SpriteRenderer>(r => r.SortingOrder = 11);
        var headAnimator = face.AddComponent<Animator>(a => a.Controller = KeloAnimators.Head());

        var character = kelo.AddComponent<MainCharacter>(k =>
        {
            k.m_bodyAnimator = bodyAnimator;
            k.m_headAnimator = headAnimator;
            k.m_rigidbody = body;
            k.m_collider = collider;
            k.m_slidingSpeed = values.slidingSpeed;
            k.m_minSpeedForBounce = values.minSpeedForBounce;
            k.m_minHeightForWindSound = values.minHeightForWindSound;
            k.m_manualDropForce = values.manualDropForce;
            k.m_audioSource = audio;
            k.m_launchSound = KeloSounds.Launch();
            k.m_bounceSound = KeloSounds.Bounce();
            k.m_windSound = KeloSounds.Wind();
        });
        kelo.AddComponent<KeloLook>(l =>
        {
            l.m_character = character;
            l.m_headAnimator = headAnimator;
            l.m_face = faceRenderer;
            l.m_body = look.Transform;
            foreach (var kind in Enum.GetValues<KeloFace>())
                l.m_faces[(int)kind] = KeloArt.Face(kind, values.radius);
        });
        return character;
    }

    private static void BuildCamera(CameraTuning values, Transform kelo)
    {
        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = values.orthographicSize;
            c.BackgroundColor = Palette.SkyBottom;
        });
        cameraObject.AddComponent<FollowCamera>(f =>
        {
            f.m_target = kelo;
            f.m_lead = values.lead;
            f.m_floorY = values.floorY;
        });
        var sky = new SceneObject("Sky");
        sky.Transform.SetParent(cameraObject.Transform, worldPositionStays: false);
        var skyRenderer = sky.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = MeadowArt.Sky();
            r.SortingOrder = -100;
        });
        sky.AddComponent<SkyBackdrop>(s =>
        {
            s.m_camera = camera;
            s.m_renderer = skyRenderer;
        });
    }

    /// <summary>One long flat ground for Kelo to rebound and slide on; its top is y = 0.</summary>
    private static void BuildGround(GroundTuning values)
    {
        var ground = new SceneObject("Ground") { Tag = MainCharacter.GroundTag };
        var width = values.right - values.left;
        ground.Transform.Position = new Vector3(values.left + width * 0.5f, -values.depth * 0.5f, 0f);
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(width, values.depth);
            c.Friction = values.friction;
            c.Bounciness = 0f;
        });
    }

    private static void BuildScenery(GroundTuning ground)
    {
        AddScenery("Ground Tiles", MeadowArt.GroundTile(ground.tileWidth, ground.depth), new Vector2(ground.tileWidth, 1f), Vector2.Zero, 0, 0, s =>
        {
            s.m_sortingOrder = 0;
            s.m_capacity = 8;
        });
        AddScenery("Hills", MeadowArt.Hill(), new Vector2(28f, 1f), new Vector2(0f, -0.6f), 0, 0, s =>
        {
            s.m_fill = 0.7f;
            s.m_jitter = new Vector2(0.7f, 0f);
            s.m_scaleRange = new Vector2(0.6f, 1.3f);
            s.m_sortingOrder = -50;
            s.m_seed = 3;
        });
        AddScenery("Clouds", MeadowArt.Cloud(), new Vector2(22f, 12f), new Vector2(0f, 9f), 0, 80, s =>
        {
            s.m_fill = 0.55f;
            s.m_jitter = new Vector2(0.8f, 0.8f);
            s.m_scaleRange = new Vector2(0.6f, 1.3f);
            s.m_sortingOrder = -60;
            s.m_seed = 7;
            s.m_capacity = 40;
        });
        AddScenery("Posts", MeadowArt.Post(), new Vector2(25f, 1f), new Vector2(12.5f, 0f), 0, 0, s =>
        {
            s.m_sortingOrder = 2;
        });
    }

    private static void AddScenery(string name, Sprite sprite, Vector2 cell, Vector2 origin, int minRow, int maxRow, Action<Scenery> configure)
    {
        new SceneObject(name).AddComponent<Scenery>(s =>
        {
            s.m_sprite = sprite;
            s.m_cellSize = cell;
            s.m_origin = origin;
            s.m_minRow = minRow;
            s.m_maxRow = maxRow;
            configure(s);
        });
    }

    private static void BuildGameManager(SwipeTuning values)
    {
        var trail = new SceneObject("Finger Trail").AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.25f;
            t.StartWidth = 0.3f;
            t.EndWidth = 0f;
            t.StartColor = Palette.Trail;
            t.EndColor = new Color(1f, 1f, 1f, 0f);
            t.SortingOrder = 50;
            t.Enabled = false;
        });
        var manager = new SceneObject("Game Manager");
        manager.AddComponent<GameManager>(g =>
        {
            g.m_minSwipeLength = values.minSwipeLength;
            g.m_minSwipeHeight = values.minSwipeHeight;
            g.m_maxSwipeDuration = values.maxSwipeDuration;
            g.m_minSwipeDuration = values.minSwipeDuration;
            g.m_maxLaunchPower = values.maxLaunchPower;
            g.m_trailRenderer = trail;
        });
        manager.AddComponent<RetryShortcut>();
    }
}
