using System.Collections.Immutable;
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The keys screen, opened from the settings' "Keys" row: every action with its key in two columns, and "Reset keys"
/// at the bottom of the right one. Pressing a row waits for its new key ("Press a key…"; Esc gives up); a key another action has swaps
/// with it. The choice is kept in the preferences and every key shown anywhere follows it.
/// </summary>
public static class KeysScreen
{
    private const float Width = 1360f;
    private const float RowHeight = 88f;
    private const float RowGap = 12f;
    private const float ColumnGap = 24f;
    private const float ExplainHeight = 56f;
    private const float KeyWidth = 220f;

    private static readonly ImmutableArray<string> s_names =
    [
        "keys.aim", "keys.fastForward", "keys.backpack", "keys.consumable", "keys.retry", "keys.pause",
        "menu.shop", "menu.worlds", "menu.daily", "menu.achievements", "menu.statistics", "menu.settings", "keys.video", "keys.tuning",
    ];

    /// <summary>The row of the settings that opens the keys screen.</summary>
    public static void AddTo(Menus menus, UiRows rows)
    {
        var screen = Build(menus);
        var slot = rows.Next("Keys", "settings.keys");
        var open = UiKit.SecondaryButton(slot.Transform, "Change Keys", "button.changeKeys", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        open.SceneObject.GetComponent<RectTransform>()!.Stretch();
        open.OnClick.AddListener(screen.Open);
    }

    private static Popup Build(Menus menus)
    {
        var perColumn = (ActionKeys.Count + 2) / 2;
        var height = UiKit.TitleHeight + 2f * UiKit.Padding + ExplainHeight + perColumn * (RowHeight + RowGap);
        var frame = UiKit.Popup(menus.Popups, "Keys", "keys.title", new Vector2(Width, height));
        frame.popup.m_coversBelow = true;
        var content = frame.content.Transform;
        var explain = UiKit.Place(content, "Explanation", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width - 2f * UiKit.Padding, ExplainHeight));
        UiKit.Label(explain.Transform, "Text", "keys.explain", UiKit.SmallText, TextAnchor.MiddleCenter, UiPalette.Label);
        var catcher = frame.popup.SceneObject.AddComponent<KeyCatcher>(c => c.m_popup = frame.popup);

        var column = (Width - 2f * UiKit.Padding - ColumnGap) * 0.5f;
        Button? first = null;
        for (var i = 0; i <= ActionKeys.Count; i++)
        {
            // "Reset keys" takes the last cell, at the bottom of the right column.
            var at = Cell(i < ActionKeys.Count ? i : 2 * perColumn - 1, perColumn, column);
            var cell = UiKit.Place(content, "Cell", new Vector2(0.5f, 1f), at, new Vector2(column, RowHeight));
            var button = i < ActionKeys.Count ? Row(cell, (KeyAction)i, catcher) : Reset(cell, catcher);
            first ??= button;
        }
        frame.popup.m_firstSelected = first;
        return frame.popup;
    }

    /// <summary>Where cell <paramref name="index"/> stands: down the left column, then down the right one.</summary>
    private static Vector2 Cell(int index, int perColumn, float column)
    {
        var side = index < perColumn ? -1f : 1f;
        var row = index % perColumn;
        return new Vector2(side * (column + ColumnGap) * 0.5f, -(ExplainHeight + row * (RowHeight + RowGap)));
    }

    private static Button Row(RectTransform cell, KeyAction action, KeyCatcher catcher)
    {
        cell.SceneObject.Name = action.ToString();
        UiArt.Slice(cell.SceneObject.AddComponent<Image>(), UiArt.Control(new Color(0.1f, 0.34f, 0.38f)));
        var name = RectTransform.Create("Name", cell.Transform);
        name.AnchorMin = Vector2.Zero;
        name.AnchorMax = Vector2.One;
        name.SizeDelta = new Vector2(-(KeyWidth + 48f), 0f);
        name.AnchoredPosition = new Vector2(-(KeyWidth + 48f) * 0.5f + 12f, 0f);
        UiKit.Label(name.Transform, "Text", s_names[(int)action], UiKit.SmallText, TextAnchor.MiddleLeft, UiPalette.Value).HorizontalOverflow = HorizontalWrapMode.Wrap;

        var box = UiKit.Place(cell.Transform, "Key", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(KeyWidth, RowHeight - 20f));
        UiArt.Slice(box.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false), UiArt.Control(UiPalette.Backing));
        var key = UiKit.Text(box.Transform, "Name", UiKit.MediumText, TextAnchor.MiddleCenter, UiPalette.Value);
        var prompt = UiKit.Fill(box.Transform, "Prompt");
        prompt.SizeDelta = new Vector2(-12f, -4f);
        UiKit.Label(prompt.Transform, "Text", "keys.press", UiKit.SmallText - 4, TextAnchor.MiddleCenter, UiPalette.Accent).HorizontalOverflow = HorizontalWrapMode.Wrap;

        var button = cell.SceneObject.AddComponent<Button>(b => b.Colors = UiPalette.ControlTints);
        UiKit.Ring(button, cell);
        var row = cell.SceneObject.AddComponent<KeyRow>(r =>
        {
            r.m_action = action;
            r.m_catcher = catcher;
            r.m_key = key;
            r.m_prompt = prompt.SceneObject;
        });
        button.OnClick.AddListener(row.Press);
        button.OnClick.AddListener(static () => UiFeedback.Instance?.Click());
        return button;
    }

    private static Button Reset(RectTransform cell, KeyCatcher catcher)
    {
        var button = UiKit.SecondaryButton(cell.Transform, "Reset Keys", "button.resetKeys", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        button.SceneObject.GetComponent<RectTransform>()!.Stretch();
        button.OnClick.AddListener(catcher.ResetKeys);
        return button;
    }
}
