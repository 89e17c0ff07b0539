using System.Numerics;

namespace Engine;

/// <summary>
/// Stacks the active children of its element from the top down, each across the element's width at
/// its own height, with padding around them and spacing between. With <see cref="FitHeight"/> the
/// element takes the height they need, as the content of a scroll view does. It arranges them again
/// every frame, so a child shown or hidden takes or leaves its place at once.
/// </summary>
public sealed class VerticalLayoutGroup : Behaviour
{
    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public float PaddingSide { get; set; }

    public float Spacing { get; set; }

    public bool FitHeight { get; set; } = true;

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var transform = Transform;
        var y = PaddingTop;
        var placed = 0;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect)
                continue;
            if (placed++ > 0)
                y += Spacing;
            var height = rect.SizeDelta.Y;
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(-2f * PaddingSide, height);
            rect.AnchoredPosition = new Vector2(0f, -y);
            y += height;
        }
        if (FitHeight && GetComponent<RectTransform>() is { } own)
            own.SizeDelta = new Vector2(own.SizeDelta.X, y + PaddingBottom);
    }

    protected internal override void OnEnable() => Arrange();

    protected internal override void LateUpdate() => Arrange();
}
