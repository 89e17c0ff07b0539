using System.Numerics;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The best launch flies again beside each new one: a translucent Kelo along its recorded path, frame for frame
/// from the release, leaving a faint trail, and resting where it came to rest. Only over the world the best launch
/// was flown in; the player may switch it off in the settings, a choice kept in the preferences. It only draws:
/// nothing of the flight depends on it.
/// </summary>
public sealed class Ghost : SingletonBehaviour<Ghost>
{
    public const string GHOST_PREF = "Display.Ghost";

    internal SpriteRenderer? m_body;
    internal TrailRenderer? m_trail;

    [NonSerialized] private bool m_shown = true;
    [NonSerialized] private LaunchRecording? m_flying;
    [NonSerialized] private int m_launchFrame;

    /// <summary>Whether the best launch's ghost flies beside Kelo; on unless the player switched it off.</summary>
    public bool shown
    {
        get => m_shown;
        set
        {
            m_shown = value;
            Preferences.SetInt(GHOST_PREF, value ? 1 : 0);
            if (!value)
                Hide();
        }
    }

    /// <summary>The ghost is out, flying or resting at the best launch's end.</summary>
    public bool flying => m_flying is not null;

    protected override void Awake()
    {
        base.Awake();
        m_shown = Preferences.GetInt(GHOST_PREF, 1) > 0;
    }

    protected override void Start()
    {
        Hide();
        if (GameManager.Instance is not { } manager)
            return;
        manager.OnCharacterLaunched += Begin;
        manager.OnLevelReseted += Hide;
    }

    private void Begin()
    {
        var best = LaunchRecorder.Instance?.best;
        var world = LevelGenerator.Instance?.selectedWorld?.worldId;
        if (!m_shown || best is null || best.pathX.Length < 2 || best.worldId != world)
        {
            Hide();
            return;
        }
        m_flying = best;
        m_launchFrame = Time.FrameCount;
        Place(best, 0f);
        m_trail?.Clear();
        Show(true);
    }

    protected override void LateUpdate()
    {
        if (m_flying is { } best)
            Place(best, (float)(Time.FrameCount - m_launchFrame) / LaunchRecording.PathFrames);
    }

    /// <summary>Where the best launch was <paramref name="at"/> path points after its release, between two points as they were passed.</summary>
    public static Vector2 PositionAt(LaunchRecording best, float at)
    {
        var last = best.pathX.Length - 1;
        var i = Math.Clamp((int)at, 0, last);
        var j = Math.Min(i + 1, last);
        var t = Math.Clamp(at - i, 0f, 1f);
        return Vector2.Lerp(new Vector2(best.pathX[i], best.pathY[i]), new Vector2(best.pathX[j], best.pathY[j]), t);
    }

    private void Place(LaunchRecording best, float at)
    {
        var p = PositionAt(best, at);
        Transform.Position = new Vector3(p, 0f);
    }

    private void Hide()
    {
        m_flying = null;
        Show(false);
    }

    private void Show(bool shown)
    {
        m_body?.Enabled = shown;
        if (m_trail is not null)
        {
            m_trail.Emitting = shown;
            m_trail.Enabled = shown;
        }
    }
}
