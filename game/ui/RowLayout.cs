using System.Numerics;
using Engine;

namespace KELO;

/// <summary>Lines up the children of an element from left to right, centred on it, at a fixed spacing;
/// children added later (entries made at start-up) join the row.</summary>
public sealed class RowLayout : Behaviour
{
    public float m_spacing = 32f;

    [NonSerialized] private int m_arranged = -1;

    protected override void LateUpdate()
    {
        if (Transform.ChildCount != m_arranged)
            Arrange();
    }

    public void Arrange()
    {
        m_arranged = Transform.ChildCount;
        var width = -m_spacing;
        for (var i = 0; i < m_arranged; i++)
            width += SizeOf(i).X + m_spacing;
        var x = -width * 0.5f;
        for (var i = 0; i < m_arranged; i++)
        {
            if (Transform.GetChild(i).SceneObject.GetComponent<RectTransform>() is not { } child)
                continue;
            var size = child.SizeDelta;
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 0.5f);
            child.AnchoredPosition = new Vector2(x + size.X * child.Pivot.X, 0f);
            x += size.X + m_spacing;
        }
    }

    private Vector2 SizeOf(int index) => Transform.GetChild(index).SceneObject.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
}
