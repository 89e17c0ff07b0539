/*
 * Checks the orthographic camera: conversion between world units and pixels, the visible area, the
 * choice of Camera.Main and the refusal of bad sizes. Tests create a HeadlessHost before the
 * camera, since the host sets the screen size that the conversions depend on. Pixels per unit are
 * the screen height divided by twice the orthographic size, and the screen's origin is at the
 * bottom left.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MakeCamera(Vector3 position, float size = 5f, float rotation = 0f)
    {
        var obj = new SceneObject("camera");
        obj.Transform.Position = position;
        obj.Transform.RotationZ = rotation;
        return obj.AddComponent<Camera>(c => c.OrthographicSize = size);
    }

    /// <summary>
    /// The point (11, 6) is one unit right of and above the centre, so it lands at (640 + 72, 360 +
    /// 72). The left edge is 5 × 16 / 9 = 8.89 units from the centre, which is 640 pixels.
    /// </summary>
    public static TheoryData<Vector2, Vector2> KnownPoints => new()
    {
        // Camera at (10, 5), half-height 5, on a 1280×720 screen: 72 pixels per unit.
        { new(10f, 5f), new(640f, 360f) },
        { new(10f, 10f), new(640f, 720f) },
        { new(10f, 0f), new(640f, 0f) },
        { new(10f - 5f * 16f / 9f, 0f), new(0f, 0f) },
        { new(11f, 6f), new(712f, 432f) },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void WorldPointsLandOnTheirPixelsWithTheOriginBottomLeft(Vector2 world, Vector2 screen)
    {
        using var host = new HeadlessHost(1280, 720);
        var camera = MakeCamera(new Vector3(10f, 5f, -10f));

        AssertNear(screen, camera.WorldToScreenPoint(world), 1e-2f);
        AssertNear(world, camera.ScreenToWorldPoint(screen), 1e-4f);
    }

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(30f, 2.5f)]
    [InlineData(-135f, 12f)]
    public void ScreenAndWorldConvertBackAndForth(float rotation, float size)
    {
        using var host = new HeadlessHost(800, 600);
        var camera = MakeCamera(new Vector3(-3f, 7f, -10f), size, rotation);
        // The last point lies outside the screen, so a conversion that clamped to the screen would
        // fail.
        var screenPoints = new[] { new Vector2(0f, 0f), new Vector2(800f, 600f), new Vector2(123f, 456f), new Vector2(-50f, 900f) };

        foreach (var screen in screenPoints)
            AssertNear(screen, camera.WorldToScreenPoint(camera.ScreenToWorldPoint(screen)), 1e-2f);
    }

    [Fact]
    public void ATurnedCameraShowsTheWorldTurnedTheOtherWay()
    {
        // With 1000 pixels for 10 units, one unit is 100 pixels, hence 600 for a point one unit
        // above the centre at 500.
        using var host = new HeadlessHost(1000, 1000);
        var camera = MakeCamera(Vector3.Zero, 5f, 90f);

        // The camera's up is the world's -x, so a point to the world's left is at the top of the screen.
        AssertNear(new Vector2(500f, 600f), camera.WorldToScreenPoint(new Vector2(-1f, 0f)), 1e-2f);
    }

    [Fact]
    public void DepthIsMeasuredFromTheCamera()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(0f, 0f, -10f));

        // Depth runs along +z from the camera at -10: the world plane z = 0 is 10 away, and a
        // depth of 11 leads back to z = 1.
        Assert.Equal(10f, camera.WorldToScreenPoint(new Vector3(0f, 0f, 0f)).Z, 4);
        Assert.Equal(1f, camera.ScreenToWorldPoint(new Vector3(0f, 0f, 11f)).Z, 4);
    }

    [Fact]
    public void TheViewFollowsTheScreenSize()
    {
        using var host = new HeadlessHost(1280, 720);
        var camera = MakeCamera(new Vector3(2f, 1f, -10f), 4f);

        Assert.Equal(16f / 9f, camera.Aspect, 4);
        // The view is 2 × 4 = 8 units high, and 720 / 8 = 90.
        Assert.Equal(90f, camera.PixelsPerUnit, 3);
        Assert.Equal(2f * 4f * 16f / 9f, camera.ViewBounds.Size.X, 3);
        Assert.Equal(8f, camera.ViewBounds.Size.Y, 3);
        Assert.Equal(2f, camera.ViewBounds.Center.X, 3);

        // The screen changes after the camera was read, so an aspect kept from before would show.
        // On a square screen the width equals the height of 8.
        Screen.SetSize(720, 720);
        Assert.Equal(8f, camera.ViewBounds.Size.X, 3);
    }

    [Fact]
    public void MainIsTheFirstLiveCamera()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.Main);
        var first = MakeCamera(Vector3.Zero);
        var second = MakeCamera(Vector3.Zero);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Enabling the first camera again gives it back its place, so creation order counts and
        // not the order of enabling.
        first.Enabled = true;
        Assert.Same(first, Camera.Main);

        first.SceneObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        EngineObject.Destroy(second.SceneObject);
        // The destroyed camera is looked for only after a frame, when the destruction has taken
        // effect.
        host.RunFrame();
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void ANewHostForgetsTheCamerasOfTheLastOne()
    {
        // The camera is left undestroyed on purpose: Camera.Main is static, so one that outlived
        // its host would leak into the next test.
        using (new HeadlessHost())
            MakeCamera(Vector3.Zero);
        using var host = new HeadlessHost();
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// NaN needs its own case because comparisons with it are false, so a plain "size &lt;= 0"
    /// check would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ASizeThatIsNotPositiveIsRefused(float size)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = size);
    }

    /// <summary>
    /// A NaN distance fails too, since it is not less than the tolerance.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
