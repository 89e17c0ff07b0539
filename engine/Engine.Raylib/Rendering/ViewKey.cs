using System.Numerics;

namespace Engine.Desktop;

/// <summary>Everything the world's view is drawn through: the main camera, where it stands, how far it sees, its background
/// colours, and the screen's size. Two equal keys show the same world at the same pixels.</summary>
internal readonly record struct ViewKey(Camera? Camera, Vector3 Position, float Rotation, float Size, Color Background, Color? BackgroundTop, int Width, int Height)
{
    public static ViewKey Of(Camera? camera, int width, int height) => camera is null
        ? new ViewKey(null, default, 0f, 0f, default, null, width, height)
        : new ViewKey(camera, camera.Transform.Position, camera.Transform.RotationZ, camera.OrthographicSize, camera.BackgroundColor, camera.BackgroundTopColor, width, height);
}
