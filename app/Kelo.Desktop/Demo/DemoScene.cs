/*
 * Registers a scene whose objects are all built in code when the scene manager runs Build. Build
 * creates the ball first as an empty object, because the camera needs its transform, then adds the
 * backdrop, ground and crate, and gives the ball its physics and looks last. After that the
 * behaviours take over: DemoParallax and DemoCameraFollow place the layers and camera, and
 * DemoBall drives face, dust and snores from the body's motion. Sorting orders decide the overlap,
 * from the sky at -100 through the ball's parts at 10 to 12 up to the snores at 14.
 */
using System.Numerics;
using Engine;

namespace KELO.Desktop;

/// <summary>
/// The scene the app shows until the game's own scene is there: a meadow with a sky, hills,
/// clouds and a long strip of ground, a crate, and Kelo dropped from the left, who bounces,
/// rolls, comes to rest and falls asleep, followed by the camera.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Where Kelo starts and how fast it is thrown to the right.</summary>
    public static readonly Vector3 StartPosition = new(-6f, 3.5f, 0f);
    public static readonly Vector2 StartVelocity = new(3.5f, 0f);

    /// <summary>
    /// Half the width of the body picture, which is 128 px at 128 pixels per unit; change both
    /// together or the ball appears to float or sink.
    /// </summary>
    private const float BallRadius = 0.5f;
    private const float CrateX = 8f;
    private const float CrateSize = 1.4f;

    /// <summary>
    /// Passes Build as a delegate instead of calling it, so this has to run before the scene is
    /// requested by Name.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var ball = new SceneObject("Kelo");
        var cameraObject = new SceneObject("Camera");
        // Starts level with the ball, so the follow has no gap to close at first. The 2.5 equals
        // DemoCameraFollow's default Height, which avoids a vertical jump, and the follow keeps
        // the z of -10.
        cameraObject.Transform.Position = new Vector3(StartPosition.X, 2.5f, -10f);
        cameraObject.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 4.5f;
            c.BackgroundColor = DemoPalette.SkyBottom;
        });
        cameraObject.AddComponent<DemoCameraFollow>(f => f.Target = ball.Transform);

        var sky = new SceneObject("Sky");
        sky.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = DemoArt.Sky();
            r.SortingOrder = -100;
        });
        sky.AddComponent<DemoParallax>(p => p.FillView = true);

        // A higher factor looks more distant: when the camera moves 8 units, these hills move 6
        // and slip back only 2 on screen, while the near hills slip back 4. Both bases lie just
        // below the ground surface at y 0.
        AddLayer("Far hills", DemoArt.Hills(DemoPalette.FarHills, 3), -90, 0.75f, y: -0.2f, tileWidth: 8f);
        AddClouds();
        AddLayer("Near hills", DemoArt.Hills(DemoPalette.NearHills, 11), -80, 0.5f, y: -0.6f, tileWidth: 8f);
        AddGround();
        AddCrate();
        BuildKelo(ball);
    }

    private static void AddLayer(string name, Sprite sprite, int order, float factor, float y, float tileWidth)
    {
        var layer = new SceneObject(name);
        layer.Transform.Position = new Vector3(0f, y, 0f);
        layer.AddComponent<DemoParallax>(p => p.Factor = factor);
        // Fifteen tiles of 8 units cover x from -52 to 68 within the layer, leaving spare hills on
        // both sides as the layer drifts. They share one sprite.
        for (var i = -6; i <= 8; i++)
        {
            var tile = new SceneObject($"{name} {i}");
            tile.Transform.SetParent(layer.Transform, worldPositionStays: false);
            tile.Transform.LocalPosition = new Vector3(i * tileWidth, 0f, 0f);
            tile.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = order;
            });
        }
    }

    private static void AddClouds()
    {
        var sprite = DemoArt.Cloud();
        var layer = new SceneObject("Clouds");
        layer.AddComponent<DemoParallax>(p => p.Factor = 0.85f);
        foreach (var (x, y, scale) in new[] { (-9f, 5.6f, 1.1f), (-2f, 6.3f, 0.8f), (4f, 5.2f, 1.3f), (11f, 6.0f, 0.9f), (18f, 5.5f, 1f) })
        {
            var cloud = new SceneObject("Cloud");
            cloud.Transform.SetParent(layer.Transform, worldPositionStays: false);
            cloud.Transform.LocalPosition = new Vector3(x, y, 0f);
            cloud.Transform.LocalScale = new Vector3(scale, scale, 1f);
            cloud.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = -85;
            });
        }
    }

    private static void AddGround()
    {
        var sprite = DemoArt.Ground();
        var ground = new SceneObject("Ground");
        const int tiles = 20;
        const float left = -24f;
        var width = tiles * DemoArt.GroundTileSize;
        // Tiles are placed by their centres, so the strip runs from -26 to 54 and its middle is
        // -24 + 40 - 2 = 14. With a height of 4 centred at y -2, the collider's top is y 0, level
        // with the painted grass.
        ground.Transform.Position = new Vector3(left + width * 0.5f - DemoArt.GroundTileSize * 0.5f, -2f, 0f);
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(width, 4f);
            c.Friction = 0.6f;
        });
        for (var i = 0; i < tiles; i++)
        {
            var tile = new SceneObject("Ground tile");
            tile.Transform.SetParent(ground.Transform, worldPositionStays: false);
            // Set in world space, because the parent sits at y -2 and a local 0 would sink the
            // grass below the collider's top.
            tile.Transform.Position = new Vector3(left + i * DemoArt.GroundTileSize, 0f, 0f);
            tile.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
        }
    }

    private static void AddCrate()
    {
        var crate = new SceneObject("Crate");
        // Raised by half its size to stand on y 0. Its left side is at 7.3, so the ball's centre
        // can get no further than 6.8.
        crate.Transform.Position = new Vector3(CrateX, CrateSize * 0.5f, 0f);
        crate.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = DemoArt.Crate();
            r.SortingOrder = 5;
        });
        crate.AddComponent<BoxCollider>(c => c.Size = new Vector2(CrateSize, CrateSize));
    }

    private static void BuildKelo(SceneObject ball)
    {
        ball.Transform.Position = StartPosition;
        ball.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1f;
            b.GravityScale = 1f;
            b.Velocity = StartVelocity;
        });
        ball.AddComponent<CircleCollider>(c =>
        {
            c.Radius = BallRadius;
            c.Friction = 0.6f;
        });
        var body = Part(ball, "Body", DemoArt.Body(), 10);
        var face = Part(ball, "Face", DemoArt.FaceAwake(), 11);
        var pupils = Part(ball, "Pupils", DemoArt.Pupils(), 12);

        // Drawn one order below the body, and narrower than the ball, so it shows only behind the
        // movement.
        var trail = new SceneObject("Trail");
        trail.Transform.SetParent(ball.Transform, worldPositionStays: false);
        trail.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.3f;
            t.StartWidth = 0.8f;
            t.EndWidth = 0.1f;
            t.StartColor = new Color(1f, 1f, 1f, 0.45f);
            t.EndColor = new Color(1f, 1f, 1f, 0f);
            t.SortingOrder = 9;
        });

        // Left unparented because DemoBall moves it to each landing point before emitting. With no
        // emission rate, particles come only from those Emit calls, at most 16 each, so 64 leaves
        // room for four full puffs. World space keeps older puffs in place when the emitter moves.
        var dust = new SceneObject("Dust");
        var dustSystem = dust.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.EmissionRate = 0f;
            p.MaxParticles = 64;
            p.SimulationSpace = SimulationSpace.World;
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 150f;
            p.ShapeRadius = 0.3f;
            p.StartLifetime = new ValueRange(0.4f, 0.8f);
            p.StartSpeed = new ValueRange(0.6f, 1.8f);
            p.StartSize = new ValueRange(0.15f, 0.3f);
            p.StartColor = new ColorRange(new Color(0.96f, 0.90f, 0.80f, 0.9f), new Color(0.85f, 0.75f, 0.60f, 0.9f));
            p.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
            p.SizeOverLifetimeEnd = 1.8f;
            p.GravityModifier = 0.05f;
            p.SortingOrder = 13;
        });

        var snoreObject = new SceneObject("Snores");
        snoreObject.Transform.SetParent(ball.Transform, worldPositionStays: false);
        snoreObject.Transform.LocalPosition = new Vector3(0.1f, 0.6f, 0f);
        var snores = snoreObject.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.EmissionRate = 1.2f;
            // Releases the first "z" as soon as DemoBall calls Play; at 1.2 per second the next
            // would otherwise take about 0.8 seconds.
            p.Bursts = [new ParticleBurst(0f, 1)];
            p.Sprite = DemoArt.Snore();
            p.SimulationSpace = SimulationSpace.World;
            p.Shape = ParticleShape.Cone;
            p.ConeAngle = 30f;
            p.ConeDirection = 105f;
            p.StartLifetime = 2.2f;
            p.StartSpeed = 0.45f;
            p.StartSize = new ValueRange(0.18f, 0.28f);
            p.SizeOverLifetimeEnd = 1.6f;
            p.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
            p.SortingOrder = 14;
        });

        // Added last because it needs the parts and particle systems made above. The sleeping face
        // is painted now, so falling asleep only swaps a sprite.
        ball.AddComponent<DemoBall>(b =>
        {
            b.Body = body;
            b.Face = face;
            b.Pupils = pupils;
            b.AsleepFace = DemoArt.FaceAsleep();
            b.Dust = dustSystem;
            b.Snores = snores;
        });
    }

    private static SpriteRenderer Part(SceneObject ball, string name, Sprite sprite, int order)
    {
        var part = new SceneObject(name);
        // Parenting without keeping the world position leaves the part centred on the ball, which
        // has already been moved to its start.
        part.Transform.SetParent(ball.Transform, worldPositionStays: false);
        return part.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
        });
    }
}
