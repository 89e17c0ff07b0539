using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The window's setting: fullscreen or not, kept in the preferences and applied from the start. F11
/// switches it anywhere, whatever screen is open; the settings screen's switch does the same.
/// </summary>
public sealed class DisplaySettings : SingletonBehaviour<DisplaySettings>
{
    public const string FULLSCREEN_PREF = "Display.FullScreen";

    public bool fullScreen
    {
        get => Preferences.GetInt(FULLSCREEN_PREF, 0) > 0;
        set
        {
            Preferences.SetInt(FULLSCREEN_PREF, value ? 1 : 0);
            Screen.FullScreen = value;
        }
    }

    protected override void Start() => Screen.FullScreen = fullScreen;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F11))
            fullScreen = !fullScreen;
    }
}
