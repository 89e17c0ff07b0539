/*
 * Builds the in-flight display as a tree of scene objects and wires it to one InGameUI component,
 * keeping no state of its own. Build first makes the readouts, because InGameUI receives them as
 * it is added, and only then the pause button, backpack and pause popup, whose listeners are
 * methods of that component. The backpack hangs directly on the canvas, beside the "Flight" group,
 * while the pause popup goes on the popup layer of Menus. The settings popup has to exist
 * beforehand, since Resume's neighbour opens it.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The heads-up display: distance big at the top centre with height (and its climb/fall arrow) and
/// speed beneath it, pause at the top right, the backpack button with its charge gauge at the bottom
/// right; and the pause popup with Resume, Settings and Quit.
/// </summary>
public static class HudScene
{
    /// <summary>
    /// Lower than MenuScene's MenuOrder (15) and PopupOrder (20), so the menu bar and popups lie
    /// above this canvas.
    /// </summary>
    public const int HudOrder = 0;

    /// <summary>
    /// Shared by the panel in Build and the width sum in Column, so changing X also resizes both
    /// columns; the distance box keeps its own fixed 700.
    /// </summary>
    private static readonly Vector2 s_readoutsSize = new(760f, 196f);

    public static InGameUI Build(Menus menus, Popup settings)
    {
        var canvas = UiKit.ReadableCanvas("HUD Canvas", HudOrder);
        var flight = UiKit.Fill(canvas.Transform, "Flight");
        var readouts = UiKit.Panel(flight.Transform, "Readouts", new Vector2(0.5f, 1f), new Vector2(0f, -UiKit.Margin), s_readoutsSize);
        var distance = Readout(readouts.Transform, "Distance", new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(700f, 84f), "unit.distance", UiKit.LargeText);
        var height = Column(readouts.Transform, "Height", "hud.height", -1f, "unit.height");
        var speed = Column(readouts.Transform, "Speed", "hud.speed", 1f, "unit.speed");
        // Readout puts the number on its own "Value" box, so the parent of height is the column
        // made by Column. The arrow therefore sits in that column's bottom left corner and moves
        // with it.
        var arrow = UiKit.Place(height.Transform.Parent!, "Climb Arrow", new Vector2(0f, 0f), new Vector2(12f, 6f), new Vector2(44f))
            .SceneObject.AddComponent<Image>(i =>
            {
                i.Sprite = UiIcons.ClimbArrow();
                i.PreserveAspect = true;
                i.RaycastTarget = false;
                i.Color = UiPalette.Label;
            });

        var ui = canvas.SceneObject.AddComponent<InGameUI>(h =>
        {
            h.m_distText = distance;
            h.m_heightText = height;
            h.m_speedText = speed;
            h.m_heightChange = arrow;
            // This group holds the readouts and the pause button but not the backpack, which
            // InGameUI gets separately through m_backpack.
            h.m_flightParts = flight.SceneObject;
        });
        var pause = UiKit.IconButton(flight.Transform, "Pause", UiIcons.Pause(), new Vector2(1f, 1f), new Vector2(-UiKit.Margin, -UiKit.Margin), UiKit.ButtonHeight + 16f);
        pause.OnClick.AddListener(ui.OnPaused);
        BuildBackpack(canvas.Transform, ui);
        ui.m_pausePopup = BuildPause(menus, ui, settings);
        return ui;
    }

    /// <summary>A number in its unit, filling a box of its own.</summary>
    private static LocalizedNumber Readout(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string formatKey, int textSize) =>
        UiKit.Place(parent, name, anchor, position, size).SceneObject.AddComponent<LocalizedNumber>(t =>
        {
            t.FontSize = textSize;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = UiPalette.Value;
            t.key = formatKey;
        });

    /// <summary>One of the two columns under the distance: its name above its number, on the left (-1) or right (1) half.</summary>
    private static LocalizedNumber Column(Transform readouts, string name, string labelKey, float side, string formatKey)
    {
        // Half the panel less the padding: 760 * 0.5 = 380, minus UiKit.Padding.
        var half = s_readoutsSize.X * 0.5f - UiKit.Padding;
        // The centre lies half a column plus 8 units from the middle, which leaves a 16 unit gap
        // between the two columns. The height of 92 is exactly the caption's 36 plus the number's
        // 56, so a change to one needs the others changed too.
        var column = UiKit.Place(readouts, name, new Vector2(0.5f, 0f), new Vector2(side * (half * 0.5f + 8f), 12f), new Vector2(half, 92f));
        var caption = UiKit.Place(column.Transform, "Label", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(half, 36f));
        UiKit.Label(caption.Transform, "Text", labelKey, UiKit.SmallText, TextAnchor.MiddleCenter, UiPalette.Label);
        return Readout(column.Transform, "Value", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(half, 56f), formatKey, UiKit.MediumText);
    }

    /// <summary>The back item's icon over its charge gauge; a click, the backpack's key (Space) or the gamepad's right trigger thrusts.</summary>
    private static void BuildBackpack(Transform canvas, InGameUI ui)
    {
        var size = new Vector2(180f, 212f);
        var backpack = UiKit.Place(canvas, "Backpack", new Vector2(1f, 0f), new Vector2(-UiKit.Margin, UiKit.Margin), size);
        UiArt.Slice(backpack.SceneObject.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, UiPalette.BackingOpacity)), UiArt.Panel());
        var button = backpack.SceneObject.AddComponent<Button>(b => b.Colors = UiPalette.ControlTints);
        UiKit.Ring(button, backpack);
        // No sprite is set here; InGameUI receives the image as m_backpackIcon. With RaycastTarget
        // off, the icon leaves pointer hits to the button's panel behind it.
        var icon = UiKit.Place(backpack.Transform, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(124f)).SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var gauge = UiKit.Gauge(backpack.Transform, "Charges", new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(size.X - 40f, 26f), UiPalette.Accent);
        // Charges are counted, so the gauge moves in whole steps.
        gauge.WholeNumbers = true;
        var key = UiKit.Place(backpack.Transform, "Key", new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(size.X - 24f, 40f));
        UiKit.Label(key.Transform, "Text", "hud.space", UiKit.SmallText, TextAnchor.MiddleCenter, UiPalette.Label);
        button.OnClick.AddListener(ui.UseBackpack);
        // Tied to the action, so it follows a key changed on the keys screen, while the
        // KeyShortcut below names a fixed gamepad key. Both point at the same button, which keeps
        // UseBackpack the single way to thrust.
        backpack.SceneObject.AddComponent<ActionShortcut>(k =>
        {
            k.m_action = KeyAction.Backpack;
            k.m_button = button;
        });
        backpack.SceneObject.AddComponent<KeyShortcut>(k =>
        {
            k.m_key = Key.GamepadRightTrigger;
            k.m_button = button;
        });
        ui.m_backpack = backpack.SceneObject;
        ui.m_backpackButton = button;
        ui.m_backpackIcon = icon;
        ui.m_backpackCharges = gauge;
    }

    /// <summary>Game time stands still behind it; Resume (focused, the pause's key and Escape too), Settings, Quit.</summary>
    private static Popup BuildPause(Menus menus, InGameUI ui, Popup settings)
    {
        // Made without a back button, so Resume has to take that part through BackInput below.
        var frame = UiKit.Popup(menus.Popups, "Pause", "pause.title", new Vector2(720f, 560f), backButton: false, grow: true);
        var size = new Vector2(520f, UiKit.ButtonHeight);
        var content = frame.content.Transform;
        var resume = UiKit.PrimaryButton(content, "Resume", "button.resume", new Vector2(0.5f, 1f), new Vector2(0f, -8f), size);
        // The three buttons stand 128 units apart (8, 136, 264), so the gap between them is 128
        // less UiKit.ButtonHeight.
        var openSettings = UiKit.SecondaryButton(content, "Settings", "button.settings", new Vector2(0.5f, 1f), new Vector2(0f, -136f), size);
        var quit = UiKit.SecondaryButton(content, "Quit", "button.quit", new Vector2(0.5f, 1f), new Vector2(0f, -264f), size);
        resume.OnClick.AddListener(ui.ResumeGame);
        openSettings.OnClick.AddListener(settings.Open);
        // Only opens the shared question; the game closes from that popup's own Quit button.
        quit.OnClick.AddListener(menus.QuitConfirmation.Open);
        frame.popup.m_firstSelected = resume;
        frame.popup.SceneObject.AddComponent<BackInput>(b => b.m_backButton = resume);
        frame.popup.SceneObject.AddComponent<ActionShortcut>(k =>
        {
            k.m_action = KeyAction.Pause;
            k.m_button = resume;
        });
        frame.popup.SceneObject.AddComponent<KeyShortcut>(k =>
        {
            k.m_key = Key.GamepadStart;
            k.m_button = resume;
        });
        return frame.popup;
    }
}
