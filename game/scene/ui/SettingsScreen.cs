using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The settings screen: a popup that lists one setting a row, a name at the left and its control at
/// the right — the language, the two volumes with their mutes, fullscreen, reduced motion, the ghost,
/// fewer adverts, the keys (a screen of their own) — and, apart at the bottom, starting over. Every setting applies at once and is kept in the preferences. A further
/// setting is one more call of <see cref="SettingsControls"/> in <see cref="Build"/>; the popup grows to fit.
/// </summary>
public static class SettingsScreen
{
    public const float Width = 1100f;
    // A row holds a name of two lines; eight rows and the one that starts over leave the panel a margin of the
    // 1080 units of height.
    public const float RowHeight = 96f;
    public const float RowGap = 2f;

    public static Popup Build(Menus menus)
    {
        var frame = UiKit.Popup(menus.Popups, "Settings", "settings.title", new Vector2(Width, 900f));
        var rows = new UiRows(frame.content, RowHeight, RowGap);
        frame.popup.m_firstSelected = SettingsControls.Language(rows);
        SettingsControls.Volume(rows, "Effects", "settings.effects", AudioSlider.Type.SFX);
        SettingsControls.Volume(rows, "Music", "settings.music", AudioSlider.Type.Music);
        SettingsControls.Switch(rows, "Fullscreen", "settings.fullscreen", static () => DisplaySettings.Instance is { fullScreen: true }, static on =>
        {
            if (DisplaySettings.Instance is { } display)
                display.fullScreen = on;
        });
        SettingsControls.Switch(rows, "Reduce Motion", "settings.reduceMotion", static () => DisplaySettings.Instance is { reduceMotion: true }, static on =>
        {
            if (DisplaySettings.Instance is { } display)
                display.reduceMotion = on;
        });
        SettingsControls.Switch(rows, "Ghost", "settings.ghost", static () => Ghost.Instance is { shown: true }, static on =>
        {
            if (Ghost.Instance is { } ghost)
                ghost.shown = on;
        });
        SettingsControls.Switch(rows, "Fewer Adverts", "settings.fewerAdverts", static () => Ads.Instance?.fewerAdverts == true, static on => Ads.Instance?.fewerAdverts = on);
        KeysScreen.AddTo(menus, rows);
        ResetProgressScreen.AddTo(menus, frame);
        Fit(frame, rows);
        return frame.popup;
    }

    /// <summary>The panel's height follows its rows, with room for the row that starts over.</summary>
    private static void Fit(PopupFrame frame, UiRows rows)
    {
        var height = UiKit.TitleHeight + 2f * UiKit.Padding + rows.height + ResetProgressScreen.RowHeight;
        frame.panel.SizeDelta = new Vector2(Width, height);
    }
}
