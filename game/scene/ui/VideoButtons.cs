using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The buttons that show a rewarded video: each names its placement, asks the network for the video
/// when pressed, is usable only while one can be shown, and pays what its screen pays for it. The
/// shop's pays the credits of its own placement, so that a video watched there never pays what the
/// end panel's placement pays (every button of a placement is rewarded by its videos).
/// </summary>
public static class VideoButtons
{
    public const string ShopPlacement = "ShopVideo";

    private static readonly Vector2 s_shopSize = new(380f, 80f);

    /// <summary>
    /// The end panel's offer to double the launch's credits: its control shows a video of the default placement,
    /// and only when one is available as the panel opens; the reward pays the credits the panel showed once more.
    /// </summary>
    public static RewardedVideoButton Doubling(EndGamePanel panel)
    {
        panel.m_rewardedVideoAvailable = static () => Ads.Instance?.agent?.IsRewardedVideoAvailable() == true;
        var video = panel.m_double!.AddComponent<RewardedVideoButton>();
        video.m_onReward.AddListener(panel.OnVideoRewarded);
        return video;
    }

    /// <summary>"Watch a video" with a coin and the placement's credits, in the shop's title band after its back button; V presses it.</summary>
    public static RewardedVideoButton Shop(PopupFrame frame)
    {
        var position = new Vector2(UiKit.Padding + UiKit.ButtonHeight + 12f, -(UiKit.Padding + (UiKit.ButtonHeight - 8f - s_shopSize.Y) * 0.5f));
        var button = UiKit.SecondaryButton(frame.panel.Transform, "Video", "shop.video", new Vector2(0f, 1f), position, s_shopSize, UiKit.SmallText);
        const float amountWidth = 120f;
        if (button.Transform.Find("Label")?.SceneObject.GetComponent<RectTransform>() is { } label)
        {
            label.SizeDelta = new Vector2(-(amountWidth + 24f), label.SizeDelta.Y);
            label.AnchoredPosition = new Vector2(-amountWidth * 0.5f, 0f);
        }
        var amount = UiKit.Place(button.Transform, "Reward", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(amountWidth, s_shopSize.Y));
        UiKit.Place(amount.Transform, "Coin", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiIcons.Coin();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var credits = UiKit.Place(amount.Transform, "Credits", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(amountWidth - 52f, s_shopSize.Y));
        UiKit.Text(credits.Transform, "Text", UiKit.MediumText, TextAnchor.MiddleLeft, UiPalette.Value)
            .SceneObject.AddComponent<RewardAmount>(r => r.m_placementName = ShopPlacement);
        button.SceneObject.AddComponent<ActionShortcut>(k =>
        {
            k.m_action = KeyAction.Video;
            k.m_button = button;
        });
        var video = button.SceneObject.AddComponent<RewardedVideoButton>(v => v.m_placementName = ShopPlacement);
        video.m_onReward.AddListener(static placement => ShopUI.Instance?.OnVideoRewarded(placement));
        return video;
    }
}
