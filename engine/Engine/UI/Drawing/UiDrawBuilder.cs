namespace Engine;

/// <summary>Walks a canvas's tree in drawing order (parents before children, siblings in order),
/// carrying the clip of the masks and the fade of the groups above each element.</summary>
internal static class UiDrawBuilder
{
    public static void Append(Canvas canvas, UiDrawList list) => Visit(canvas.Transform, list, null, 1f);

    private static void Visit(Transform node, UiDrawList list, Rect? clip, float alpha)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.IsActiveAndEnabled)
            alpha *= group.Alpha;
        if (alpha <= 0f)
            return;
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is not null && graphic.IsActiveAndEnabled)
            list.Append(graphic, clip, alpha);
        var mask = obj.GetComponent<RectMask>();
        if (mask is not null && mask.IsActiveAndEnabled && obj.GetComponent<RectTransform>() is { } rect)
        {
            var area = rect.ScreenRect;
            clip = clip is { } outer ? Rect.Intersect(outer, area) : area;
            if (clip.Value.Width <= 0f || clip.Value.Height <= 0f)
                return;
        }
        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), list, clip, alpha);
    }
}
