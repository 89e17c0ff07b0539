using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The window's setting: fullscreen or not, kept in the preferences and applied from the start. F11
/// switches it anywhere, whatever screen is open; the settings screen's switch does the same. The
/// setting is read once and written through, so that the switch may ask for it every frame.
/// </summary>
public sealed class DisplaySettings : SingletonBehaviour<DisplaySettings>
{
    public const string FULLSCREEN_PREF = "Display.FullScreen";

    [NonSerialized] private bool m_fullScreen;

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
    }

    protected override void Start() => Screen.FullScreen = m_fullScreen;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F11))
            fullScreen = !fullScreen;
    }
}
