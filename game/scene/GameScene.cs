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

    /// <summary>How far above the ground Kelo waits for his launch, in world units: less than a pixel, yet more than
    /// the physics' contact margin, so that he waits touching nothing.</summary>
    public const float StartGap = 0.02f;

    /// <summary>Makes the built-in data loadable and the scene known by its name. Its adverts run as
    /// <paramref name="adverts"/> says; unless asked otherwise they answer and close at once, as in a run nobody watches.</summary>
    public static void Register(AdvertTiming adverts = AdvertTiming.Instant)
    {
        KeloContent.Register();
        DataAssets.Register();
        GameMixer.Register();
        SceneManager.Register(Name, () => Build(adverts));
    }

    /// <summary>Every text the game may show, so that the window's font can hold all of their characters.</summary>
    public static string? AllText() => Resources.Load<TextAsset>("localization")?.Text;

    private static void Build(AdvertTiming adverts)
    {
        // Our own data is checked before anything is built, so that a fault in it stops start-up with its name.
        var tuning = SceneTuning.Load();
        GameDatas.Load();
        Physics.Gravity = new Vector2(0f, -tuning.physics.gravity);

        // The event system comes first, so that a press beside the controls has dropped their selection
        // before gameplay asks whether the pointer belongs to the user interface.
        new SceneObject("Event System").AddComponent<EventSystem>();
        UiPointer.Answer(static () => EventSystem.IsPointerOverControl() || EventSystem.Current?.CurrentSelected is not null);
        // The settings exist before the screens that show them.
        SettingsScene.Build();
        var menus = MenuScene.Build();
        AdsScene.Build(tuning.ads, menus, adverts);
        var catalogue = EquipmentScene.Catalogue(tuning.kelo);
        menus.AddScreen("menu.shop", KeyAction.Shop, m => ShopScene.Build(m, catalogue));
        WorldsScreen.AddTo(menus);
        DailyScene.AddTo(menus);
        menus.AddScreen("menu.achievements", KeyAction.Achievements, AchievementListScreen.Build);
        menus.AddScreen("menu.statistics", KeyAction.Statistics, StatisticsScreen.Build);
        var settings = menus.AddScreen("menu.settings", KeyAction.Settings, SettingsScreen.Build);
        var hud = HudScene.Build(menus, settings);
        EndOfLaunchScene.Build(menus, hud);
        ComfortScene.Build(hud);
        TutorialScene.Build(menus);
        BalanceScene.Build(menus);
        new SceneObject("Data Controller").AddComponent<DataController>(d => d.m_itemDescriptors = catalogue);
        var kelo = BuildKelo(tuning.kelo);
        EquipmentScene.Build(kelo, tuning.kelo);
        GhostScene.Build(tuning.kelo);
        var camera = LevelScene.BuildCamera(tuning.camera);
        LevelScene.BuildLevel(tuning, camera);
        LoadingScene.Build(tuning.loading);
        BuildGameManager(tuning.swipe);
        AchievementScene.Build(tuning.achievements, SaveNoticeScene.Build());
    }

    private static MainCharacter BuildKelo(KeloTuning values)
    {
        var kelo = new SceneObject("Kelo") { Tag = PlayerTag };
        // He waits a hair above the ground, asleep: no contact is solved under him before his launch, so every
        // launch leaves the ground the same way, whatever the ground's contacts went through before.
        kelo.Transform.Position = new Vector3(values.startX, values.radius + StartGap, 0f);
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
        var audio = kelo.AddEffectsSource();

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

    private static void BuildGameManager(SwipeTuning values)
    {
        var trail = SwipeFeedbackScene.Build();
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
    }
}
