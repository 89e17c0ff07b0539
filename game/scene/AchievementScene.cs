using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The achievements in the scene: the system with the authored table and its drawn icons, and the
/// banner on a canvas of its own above every screen. The banner comes up from the bottom edge,
/// clear of the readouts along the top and the pause button in the top-right corner, low enough to
/// leave the end panel's "Play again" button in sight, and lets the pointer through to whatever lies under it.
/// </summary>
public static class AchievementScene
{
    /// <summary>Above the HUD and every menu, so that a banner raised in the shop is seen.</summary>
    public const int BannerSortOrder = 100;

    /// <summary>Where the banner rests when shown: centred, just above the bottom edge of the screen.</summary>
    public static readonly Vector2 BannerShownPosition = new(0f, 8f);

    public static readonly Vector2 BannerSize = new(900f, 120f);
    private const float Padding = 12f;
    private const float IconSize = 104f;
    private const float RewardWidth = 190f;

    /// <summary>Nearly opaque: the banner reads over any sky and over the menus.</summary>
    private const float BannerOpacity = 0.92f;

    /// <summary>The table, the system that tracks it, and the banner, which waits while <paramref name="saveNotice"/> is up.</summary>
    public static void Build(AchievementTuning values, SaveNotice saveNotice)
    {
        var table = AchievementTable.Load();
        var icons = new Dictionary<(Achievement.Type, AchievementTier), Sprite>();
        var achievements = new Achievement[table.achievements.Length];
        for (var i = 0; i < achievements.Length; i++)
        {
            var entry = table.achievements[i];
            var look = (AchievementTable.TypeOf(entry), AchievementTable.TierOf(entry));
            if (!icons.TryGetValue(look, out var icon))
                icons[look] = icon = AchievementArt.Icon(look.Item1, look.Item2);
            achievements[i] = AchievementTable.Describe(entry, icon);
        }
        new SceneObject("Achievement System").AddComponent<AchievementSystem>(s => s.m_achievements = achievements);
        BuildBanner(values, saveNotice);
    }

    private static void BuildBanner(AchievementTuning values, SaveNotice saveNotice)
    {
        var canvas = UiKit.ReadableCanvas("Achievement Canvas", BannerSortOrder);
        var banner = UiKit.Panel(canvas.Transform, "Achievement Banner", new Vector2(0.5f, 0f), BannerShownPosition, BannerSize, BannerOpacity);
        banner.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var (icon, check) = AchievementParts.Badge(banner.Transform, Padding, IconSize);
        check.SetActive(false);

        var textLeft = Padding + IconSize + 22f;
        var textWidth = BannerSize.X - textLeft - RewardWidth - Padding;
        UiKit.Label(AchievementParts.Line(banner.Transform, "Caption", textLeft, 6f, textWidth, 32f), "Text", "achievement.unlocked", UiKit.SmallText, TextAnchor.MiddleLeft, UiPalette.Accent);
        var name = UiKit.Label(AchievementParts.Line(banner.Transform, "Name", textLeft, 36f, textWidth, 46f), "Text", "", UiKit.MediumText, TextAnchor.MiddleLeft, UiPalette.Value);
        var description = UiKit.Text(AchievementParts.Line(banner.Transform, "Description", textLeft, 82f, textWidth, 32f), "Text", UiKit.SmallText, TextAnchor.MiddleLeft, UiPalette.Label);
        var rewardArea = UiKit.Place(banner.Transform, "Reward", new Vector2(1f, 0.5f), new Vector2(-Padding, 0f), new Vector2(RewardWidth, 64f));
        AchievementParts.Coin(rewardArea.Transform, new Vector2(0f, 0.5f), Vector2.Zero, 48f);
        var reward = UiKit.Text(AchievementParts.Line(rewardArea.Transform, "Amount", 58f, 0f, RewardWidth - 58f, 64f), "Text", UiKit.MediumText, TextAnchor.MiddleLeft, UiIcons.Gold);

        var audio = banner.SceneObject.AddEffectsSource(a => a.Clip = AchievementSounds.Unlocked());
        banner.SceneObject.AddComponent<AchievementNotification>(n =>
        {
            n.m_name = name;
            n.m_description = description;
            n.m_reward = reward;
            n.m_icon = icon;
            n.m_check = check;
            // Hidden, the banner hangs by its top edge from just below the screen.
            n.m_hiddenPivot = new Vector2(0.5f, 1f);
            n.m_hiddenPosition = new Vector2(0f, -12f);
            n.m_shownPivot = new Vector2(0.5f, 0f);
            n.m_shownPosition = BannerShownPosition;
            n.m_animationDuration = values.bannerSlideDuration;
            n.m_displayDuration = values.bannerDisplayDuration;
            n.m_audioSource = audio;
            n.m_saveNotice = saveNotice;
        });
    }
}
