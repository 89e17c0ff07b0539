using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Decor laid on an endless lattice of cells: each cell holds at most one copy of a sprite, at a
/// place and size that depend only on the cell, so the world looks the same every time Kelo
/// passes. Only the cells the main camera sees are shown, by a small fixed set of renderers.
/// </summary>
public sealed class Scenery : Behaviour
{
    internal Sprite? m_sprite;
    internal Vector2 m_cellSize = new(10f, 10f);
    internal Vector2 m_origin;
    internal int m_minRow;
    internal int m_maxRow;
    internal float m_fill = 1f;
    internal Vector2 m_jitter;
    internal Vector2 m_scaleRange = Vector2.One;
    internal int m_seed;
    internal int m_sortingOrder;
    internal Color m_tint = Color.white;
    internal int m_capacity = 16;

    [NonSerialized] private SpriteRenderer[] m_renderers = [];

    protected override void Start()
    {
        m_renderers = new SpriteRenderer[m_capacity];
        for (var i = 0; i < m_renderers.Length; i++)
        {
            var piece = new SceneObject($"{SceneObject.Name} {i}");
            piece.Transform.SetParent(Transform, worldPositionStays: false);
            m_renderers[i] = piece.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = m_sprite;
                r.SortingOrder = m_sortingOrder;
                r.Color = m_tint;
            });
            piece.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        var view = camera.ViewBounds;
        // A piece can reach past its cell by its jitter and its own size, so a few more cells than the view are looked at.
        var reach = m_sprite is null ? Vector2.Zero : m_sprite.Size * MathF.Max(m_scaleRange.X, m_scaleRange.Y);
        var margin = m_cellSize * (Vector2.One + m_jitter) + reach;
        var first = Cell(new Vector2(view.Min.X, view.Min.Y) - margin);
        var last = Cell(new Vector2(view.Max.X, view.Max.Y) + margin);
        var used = 0;
        for (var row = Math.Max(first.Y, m_minRow); row <= Math.Min(last.Y, m_maxRow); row++)
        {
            for (var column = first.X; column <= last.X && used < m_renderers.Length; column++)
            {
                var hash = Hash(column, row);
                if (Unit(hash) >= m_fill)
                    continue;
                Place(m_renderers[used++], column, row, hash);
            }
        }
        for (var i = used; i < m_renderers.Length; i++)
        {
            if (m_renderers[i].SceneObject.ActiveSelf)
                m_renderers[i].SceneObject.SetActive(false);
        }
    }

    private void Place(SpriteRenderer renderer, int column, int row, uint hash)
    {
        var offset = new Vector2(Unit(hash * 2654435761u) - 0.5f, Unit(hash * 40503u + 7u) - 0.5f) * m_jitter;
        var position = m_origin + (new Vector2(column, row) + offset) * m_cellSize;
        var scale = MathUtil.LerpUnclamped(m_scaleRange.X, m_scaleRange.Y, Unit(hash * 97u + 13u));
        renderer.Transform.Position = new Vector3(position, 0f);
        renderer.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (!renderer.SceneObject.ActiveSelf)
            renderer.SceneObject.SetActive(true);
    }

    private (int X, int Y) Cell(Vector2 world)
    {
        var cell = (world - m_origin) / m_cellSize;
        return ((int)MathF.Floor(cell.X), (int)MathF.Floor(cell.Y));
    }

    private uint Hash(int column, int row)
    {
        var h = (uint)column * 374761393u + (uint)row * 668265263u + (uint)m_seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }

    /// <summary>A number in [0, 1) from the top bits of a hash.</summary>
    private static float Unit(uint hash) => (hash >> 8) / 16777216f;
}
