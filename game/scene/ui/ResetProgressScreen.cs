using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Starting over, from the bottom of the settings screen: a button that asks, then asks once more,
/// before the progress is set aside and the game begins again on a new profile. It is offered only
/// while Kelo is on the ground, not from the pause of a flight.
/// </summary>
public static class ResetProgressScreen
{
    public const float RowHeight = 96f;

    private static readonly Vector2 s_dialogSize = new(1000f, 480f);

    public static void AddTo(Menus menus, PopupFrame settings)
    {
        var row = RectTransform.Create("Start Over", settings.content.Transform);
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1f, 0f);
        row.Pivot = new Vector2(0.5f, 0f);
        row.SizeDelta = new Vector2(0f, RowHeight);
        var name = RectTransform.Create("Name", row.Transform);
        name.AnchorMin = Vector2.Zero;
        name.AnchorMax = new Vector2(UiRows.NameShare, 1f);
        name.SizeDelta = Vector2.Zero;
        UiKit.Label(name.Transform, "Text", "settings.progress", UiKit.MediumText, TextAnchor.MiddleLeft, UiPalette.Label);
        var button = UiKit.SecondaryButton(row.Transform, "Start Over", "button.startOver", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(600f, RowHeight));

        var sure = Dialog(menus, "Start Over Sure", "reset.sure.title", "reset.sure.explain", "button.no", "button.yesStartOver");
        var ask = Dialog(menus, "Start Over Question", "reset.title", "reset.explain", "button.keepProgress", "button.startOverConfirm");
        button.OnClick.AddListener(ask.popup.Open);
        ask.confirm.OnClick.AddListener(() =>
        {
            ask.popup.Close();
            sure.popup.Open();
        });
        sure.confirm.OnClick.AddListener(() =>
        {
            sure.popup.Close();
            ProgressReset.Run();
        });
        settings.popup.SceneObject.AddComponent<OfferedAtRest>(o => o.m_part = row.SceneObject);
    }

    /// <summary>A question with its explanation: the button that keeps things as they are is focused and
    /// answers Escape; the other goes on.</summary>
    private static (Popup popup, Button confirm) Dialog(Menus menus, string name, string titleKey, string explanationKey, string keepKey, string confirmKey)
    {
        var frame = UiKit.Popup(menus.Popups, name, titleKey, s_dialogSize, backButton: false, grow: true);
        var content = frame.content.Transform;
        var explanation = UiKit.Place(content, "Explanation", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(s_dialogSize.X - 2f * UiKit.Padding, 150f));
        UiKit.Label(explanation.Transform, "Text", explanationKey, UiKit.SmallText, TextAnchor.MiddleCenter, UiPalette.Label);
        var size = new Vector2(420f, UiKit.ButtonHeight);
        var keep = UiKit.SecondaryButton(content, "Keep", keepKey, new Vector2(0.5f, 0f), new Vector2(-230f, 0f), size);
        var confirm = UiKit.PrimaryButton(content, "Confirm", confirmKey, new Vector2(0.5f, 0f), new Vector2(230f, 0f), size);
        keep.OnClick.AddListener(frame.popup.Close);
        frame.popup.m_firstSelected = keep;
        frame.popup.SceneObject.AddComponent<BackInput>(b => b.m_backButton = keep);
        return (frame.popup, confirm);
    }
}
