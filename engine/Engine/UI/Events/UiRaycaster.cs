using System.Numerics;

namespace Engine;

/// <summary>
/// Finds the graphic the pointer is over: among the live raycast targets of every canvas whose
/// rectangle holds the point, the one drawn last. Masks hide their children outside them, and
/// groups that do not block raycasts let the pointer through. The answer is kept until the point, the
/// screen, or a part of the user-interface tree that holds a raycast target changes (see <see cref="UiState.HitVersion"/>).
/// </summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(Vector2 point)
    {
        var runtime = Runtime.Current;
        ref var memo = ref runtime.Ui.LastRaycast;
        var (hits, screen) = (runtime.Ui.HitVersion, runtime.Screen.SizeVersion);
        if (!memo.Known || memo.Point != point || memo.HitVersion != hits || memo.ScreenVersion != screen)
            memo = new RaycastMemo { Known = true, Point = point, HitVersion = hits, ScreenVersion = screen, Hit = Walk(point) };
        return memo.Hit;
    }

    /// <summary>Whether a graphic flagged as a raycast target is on <paramref name="node"/> or below it, live or not: a change
    /// there can move, show, hide or reorder something the pointer may hit. Masks and groups matter only over such a graphic.</summary>
    public static bool HoldsTarget(Transform node)
    {
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true })
                return true;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (HoldsTarget(node.GetChild(i)))
                return true;
        }
        return false;
    }

    private static Graphic? Walk(Vector2 point)
    {
        Graphic? hit = null;
        var canvases = Canvas.InDrawOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsRoot)
                Visit(canvases[i].Transform, point, true, ref hit);
        }
        return hit;
    }

    private static void Visit(Transform node, Vector2 point, bool blocks, ref Graphic? hit)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is { BlocksRaycasts: false } && group.IsActiveAndEnabled)
            blocks = false;
        var graphic = obj.GetComponent<Graphic>();
        if (blocks && graphic is { RaycastTarget: true } && graphic.IsActiveAndEnabled && graphic.IsRaycastHit(point))
            hit = graphic;
        var mask = obj.GetComponent<RectMask>();
        if (mask is not null && mask.IsActiveAndEnabled && obj.GetComponent<RectTransform>() is { } rect && !rect.ScreenRect.Contains(point))
            return;
        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), point, blocks, ref hit);
    }
}
