using System.Numerics;

namespace Engine;

/// <summary>
/// Something a canvas draws: it fills a mesh of quads inside its element's rectangle, which the mesh
/// modifiers on the same scene object may then change. The mesh is kept and rebuilt only when marked
/// changed (<see cref="SetVerticesDirty"/>) or when the rectangle's size or pivot moved. A graphic
/// that is a raycast target catches the pointer inside its rectangle.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color m_color = Color.white;
    private bool m_raycastTarget = true;

    [NonSerialized] private readonly UiMesh m_mesh = new();
    [NonSerialized] private bool m_dirty = true;
    [NonSerialized] private Rect m_builtRect;
    [NonSerialized] private int m_builtVersion = -1;

    /// <summary>The graphic's own colour, part of its mesh.</summary>
    public Color Color
    {
        get => m_color;
        set => SetAndRebuild(ref m_color, value);
    }

    public bool RaycastTarget
    {
        get => m_raycastTarget;
        set
        {
            if (m_raycastTarget == value)
                return;
            m_raycastTarget = value;
            if (Attached)
                Runtime.UiChanged(SceneObject, hits: true);
        }
    }

    /// <summary>A colour multiplied in when drawn, set by the control that uses the graphic to show its state.</summary>
    [field: NonSerialized]
    public Color TintColor { get; set; } = Color.white;

    public RectTransform RectTransform =>
        GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{Name} has a graphic but no RectTransform.");

    /// <summary>How the backend fills the quads.</summary>
    public virtual UiDrawKind DrawKind => UiDrawKind.Solid;

    /// <summary>The texture the quads sample, or null for a plain colour.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>Asks for the mesh to be made again before it is next drawn.</summary>
    public void SetVerticesDirty() => m_dirty = true;

    /// <summary>The mesh as it will be drawn, rebuilt first when something changed.</summary>
    public UiMesh GetMesh()
    {
        var rect = RectTransform.Rect;
        var version = LayoutVersion;
        if (!m_dirty && rect == m_builtRect && version == m_builtVersion)
            return m_mesh;
        m_mesh.Clear();
        OnPopulateMesh(m_mesh, rect);
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is IMeshModifier modifier && !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled))
            {
                modifier.ModifyMesh(this, m_mesh);
                // An effect may move texture coordinates or add quads of its own after the plain ones.
                m_mesh.ForgetPlainTail();
            }
        }
        m_builtRect = rect;
        m_builtVersion = version;
        m_dirty = false;
        return m_mesh;
    }

    /// <summary>Whether the graphic catches the pointer at this screen point (its rectangle by default). The answer is
    /// kept while the pointer and the user-interface tree stay as they are, so it may depend on nothing else.</summary>
    public virtual bool IsRaycastHit(Vector2 screenPoint) => RectTransform.ScreenRect.Contains(screenPoint);

    /// <summary>Makes the quads of the graphic in <paramref name="rect"/>, its rectangle relative to its pivot.</summary>
    protected abstract void OnPopulateMesh(UiMesh mesh, Rect rect);

    /// <summary>A number that moves when something outside the graphic that its mesh depends on changed.</summary>
    protected virtual int LayoutVersion => 0;

    /// <summary>Stores a value that the mesh depends on, marking the mesh changed when it differs.</summary>
    protected void SetAndRebuild<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        m_dirty = true;
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
            SceneObject.AddComponent<RectTransform>();
    }
}
