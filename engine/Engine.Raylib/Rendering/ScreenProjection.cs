using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The main camera's view for one picture, in raylib's screen coordinates (origin top-left, y
/// down): the same mapping as <see cref="Camera.WorldToScreenPoint(Vector2)"/> with y turned over,
/// worked out once per picture instead of once per point.
/// </summary>
public readonly struct ScreenProjection
{
    private readonly Vector2 m_position;
    private readonly float m_cos;
    private readonly float m_sin;

    public ScreenProjection(Camera camera, int screenWidth, int screenHeight)
    {
        var position = camera.Transform.Position;
        var angle = camera.Transform.RotationZ * MathUtil.Deg2Rad;
        m_position = new Vector2(position.X, position.Y);
        m_cos = MathF.Cos(angle);
        m_sin = MathF.Sin(angle);
        CameraRotation = camera.Transform.RotationZ;
        PixelsPerUnit = screenHeight / (2f * camera.OrthographicSize);
        Width = screenWidth;
        Height = screenHeight;
    }

    public float PixelsPerUnit { get; }

    /// <summary>The camera's turn in degrees, counter-clockwise.</summary>
    public float CameraRotation { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 ToScreen(Vector2 world)
    {
        var relative = world - m_position;
        var x = (m_cos * relative.X + m_sin * relative.Y) * PixelsPerUnit + Width * 0.5f;
        var y = (-m_sin * relative.X + m_cos * relative.Y) * PixelsPerUnit + Height * 0.5f;
        return new Vector2(x, Height - y);
    }

    public Vector2 ToScreen(Vector3 world) => ToScreen(new Vector2(world.X, world.Y));

    /// <summary>Raylib's rotation (degrees, clockwise on screen) of something turned <paramref name="worldDegrees"/> counter-clockwise in the world.</summary>
    public float ToScreenRotation(float worldDegrees) => CameraRotation - worldDegrees;
}
