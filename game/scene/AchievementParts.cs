using System.Numerics;
using Engine;

namespace KELO;

/// <summary>The pieces the achievement list's rows and the banner share: the badge with its check mark, and the coin before a reward.</summary>
public static class AchievementParts
{
    /// <summary>A badge at the left middle of <paramref name="parent"/>, with the check mark over its lower right edge.</summary>
    public static (Image Icon, SceneObject Check) Badge(Transform parent, float left, float size)
    {
        var badge = UiKit.Place(parent, "Badge", new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(size));
        var icon = badge.SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var check = UiKit.Place(badge.Transform, "Check", new Vector2(1f, 0f), new Vector2(size * 0.09f, -size * 0.05f), new Vector2(size * 0.45f));
        check.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = AchievementArt.Check();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        return (icon, check.SceneObject);
    }

    public static RectTransform Coin(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var coin = UiKit.Place(parent, "Coin", anchor, position, new Vector2(size));
        coin.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiIcons.Coin();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        return coin;
    }

    /// <summary>An element of <paramref name="width"/> by <paramref name="height"/>, placed from the parent's top-left corner.</summary>
    public static Transform Line(Transform parent, string name, float left, float top, float width, float height) =>
        UiKit.Place(parent, name, new Vector2(0f, 1f), new Vector2(left, -top), new Vector2(width, height)).Transform;
}
