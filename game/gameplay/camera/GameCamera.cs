using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Follows Kelo. Horizontally it leads him while he flies, so that the player sees what comes, and
/// centres on him again when he rests. Vertically it looks further down while he falls, so that
/// the ground comes into view early, and never goes below the floor the level gives. The higher
/// Kelo flies, the wider the view, a little, so that a good launch feels fast. A wall that stops
/// him shakes the view for a moment, unless the player asked for reduced motion.
/// </summary>
public sealed class GameCamera : Behaviour
{
    internal Camera m_cam = null!;
    internal float m_smoothOutTime;
    internal float m_smoothInTime;
    internal float m_groundFocusGap;
    internal float m_groundFocusTime;
    internal bool m_focusKelo = true;
    internal float m_launchMaxGap = 6f;
    internal float smoothProg;
    internal float m_verticalSmoothProg;
    internal float m_YGap;
    internal bool m_isFalling;
    internal Transform? m_keloTransform;

    /// <summary>How much wider the view grows at <see cref="m_zoomHeight"/> and above, as a share of its size at rest.</summary>
    internal float m_zoomOut;

    internal float m_zoomHeight = 1f;

    /// <summary>The shake of a wall stop: its largest offset in world units and how long it takes to die away.</summary>
    internal float m_shakeAmplitude = 0.22f;

    internal float m_shakeTime = 0.35f;

    [NonSerialized] private float m_shakeAge = float.MaxValue;

    [NonSerialized] private float m_anchorX;
    [NonSerialized] private float m_restSize;
    [NonSerialized] private float m_fit = 1f;
    [NonSerialized] private MainCharacter? m_character;

    public Camera cam => m_cam;

    public float xMaxGap => m_launchMaxGap;

    /// <summary>The x the view is aimed at: Kelo's with the lead, without any shake.</summary>
    public float anchorX => m_anchorX;

    /// <summary>The orthographic size of the view at rest, its closest.</summary>
    public float restSize => m_restSize > 0f ? m_restSize : m_cam.OrthographicSize;

    /// <summary>The view's orthographic size as the rules read it: the picture's, without its fit to a window wider than the
    /// gameplay view (see <see cref="pictureFit"/>).</summary>
    public float size => m_cam.OrthographicSize / m_fit;

    /// <summary>The share of <see cref="size"/> the picture is drawn at: below 1 only for a window wider than the gameplay
    /// view, which then sees no more of the level's width than that view would, a little closer.</summary>
    public float pictureFit => m_fit;

    /// <summary>The orthographic size of the view at its widest, high in a flight.</summary>
    public float widestSize => restSize * (1f + MathF.Max(m_zoomOut, 0f));

    /// <summary>The lowest y the view's centre may take.</summary>
    public void SetVerticalFocus(float value) => m_YGap = value;

    public void OnFallStart() => m_isFalling = true;

    public void OnClimbStart() => m_isFalling = false;

    protected override void Start()
    {
        m_restSize = m_cam.OrthographicSize;
        var manager = GameManager.Instance;
        if (manager is not null)
        {
            manager.OnCharacterLaunched += () => m_focusKelo = false;
            manager.OnCharacterLanded += _ => m_focusKelo = true;
            // Kelo is put back at the start at once, and the view with him: each launch starts from a centred view.
            manager.OnLevelReseted += () => (m_focusKelo, smoothProg) = (true, 0f);
        }
        m_character = MainCharacter.Instance;
        if (m_character is null)
            return;
        m_character.OnConsumableUse += () => m_focusKelo = false;
        m_character.OnFallStart += OnFallStart;
        m_character.OnClimbStart += OnClimbStart;
        m_character.OnWallStopped += Shake;
        m_keloTransform = m_character.Transform;
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        var focusStep = m_groundFocusTime > 0f ? dt * m_groundFocusGap / m_groundFocusTime : m_groundFocusGap;
        // The look offset is a distance below Kelo, between none and the whole gap.
        m_verticalSmoothProg = m_isFalling
            ? MathF.Min(m_verticalSmoothProg + focusStep, m_groundFocusGap)
            : MathF.Max(m_verticalSmoothProg - focusStep, 0f);
        smoothProg = m_focusKelo
            ? MathF.Max(0f, smoothProg - (m_smoothInTime > 0f ? dt * m_launchMaxGap / m_smoothInTime : m_launchMaxGap))
            : MathF.Min(m_launchMaxGap, smoothProg + (m_smoothOutTime > 0f ? dt * m_launchMaxGap / m_smoothOutTime : m_launchMaxGap));
        if (m_keloTransform is null)
            return;
        var size = Zoom();
        // A wider view reaches further down: the floor rises with it, so the view's bottom edge stays where the level put it.
        // A picture drawn closer (see pictureFit) keeps that edge too: it loses the top of the sky rather than the ground.
        var floor = m_YGap + (size * m_fit - m_restSize);
        var kelo = m_keloTransform.Position;
        var shake = ShakeOffset(dt);
        m_anchorX = kelo.X + smoothProg;
        Transform.Position = new Vector3(m_anchorX + shake.X, MathF.Max(floor, kelo.Y - m_verticalSmoothProg) + shake.Y, -10f);
    }

    /// <summary>Starts the view's shake, unless the player asked for reduced motion.</summary>
    public void Shake()
    {
        if (DisplaySettings.Instance is not { reduceMotion: true })
            m_shakeAge = 0f;
    }

    /// <summary>A quick jolt that dies away: a fixed wave rather than a random one, so it draws nothing from the game's generator.</summary>
    private Vector2 ShakeOffset(float dt)
    {
        if (m_shakeAge >= m_shakeTime)
            return Vector2.Zero;
        m_shakeAge += dt;
        var t = MathUtil.Clamp01(m_shakeAge / m_shakeTime);
        var fade = (1f - t) * (1f - t) * m_shakeAmplitude;
        return new Vector2(MathF.Sin(t * 38f), MathF.Cos(t * 29f) * 0.6f) * fade;
    }

    /// <summary>The view's size for the rules, the picture drawn at its fit.</summary>
    private float Zoom()
    {
        var size = this.size;
        if (m_zoomOut > 0f && m_character is not null)
        {
            var t = MathUtil.Clamp01(m_character.height / m_zoomHeight);
            size = m_restSize * (1f + m_zoomOut * t * t * (3f - 2f * t));
        }
        m_fit = GameplayView.PictureFit(m_cam.Aspect);
        m_cam.OrthographicSize = size * m_fit;
        return size;
    }
}
