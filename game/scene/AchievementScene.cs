using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The achievements in the scene: the system with the authored table and its drawn icons, and the
/// banner on a canvas of its own above every screen. The banner comes up from the bottom edge,
/// clear of the readouts along the top and the pause button in the top-right corner, and lets the
/// pointer through to whatever lies under it.
/// </summary>
public static class AchievementScene
{
    /// <summary>Above the HUD and every menu, so that a banner raised in the shop is seen.</summary>
    public const int BannerSortOrder = 100;

    /// <summary>Where the banner rests when shown: centred, just above the bottom edge of the screen.</summary>
    public static readonly Vector2 BannerShownPosition = new(0f, 28f);

    private static readonly Vector2 s_bannerSize = new(900f, 164f);
    private const float Padding = 18f;
    private const float IconSize = 128f;
    private const float RewardWidth = 190f;

    public static void Build(AchievementTuning values)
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
        BuildBanner(values);
    }

    private static void BuildBanner(AchievementTuning values)
    {
        var canvas = new SceneObject("Achievement Canvas").AddComponent<Canvas>(c => c.SortOrder = BannerSortOrder);
        var banner = RectTransform.Create("Achievement Banner", canvas.Transform)
            .Place(new Vector2(0.5f, 0f), BannerShownPosition, s_bannerSize);
        var backing = banner.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.92f);
            i.RaycastTarget = false;
        });
        UiArt.Slice(backing, UiArt.Panel());

        var iconArea = RectTransform.Create("Icon", banner.Transform)
            .Place(new Vector2(0f, 0.5f), new Vector2(Padding, 0f), new Vector2(IconSize, IconSize));
        var icon = iconArea.SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var check = RectTransform.Create("Check", iconArea.Transform)
            .Place(new Vector2(1f, 0f), new Vector2(14f, -8f), new Vector2(58f, 58f));
        check.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = AchievementArt.Check();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        check.SceneObject.SetActive(false);

        var textLeft = Padding + IconSize + 26f;
        var textWidth = s_bannerSize.X - textLeft - RewardWidth - Padding;
        Line(banner, "Caption", textLeft, 16f, textWidth, 36f).SceneObject.AddComponent<LocalizedText>(t =>
        {
            Style(t, 28, UiPalette.Accent);
            t.key = "achievement.unlocked";
        });
        var name = Line(banner, "Name", textLeft, 52f, textWidth, 52f)
            .SceneObject.AddComponent<LocalizedText>(t => Style(t, 40, UiPalette.Value));
        var description = Line(banner, "Description", textLeft, 106f, textWidth, 40f)
            .SceneObject.AddComponent<Text>(t => Style(t, 28, UiPalette.Label));
        var reward = RectTransform.Create("Reward", banner.Transform)
            .Place(new Vector2(1f, 0.5f), new Vector2(-Padding, 0f), new Vector2(RewardWidth, 64f))
            .SceneObject.AddComponent<Text>(t =>
            {
                Style(t, 40, AchievementPalette.Gold);
                t.Alignment = TextAnchor.MiddleRight;
            });

        var audio = banner.SceneObject.AddEffectsSource(a => a.Clip = AchievementSounds.Unlocked());
        banner.SceneObject.AddComponent<AchievementNotification>(n =>
        {
            n.m_name = name;
            n.m_description = description;
            n.m_reward = reward;
            n.m_icon = icon;
            n.m_check = check.SceneObject;
            // Hidden, the banner hangs by its top edge from just below the screen.
            n.m_hiddenPivot = new Vector2(0.5f, 1f);
            n.m_hiddenPosition = new Vector2(0f, -12f);
            n.m_shownPivot = new Vector2(0.5f, 0f);
            n.m_shownPosition = BannerShownPosition;
            n.m_animationDuration = values.bannerSlideDuration;
            n.m_displayDuration = values.bannerDisplayDuration;
            n.m_audioSource = audio;
        });
    }

    /// <summary>A line of text placed from the banner's top-left corner.</summary>
    private static RectTransform Line(RectTransform banner, string name, float left, float top, float width, float height)
    {
        var line = RectTransform.Create(name, banner.Transform);
        line.AnchorMin = new Vector2(0f, 1f);
        line.AnchorMax = new Vector2(0f, 1f);
        line.Pivot = new Vector2(0f, 1f);
        line.AnchoredPosition = new Vector2(left, -top);
        line.SizeDelta = new Vector2(width, height);
        return line;
    }

    private static void Style(Text text, int size, Color color)
    {
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleLeft;
    }
}
