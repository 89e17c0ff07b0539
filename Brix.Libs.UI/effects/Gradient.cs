using Engine;

namespace Brix.UI;

/// <summary>
/// Tints a graphic with a four-corner gradient: each vertex's colour is multiplied by the blend of the
/// corner colours at its place within the graphic's rectangle, widened to hold every vertex.
/// </summary>
public sealed class Gradient : MeshModifier
{
    private Color m_topLeft = Color.white;
    private Color m_topRight = Color.white;
    private Color m_bottomLeft = Color.white;
    private Color m_bottomRight = Color.white;

    public Color topLeft
    {
        get => m_topLeft;
        set => Set(ref m_topLeft, value);
    }

    public Color topRight
    {
        get => m_topRight;
        set => Set(ref m_topRight, value);
    }

    public Color bottomLeft
    {
        get => m_bottomLeft;
        set => Set(ref m_bottomLeft, value);
    }

    public Color bottomRight
    {
        get => m_bottomRight;
        set => Set(ref m_bottomRight, value);
    }

    /// <summary>a0 → a1 and b0 → b1 by <paramref name="u"/>, then the two by <paramref name="v"/>, each factor clamped to [0, 1].</summary>
    public static Color Bilerp(Color a0, Color a1, Color b0, Color b1, float u, float v) =>
        Color.Lerp(Color.Lerp(a0, a1, u), Color.Lerp(b0, b1, u), v);

    public override void ModifyMesh(Graphic graphic, UiMesh mesh)
    {
        var vertices = mesh.Vertices;
        var rect = graphic.RectTransform.Rect;
        float left = rect.XMin, right = rect.XMax, bottom = rect.YMin, top = rect.YMax;
        foreach (var vertex in vertices)
        {
            left = MathF.Min(left, vertex.position.X);
            right = MathF.Max(right, vertex.position.X);
            bottom = MathF.Min(bottom, vertex.position.Y);
            top = MathF.Max(top, vertex.position.Y);
        }
        for (var i = 0; i < vertices.Length; i++)
        {
            var u = MathUtil.InverseLerp(left, right, vertices[i].position.X);
            var v = MathUtil.InverseLerp(bottom, top, vertices[i].position.Y);
            var tint = Bilerp(m_bottomLeft, m_bottomRight, m_topLeft, m_topRight, u, v);
            var c = vertices[i].color;
            vertices[i].color = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a);
        }
    }

    private void Set(ref Color field, Color value)
    {
        field = value;
        Graphic?.SetVerticesDirty();
    }
}
