using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a user-interface tree drawn over the world. It covers the screen and scales its
/// content from <see cref="ReferenceResolution"/> to the window: the scale blends, in logarithmic
/// space, the width ratio (match 0) and the height ratio (match 1). Canvases draw after the world,
/// in ascending <see cref="SortOrder"/>, later ones on top; within a canvas, children draw after
/// their parent and later siblings over earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly Comparison<Canvas> s_order = static (x, y) =>
    {
        var byOrder = x.SortOrder.CompareTo(y.SortOrder);
        return byOrder != 0 ? byOrder : x.GetInstanceID().CompareTo(y.GetInstanceID());
    };

    private Vector2 m_referenceResolution = new(1920f, 1080f);
    private float m_matchWidthOrHeight = 1f;
    private int m_sortOrder;

    public Vector2 ReferenceResolution
    {
        get => m_referenceResolution;
        set
        {
            m_referenceResolution = value;
            Changed();
        }
    }

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => m_matchWidthOrHeight;
        set
        {
            m_matchWidthOrHeight = value;
            Changed();
        }
    }

    public int SortOrder
    {
        get => m_sortOrder;
        set
        {
            m_sortOrder = value;
            Changed();
        }
    }

    /// <summary>Below a screen of this height (0 for none), the canvas shrinks only as the square root of the height, so
    /// that its text stays legible on a small window; at this height and above it scales as the reference says.</summary>
    public float ReadableHeight { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var reference = ReferenceResolution;
            if (reference.X <= 0f || reference.Y <= 0f)
                return 1f;
            var byWidth = MathF.Log2(Screen.Width / reference.X);
            var byHeight = MathF.Log2(Screen.Height / reference.Y);
            var scale = MathF.Pow(2f, MathUtil.LerpUnclamped(byWidth, byHeight, MathUtil.Clamp01(MatchWidthOrHeight)));
            return Screen.Height >= ReadableHeight || Screen.Height <= 0 ? scale : scale * MathF.Sqrt(ReadableHeight / Screen.Height);
        }
    }

    /// <summary>The canvas's extent in canvas units: the screen divided by the scale.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>True for a canvas that no other canvas contains; nested canvases lay out as plain elements.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The live root canvases in drawing order.</summary>
    internal static IReadOnlyList<Canvas> InDrawOrder()
    {
        var canvases = Runtime.Current.Ui.Canvases;
        canvases.Sort(s_order);
        return canvases;
    }

    /// <summary>What every live canvas shows this picture, in drawing order, in screen pixels. The list is
    /// shared and rebuilt by each call; the backend draws it after the world.</summary>
    public static UiDrawList CollectDrawList()
    {
        var drawList = Runtime.Current.Ui.DrawList;
        drawList.Clear();
        var canvases = InDrawOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsRoot)
                UiDrawBuilder.Append(canvases[i], drawList);
        }
        return drawList;
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
            SceneObject.AddComponent<RectTransform>();
    }

    private void Changed()
    {
        if (Attached)
            Runtime.UiChanged(SceneObject);
    }

    protected internal override void OnEnable()
    {
        var canvases = Runtime.Current.Ui.Canvases;
        if (!canvases.Contains(this))
            canvases.Add(this);
    }

    protected internal override void OnDisable() => Runtime.Current.Ui.Canvases.Remove(this);
}
