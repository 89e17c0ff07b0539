/*
 * Checks how far a background layer moves when the camera does, using a bare headless host with
 * one camera and one layer. The stage builds both, and a test then alternates between moving the
 * camera and running a frame, because the layer takes its step while a frame runs. Starting
 * positions are read after the first frames, once the layer has noted where the camera is.
 */
using System.Numerics;
using Engine;

namespace KELO.Tests.Gameplay;

/// <summary>A background layer following a camera that the test moves by hand.</summary>
public sealed class ParallaxTests
{
    /// <summary>Runs an action once, in its per-frame step.</summary>
    private sealed class OnNextUpdate : Behaviour
    {
        public Action? Action;

        protected override void Update()
        {
            // The action is cleared once it has run, because Update comes again every frame and
            // would repeat it.
            Action?.Invoke();
            Action = null;
        }
    }

    /// <summary>
    /// Owns the host: disposing the stage disposes it, so each test holds its stage in a using
    /// declaration.
    /// </summary>
    private sealed class Stage : IDisposable
    {
        public Stage(float factor, bool zeroBaseline, Vector3 cameraAt)
        {
            Host = new HeadlessHost();
            Camera = new SceneObject("Camera");
            Camera.AddComponent<Camera>();
            Camera.Transform.Position = cameraAt;
            Layer = new SceneObject("Layer");
            Layer.Transform.Position = new Vector3(10f, 2f, 0f);
            // The layer is not handed the camera. The factor and baseline are set while the
            // component is being added, before any frame runs.
            Parallax = Layer.AddComponent<Parallax>(p =>
            {
                p.m_factor = factor;
                p.m_zeroBaseline = zeroBaseline;
            });
        }

        public HeadlessHost Host { get; }

        public SceneObject Camera { get; }

        public SceneObject Layer { get; }

        public Parallax Parallax { get; }

        public Vector3 LayerAt => Layer.Transform.Position;

        public void MoveCamera(Vector3 by) => Camera.Transform.Position += by;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The test moves the camera three times by (2, 4/3), which is (6, 4) in all. A factor of 0.5
    /// therefore gives (3, 2).
    /// </summary>
    public static TheoryData<float, Vector3> Factors => new()
    {
        { 1f, new(6f, 4f, 0f) },
        { 0f, Vector3.Zero },
        { 0.5f, new(3f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Factors))]
    public void ALayerCopiesItsShareOfTheCamerasMovement(float factor, Vector3 moved)
    {
        using var stage = new Stage(factor, zeroBaseline: false, cameraAt: new Vector3(0f, 0f, -10f));
        // These frames let the layer take its baseline, so the start below holds no first-step
        // effect.
        stage.Host.RunFrames(2);
        var start = stage.LayerAt;
        for (var i = 0; i < 3; i++)
        {
            stage.MoveCamera(new Vector3(2f, 4f / 3f, 0f));
            stage.Host.RunFrame();
        }

        var travelled = stage.LayerAt - start;
        Assert.Equal(moved.X, travelled.X, 1e-4f);
        Assert.Equal(moved.Y, travelled.Y, 1e-4f);
        Assert.Equal(0f, travelled.Z, 1e-4f);
    }

    [Fact]
    public void ALayerEnabledAgainHoldsStillUntilItHasTakenTheCamerasNewPlace()
    {
        using var stage = new Stage(0.5f, zeroBaseline: false, cameraAt: new Vector3(0f, 0f, -10f));
        stage.Host.RunFrames(2);
        stage.Layer.SetActive(false);
        // The camera moves while the layer is off. If the layer still measured from the old place,
        // a factor of 0.5 would throw it 250 units sideways and 15 up on its return.
        stage.MoveCamera(new Vector3(500f, 30f, 0f));
        stage.Host.RunFrame();
        var before = stage.LayerAt;

        // Enabled during a frame's per-frame step, as the level generator does, before the layer's own step.
        new SceneObject("Switch").AddComponent<OnNextUpdate>(o => o.Action = () => stage.Layer.SetActive(true));
        stage.Host.RunFrame();
        Assert.Equal(before, stage.LayerAt);

        // With the new baseline taken, following resumes: 2 units of camera give 1 unit of layer.
        stage.MoveCamera(new Vector3(2f, 0f, 0f));
        stage.Host.RunFrame();
        Assert.Equal(before + new Vector3(1f, 0f, 0f), stage.LayerAt);
    }

    /// <summary>
    /// The first frame records the camera at (3, 0, -10), with its height taken as zero. The second
    /// then sees a rise of 8 and lifts the layer by 8 × 0.25 = 2. The third sees a still camera and
    /// adds nothing.
    /// </summary>
    [Fact]
    public void WithAZeroBaselineTheFirstStepLiftsTheLayerByItsShareOfTheCamerasHeight()
    {
        using var stage = new Stage(0.25f, zeroBaseline: true, cameraAt: new Vector3(3f, 8f, -10f));
        stage.Host.RunFrame();
        var start = stage.LayerAt;
        Assert.Equal(new Vector3(3f, 0f, -10f), stage.Parallax.m_lastCameraPosition);

        stage.Host.RunFrame();
        Assert.Equal(start + new Vector3(0f, 2f, 0f), stage.LayerAt);
        stage.Host.RunFrame();
        Assert.Equal(start + new Vector3(0f, 2f, 0f), stage.LayerAt);
    }
}
