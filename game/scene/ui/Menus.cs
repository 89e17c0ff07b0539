using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Where the screens of the interface hang, handed to each screen's builder: the layer popups go on,
/// the popup stack that gives them the keys, and the menu bar. A menu screen joins the bar with one
/// call to <see cref="AddScreen"/>.
/// </summary>
public sealed class Menus
{
    /// <summary>The menu buttons' size and spacing in the column at the right of the screen: six of them, with the tutorial's
    /// word under the last, stay on a 800×600 screen.</summary>
    public static readonly Vector2 MenuButtonSize = new(360f, 88f);
    public const float MenuButtonGap = 12f;

    /// <summary>The labels' size: the longest names of the four languages fit beside the key.</summary>
    public const int MenuTextSize = 32;

    private readonly RectTransform m_buttons;

    internal Menus(Canvas popups, PopupStack stack, MenuBar bar, RectTransform buttons, Popup quitConfirmation)
    {
        Popups = popups.Transform;
        Stack = stack;
        Bar = bar;
        QuitConfirmation = quitConfirmation;
        m_buttons = buttons;
    }

    /// <summary>The layer every popup is built on: above the world, the HUD and the menu bar.</summary>
    public Transform Popups { get; }

    public PopupStack Stack { get; }

    public MenuBar Bar { get; }

    /// <summary>"Quit Kelo?", asked before the game closes.</summary>
    public Popup QuitConfirmation { get; }

    /// <summary>
    /// Builds a menu screen (hidden) with <paramref name="build"/> and puts a button for it on the menu
    /// bar, labelled with the text of <paramref name="labelKey"/> and opened by that button or by
    /// the key bound to <paramref name="action"/>. Buttons line up in the order the screens are added. Returns the screen.
    /// </summary>
    public Popup AddScreen(string labelKey, KeyAction action, Func<Menus, Popup> build)
    {
        var screen = build(this);
        screen.m_coversBelow = true;
        var button = NextButton(labelKey, action);
        Bar.Add(new MenuEntry(labelKey, action, screen, button));
        return screen;
    }

    /// <summary>
    /// Puts a button on the menu bar that runs <paramref name="act"/> at once, labelled with the text of
    /// <paramref name="labelKey"/> and pressed by that button or by the key bound to <paramref name="action"/>. Returns the button.
    /// </summary>
    public Button AddAction(string labelKey, KeyAction action, Action act)
    {
        var button = NextButton(labelKey, action);
        button.OnClick.AddListener(act);
        Bar.Add(new MenuAction(action, button));
        return button;
    }

    /// <summary>The bar's next button, under the ones already there, with its key's badge.</summary>
    private Button NextButton(string labelKey, KeyAction action)
    {
        var position = new Vector2(0f, -Bar.buttonCount * (MenuButtonSize.Y + MenuButtonGap));
        var button = UiKit.SecondaryButton(m_buttons.Transform, labelKey, labelKey, new Vector2(1f, 1f), position, MenuButtonSize, MenuTextSize);
        UiKit.KeyBadge(button.Transform, action);
        return button;
    }
}
