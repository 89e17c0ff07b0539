using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The display's settings, kept in the preferences and applied from the start: fullscreen or not
/// (F11 switches it anywhere, whatever screen is open; the settings screen's switch does the same),
/// and reduced motion, which keeps the view from shaking. Each setting is read once and written
/// through, so that a switch may ask for it every frame.
/// </summary>
public sealed class DisplaySettings : SingletonBehaviour<DisplaySettings>
{
    public const string FULLSCREEN_PREF = "Display.FullScreen";
    public const string REDUCE_MOTION_PREF = "Display.ReduceMotion";

    [NonSerialized] private bool m_fullScreen;
    [NonSerialized] private bool m_reduceMotion;

    /// <summary>The view stays still where it would shake, for players whom motion troubles.</summary>
    public bool reduceMotion
    {
        get => m_reduceMotion;
        set
        {
            m_reduceMotion = value;
            Preferences.SetInt(REDUCE_MOTION_PREF, value ? 1 : 0);
        }
    }

    public bool fullScreen
    {
        get => m_fullScreen;
        set
        {
            m_fullScreen = value;
            Preferences.SetInt(FULLSCREEN_PREF, value ? 1 : 0);
            Screen.FullScreen = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        m_fullScreen = Preferences.GetInt(FULLSCREEN_PREF, 0) > 0;
        m_reduceMotion = Preferences.GetInt(REDUCE_MOTION_PREF, 0) > 0;
    }

    protected override void Start() => Screen.FullScreen = m_fullScreen;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F11))
            fullScreen = !fullScreen;
    }
}
