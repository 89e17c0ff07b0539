/*
 * Checks that ScreenProjection, whose y grows downward, agrees with Camera.WorldToScreenPoint,
 * whose y grows upward, for several camera turns and sizes, and that rotations change sign on the
 * way to the screen.
 */
using System.Numerics;

namespace Engine.Desktop.Tests;

public sealed class ScreenProjectionTests
{
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(33f, 3f)]
    [InlineData(-90f, 8f)]
    public void TheBackendDrawsWhereTheCameraSaysWithYTurnedDown(float rotation, float size)
    {
        using var host = new HeadlessHost(1280, 720);
        var obj = new SceneObject("camera");
        obj.Transform.Position = new Vector3(4f, -2f, -10f);
        obj.Transform.RotationZ = rotation;
        var camera = obj.AddComponent<Camera>(c => c.OrthographicSize = size);
        var projection = new ScreenProjection(camera, 1280, 720);

        foreach (var world in new[] { new Vector2(4f, -2f), new Vector2(0f, 0f), new Vector2(10f, 3f), new Vector2(-7f, 12f) })
        {
            // Flipping y as 720 - y makes the two points comparable; they may lie up to 0.01 pixel
            // apart.
            var up = camera.WorldToScreenPoint(world);
            var down = projection.ToScreen(world);
            Assert.True(Vector2.Distance(new Vector2(up.X, 720f - up.Y), down) < 1e-2f, $"{world}: camera {up}, backend {down}");
        }
        // Something turned with the camera stands straight on screen; 30° more counter-clockwise is 30° against raylib's clockwise turn.
        Assert.Equal(0f, Wrap(projection.ToScreenRotation(rotation)), 3);
        Assert.Equal(-30f, Wrap(projection.ToScreenRotation(rotation + 30f)), 3);
    }

    /// <summary>
    /// Brings equal angles to one value from -180 up to but not including 180: 330 gives 870 % 360
    /// - 180 = -30, and -30 gives the same.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
