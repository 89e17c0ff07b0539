using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic view of the world, centred on its transform and turned with its z rotation.
/// <see cref="OrthographicSize"/> is half the view's height in world units; the width follows
/// from the screen's aspect. Screen points are in pixels with the origin at the bottom-left and
/// y upward, like <see cref="Input.PointerPosition"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    private float m_orthographicSize = 5f;

    /// <summary>The first live camera in creation order, or null when there is none.</summary>
    public static Camera? Main => Runtime.Current.Render.Cameras is { Count: > 0 } cameras ? cameras[0] : null;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize
    {
        get => m_orthographicSize;
        set => m_orthographicSize = value > 0f && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"The orthographic size must be a positive number; got {value}.");
    }

    /// <summary>The colour the view is cleared to before anything is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.53f, 0.81f, 0.92f);

    /// <summary>When set, the background is a gradient from this colour at the top of the view down to
    /// <see cref="BackgroundColor"/> at its bottom, drawn opaque under everything: a sky costs no texture.</summary>
    public Color? BackgroundTopColor { get; set; }

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * m_orthographicSize);

    /// <summary>The axis-aligned world box that the view shows (the box around it when the camera is turned).</summary>
    public Bounds ViewBounds
    {
        get
        {
            var (width, height) = (Screen.Width, Screen.Height);
            var a = ScreenToWorldPoint(Vector2.Zero);
            var bounds = new Bounds(new Vector3(a, 0f), Vector3.Zero)
                .Encapsulate(new Vector3(ScreenToWorldPoint(new Vector2(width, 0f)), 0f))
                .Encapsulate(new Vector3(ScreenToWorldPoint(new Vector2(0f, height)), 0f))
                .Encapsulate(new Vector3(ScreenToWorldPoint(new Vector2(width, height)), 0f));
            return bounds;
        }
    }

    /// <summary>The screen pixel under a world point.</summary>
    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var (position, cos, sin) = View();
        var relative = world - position;
        var turned = new Vector2(cos * relative.X + sin * relative.Y, -sin * relative.X + cos * relative.Y);
        return turned * PixelsPerUnit + ScreenCenter;
    }

    /// <summary>As the 2D form; z is the point's distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) =>
        new(WorldToScreenPoint(new Vector2(world.X, world.Y)), world.Z - Transform.Position.Z);

    /// <summary>The world point under a screen pixel.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var (position, cos, sin) = View();
        var relative = (screen - ScreenCenter) / PixelsPerUnit;
        return position + new Vector2(cos * relative.X - sin * relative.Y, sin * relative.X + cos * relative.Y);
    }

    /// <summary>As the 2D form; z is a distance in front of the camera, so the result lies at the camera's z plus it.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        new(ScreenToWorldPoint(new Vector2(screen.X, screen.Y)), Transform.Position.Z + screen.Z);

    protected internal override void OnEnable() => Runtime.Current.Render.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Render.Remove(this);

    private static Vector2 ScreenCenter => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    private (Vector2 Position, float Cos, float Sin) View()
    {
        var transform = Transform;
        var position = transform.Position;
        var angle = transform.RotationZ * MathUtil.Deg2Rad;
        return (new Vector2(position.X, position.Y), MathF.Cos(angle), MathF.Sin(angle));
    }
}
