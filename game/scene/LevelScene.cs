/*
 * Assembles the camera rig and the level generator as scene objects, copying tuning values and
 * references into the fields of their components. BuildCamera has to come first, because
 * BuildLevel needs the GameCamera it returns: for the scenery's resolution, for the first sky
 * colour and for the generator itself. BuildLevel also registers and loads the worlds and makes
 * the obstacle templates, so that the generator starts with its references in place.
 */
using Engine;

namespace KELO;

/// <summary>The level's part of the game scene: the following camera with its sky, and the level
/// generator with its worlds, obstacles, sky props and feather burst.</summary>
public static class LevelScene
{
    public static GameCamera BuildCamera(CameraTuning values)
    {
        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>(c => c.OrthographicSize = values.orthographicSize);
        var follower = cameraObject.AddComponent<GameCamera>(g =>
        {
            g.m_cam = camera;
            g.m_smoothOutTime = values.smoothOutTime;
            g.m_smoothInTime = values.smoothInTime;
            g.m_launchMaxGap = values.launchMaxGap;
            g.m_groundFocusGap = values.groundFocusGap;
            g.m_groundFocusTime = values.groundFocusTime;
            g.m_zoomOut = values.zoomOut;
            g.m_zoomHeight = values.zoomHeight;
        });
        var sky = new SceneObject("Sky");
        // With worldPositionStays false the sky keeps its local placement under the camera, and so
        // moves along with it.
        sky.Transform.SetParent(cameraObject.Transform, worldPositionStays: false);
        sky.AddComponent<SkyBackdrop>(s => s.m_camera = camera);
        return follower;
    }

    public static LevelGenerator BuildLevel(SceneTuning tuning, GameCamera camera)
    {
        var generatorObject = new SceneObject("Level Generator");
        var resolution = generatorObject.AddComponent<SceneryResolution>(r => r.m_camera = camera);
        // Hands the tuned ground friction and the resolution component to the catalogue before
        // LoadWorlds asks it for the worlds; nothing later in this method passes them on.
        WorldCatalogue.Register(tuning.ground.friction, resolution);
        // At least one world must come back, since the first one's sky colour is read below.
        var worlds = WorldCatalogue.LoadWorlds();
        var templates = ObstacleTemplates.Make(tuning.obstacles);
        // Until the first world is built, the view shows its sky.
        camera.cam.BackgroundColor = worlds[0].skyColor;
        var root = new SceneObject("Level").Transform;
        var feathers = ObstacleTemplates.Feathers(generatorObject.Transform);
        var values = tuning.level;
        // Added last, since its fields take the worlds, templates, root and feathers made above.
        return generatorObject.AddComponent<LevelGenerator>(g =>
        {
            g.m_camera = camera;
            g.m_worlds = worlds;
            g.m_levelRoot = root;
            g.m_wallTemplate = templates.Wall;
            g.m_groundObstacleProb = values.groundObstacleProb;
            g.m_wallProbRatio = values.wallProbRatio;
            g.m_baseVersions = templates.BaseVersions;
            g.m_pouletteVersions = templates.PouletteVersions;
            g.m_bonusVersions = templates.BonusVersions;
            g.m_skyProps = templates.SkyProps;
            g.m_birdTemplate = templates.Bird;
            g.m_skyPropDistance = values.skyPropDistance;
            g.m_skyPropAngleDelta = values.skyPropAngleDelta;
            g.m_skyPropMinY = values.skyPropMinY;
            g.m_skyObstacleProb = values.skyObstacleProb;
            g.m_birdSlowAmount = values.birdSlowAmount;
            g.m_featherParticleGo = feathers;
        });
    }
}
