using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The frame every screen hangs on: the popup stack, the interface's click sound, the layer of the
/// popups, the menu bar — a column at the right of the screen with the player's status (level and
/// experience, credits, best distance) above a button per menu screen — and the question asked
/// before the game closes.
/// </summary>
public static class MenuScene
{
    public const int MenuOrder = 15;
    public const int PopupOrder = 20;

    public static readonly Vector2 StatusSize = new(360f, 236f);

    public static Menus Build()
    {
        var ui = new SceneObject("Interface");
        var stack = ui.AddComponent<PopupStack>();
        var audio = ui.AddEffectsSource();
        ui.AddComponent<UiFeedback>(f =>
        {
            f.m_audioSource = audio;
            f.m_click = UiSounds.Click();
        });

        var menuCanvas = UiKit.Canvas("Menu Canvas", MenuOrder);
        var column = UiKit.Place(menuCanvas.Transform, "Menu Bar", new Vector2(1f, 1f), new Vector2(-UiKit.Margin, -UiKit.Margin), new Vector2(StatusSize.X, 1000f));
        BuildStatus(column.Transform);
        var buttons = UiKit.Place(column.Transform, "Buttons", new Vector2(1f, 1f), new Vector2(0f, -(StatusSize.Y + Menus.MenuButtonGap)), new Vector2(StatusSize.X, 600f));
        var entrance = column.SceneObject.AddComponent<UiEntrance>(e =>
        {
            e.m_target = column;
            e.m_offset = new Vector2(0.3f, 0f);
        });
        var bar = menuCanvas.SceneObject.AddComponent<MenuBar>(b =>
        {
            b.m_bar = column.SceneObject;
            b.m_entrance = entrance;
        });
        stack.m_menu = column.Transform;

        var popups = UiKit.Canvas("Popup Canvas", PopupOrder);
        var confirmation = BuildQuitConfirmation(popups.Transform);
        ui.AddComponent<BackInputLeaveGame>(l => l.m_confirmation = confirmation);
        return new Menus(popups, stack, bar, buttons, confirmation);
    }

    /// <summary>Level and the experience bar inside it, credits, and the best distance.</summary>
    private static void BuildStatus(Transform column)
    {
        var card = UiKit.Panel(column, "Status", new Vector2(1f, 1f), Vector2.Zero, StatusSize);
        var level = StatusRow(card.Transform, "Level", 20f, UiIcons.Star(), UiKit.MediumText);
        level.SceneObject.AddComponent<LevelDisplay>(d => d.m_key = "status.level");
        UiKit.Gauge(card.Transform, "Experience", new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(StatusSize.X - 2f * UiKit.Padding, 26f), UiIcons.Gold)
            .SceneObject.AddComponent<ExperienceSlider>();
        var credits = StatusRow(card.Transform, "Credits", 122f, UiIcons.Coin(), UiKit.MediumText);
        credits.SceneObject.AddComponent<CreditsDisplay>();
        var record = StatusRow(card.Transform, "Record", 176f, UiIcons.Flag(), UiKit.SmallText);
        record.SceneObject.AddComponent<RecordDisplay>(d => d.m_key = "status.best");
    }

    /// <summary>An icon at the left of the card and a text beside it, <paramref name="top"/> units below the card's top.</summary>
    private static Text StatusRow(Transform card, string name, float top, Sprite icon, int textSize)
    {
        const float height = 48f;
        var row = UiKit.Place(card, name, new Vector2(0f, 1f), new Vector2(UiKit.Padding, -top), new Vector2(StatusSize.X - 2f * UiKit.Padding, height));
        UiKit.Place(row.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(height)).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = icon;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var text = UiKit.Place(row.Transform, "Value", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(StatusSize.X - 2f * UiKit.Padding - height - 16f, height));
        return UiKit.Text(text.Transform, "Text", textSize, TextAnchor.MiddleLeft, UiPalette.Value, shrinkToFit: true);
    }

    /// <summary>"Quit Kelo?": Quit, focused, also on Enter and a second Escape; Stay closes the question.</summary>
    private static Popup BuildQuitConfirmation(Transform layer)
    {
        var frame = UiKit.Popup(layer, "Quit Confirmation", "quit.title", new Vector2(900f, 420f), backButton: false, grow: true);
        var content = frame.content.Transform;
        UiKit.Label(UiKit.Place(content, "Reassurance", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(820f, 60f)).Transform,
            "Text", "quit.saved", UiKit.SmallText, TextAnchor.MiddleCenter, UiPalette.Label);
        var size = new Vector2(340f, UiKit.ButtonHeight);
        var quit = UiKit.PrimaryButton(content, "Quit", "button.quit", new Vector2(0.5f, 0f), new Vector2(-190f, 0f), size);
        var stay = UiKit.SecondaryButton(content, "Stay", "button.stay", new Vector2(0.5f, 0f), new Vector2(190f, 0f), size);
        quit.OnClick.AddListener(Application.Quit);
        stay.OnClick.AddListener(frame.popup.Close);
        frame.popup.m_firstSelected = quit;
        frame.popup.SceneObject.AddComponent<BackInput>(b => b.m_backButton = quit);
        return frame.popup;
    }
}
