using System.Numerics;

namespace Engine;

/// <summary>
/// The rectangle of a user-interface element, laid out inside its parent's rectangle. The anchors
/// are fractions of the parent's rectangle (0 = lower-left, 1 = upper-right): equal anchors pin the
/// element to a point, different ones stretch it with the parent. The size is the span between the
/// anchors plus <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> places the pivot relative to
/// the anchor point. Everything is in canvas units (pixels of the reference resolution); the parent is
/// the rectangle of the scene object's transform parent, and the transform's local scale scales the
/// element and its children around the pivot. The layout is kept until the user-interface tree or the
/// screen changes (see <see cref="UiState.TreeVersion"/>): a resized window relays out at once.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 m_anchorMin = new(0.5f, 0.5f);
    private Vector2 m_anchorMax = new(0.5f, 0.5f);
    private Vector2 m_pivot = new(0.5f, 0.5f);
    private Vector2 m_anchoredPosition;
    private Vector2 m_sizeDelta = new(100f, 100f);

    // The layout as last computed, and the tree and screen it was computed against.
    [NonSerialized] private int m_layoutTree = -1;
    [NonSerialized] private int m_layoutScreen = -1;
    [NonSerialized] private Vector2 m_screenPivot;
    [NonSerialized] private Vector2 m_pixelsPerUnit;
    [NonSerialized] private Rect m_rect;

    public Vector2 AnchorMin
    {
        get => m_anchorMin;
        set => Set(ref m_anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => m_anchorMax;
        set => Set(ref m_anchorMax, value);
    }

    /// <summary>The point of the rectangle it is placed and scaled by, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => m_pivot;
        set => Set(ref m_pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => m_anchoredPosition;
        set => Set(ref m_anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => m_sizeDelta;
        set => Set(ref m_sizeDelta, value);
    }

    /// <summary>Makes a scene object with a rectangle, under <paramref name="parent"/> when given; under a
    /// template it is a part of that template, kept out of the scene as well.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var obj = parent is { SceneObject.IsTemplate: true } ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        if (parent is not null)
            obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>Anchors at the parent's corners with no size difference: the element fills its parent.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Pins the element to one point of its parent with the pivot there, at a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The rectangle of the parent element, or null at the top of a user-interface tree.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Compute(out _, out _, out var rect);
            return rect;
        }
    }

    /// <summary>The rectangle in screen pixels, origin bottom-left, y up.</summary>
    public Rect ScreenRect
    {
        get
        {
            Compute(out var pivot, out var scale, out var rect);
            return Rect.MinMax(pivot + rect.Min * scale, pivot + rect.Max * scale);
        }
    }

    /// <summary>Screen pixels per unit of this element's own space (the canvas scale times the scales above).</summary>
    public Vector2 PixelsPerUnit
    {
        get
        {
            Compute(out _, out var scale, out _);
            return scale;
        }
    }

    /// <summary>A screen point in this element's own units, relative to its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Compute(out var pivot, out var scale, out _);
        return new Vector2(scale.X == 0f ? 0f : (screenPoint.X - pivot.X) / scale.X, scale.Y == 0f ? 0f : (screenPoint.Y - pivot.Y) / scale.Y);
    }

    /// <summary>A point of this element's own space (relative to its pivot) in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Compute(out var pivot, out var scale, out _);
        return pivot + local * scale;
    }

    /// <summary>The pivot's place on screen, the scale from own units to pixels, and the own rectangle.</summary>
    internal void Compute(out Vector2 screenPivot, out Vector2 pixelsPerUnit, out Rect rect)
    {
        var runtime = Runtime.Current;
        var (tree, screen) = (runtime.Ui.TreeVersion, runtime.Screen.SizeVersion);
        if (tree != m_layoutTree || screen != m_layoutScreen || SceneObject.IsTemplate)
        {
            Measure(out m_screenPivot, out m_pixelsPerUnit, out m_rect);
            (m_layoutTree, m_layoutScreen) = (tree, screen);
        }
        (screenPivot, pixelsPerUnit, rect) = (m_screenPivot, m_pixelsPerUnit, m_rect);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        if (Attached)
            Runtime.UiChanged(SceneObject);
    }

    private void Measure(out Vector2 screenPivot, out Vector2 pixelsPerUnit, out Rect rect)
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRoot)
        {
            // A root canvas covers the whole screen; its own anchors mean nothing.
            var factor = canvas.ScaleFactor;
            var size = new Vector2(Screen.Width, Screen.Height) / factor;
            pixelsPerUnit = new Vector2(factor);
            rect = new Rect(-Pivot * size, size);
            screenPivot = Pivot * new Vector2(Screen.Width, Screen.Height);
            return;
        }

        Vector2 parentPivot;
        Vector2 parentScale;
        Rect parentRect;
        var parent = ParentRect;
        if (parent is null)
        {
            parentPivot = Vector2.Zero;
            parentScale = Vector2.One;
            parentRect = new Rect(0f, 0f, Screen.Width, Screen.Height);
        }
        else
        {
            parent.Compute(out parentPivot, out parentScale, out parentRect);
        }

        var anchorLow = parentRect.PointAt(AnchorMin);
        var anchorHigh = parentRect.PointAt(AnchorMax);
        var ownSize = anchorHigh - anchorLow + SizeDelta;
        var anchorPoint = anchorLow + (anchorHigh - anchorLow) * Pivot;
        var scale = Transform.LocalScale;
        screenPivot = parentPivot + (anchorPoint + AnchoredPosition) * parentScale;
        pixelsPerUnit = parentScale * new Vector2(scale.X, scale.Y);
        rect = new Rect(-Pivot * ownSize, ownSize);
    }
}
