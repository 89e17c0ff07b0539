using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// Draws what the rendering model holds: the main camera's background, then every live renderer
/// in drawing order (sprites tinted, turned, mirrored; particles; trails), then the debug lines.
/// Each picture it first gives the still picture its items (see <see cref="PictureItems"/>): the background, each
/// sprite on screen, and whatever moves by nature (particles, trails, debug lines) as live over the whole screen;
/// then it draws those of the part asked for. Nothing off screen is drawn, and nothing here allocates per picture.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private const float DebugLineThickness = 2f;

    /// <summary>An item's box reaches this many pixels past what it covers, against rounding at its edges.</summary>
    private const float BoxMargin = 1f;

    private const int Background = -1;
    private const int DebugLines = -2;

    private readonly Texture2D m_dot = SpriteFactory.Dot(64, Color.white);
    private readonly SpriteDrawer m_sprites;
    private readonly OpaqueCover m_cover = new();
    private ScreenProjection m_view;
    private Vector2 m_viewMin;
    private Vector2 m_viewMax;
    private Camera? m_camera;
    private IReadOnlyList<Renderer> m_renderers = [];
    private ViewKey m_lastView;

    // This picture's items: the renderer each draws (its index in drawing order, or one of the constants above), and what
    // each drew with in the last picture, to tell what changed.
    private int m_firstItem;
    private int m_itemCount;
    private int[] m_itemRenderer = new int[64];
    private SpriteKey[] m_keys = new SpriteKey[64];
    private SpriteKey[] m_lastKeys = new SpriteKey[64];
    private int m_lastItemCount;

    public WorldRenderer() => m_sprites = new SpriteDrawer(Textures);

    public TextureCache Textures { get; } = new();

    /// <summary>Adds this picture's items of the world to <paramref name="items"/>, as a pass of their own.</summary>
    public void Collect(PictureItems items, int screenWidth, int screenHeight)
    {
        Textures.ReleaseDestroyed();
        (m_keys, m_lastKeys, m_lastItemCount) = (m_lastKeys, m_keys, m_itemCount);
        m_itemCount = 0;
        m_firstItem = items.BeginPass();
        var screen = new Rect(0f, 0f, screenWidth, screenHeight);
        m_camera = Camera.Main;
        var view = ViewKey.Of(m_camera, screenWidth, screenHeight);
        var viewChanged = view != m_lastView;
        m_lastView = view;
        Add(items, Background, default, screen, viewChanged);
        if (m_camera is null)
        {
            m_renderers = [];
            return;
        }
        m_view = new ScreenProjection(m_camera, screenWidth, screenHeight);
        var bounds = m_camera.ViewBounds;
        m_viewMin = new Vector2(bounds.Min.X, bounds.Min.Y);
        m_viewMax = new Vector2(bounds.Max.X, bounds.Max.Y);
        m_renderers = Runtime.Current.Render.InDrawOrder();
        for (var i = 0; i < m_renderers.Count; i++)
        {
            switch (m_renderers[i])
            {
                case SpriteRenderer { Sprite: { Texture.IsDestroyed: false } } sprite when OnScreen(sprite.Bounds):
                    Add(items, i, SpriteKey.Of(sprite), BoxOf(sprite.Bounds), viewChanged);
                    break;
                case ParticleSystem { ParticleCount: > 0 }:
                case TrailRenderer { PointCount: > 0 }:
                    Add(items, i, default, screen, changed: true);
                    break;
            }
        }
        foreach (ref readonly var shape in DebugDraw.Live)
        {
            if (shape.Kind != DebugShapeKind.WorldLine)
                continue;
            Add(items, DebugLines, default, screen, changed: true);
            break;
        }
    }

    /// <summary>Draws this picture's items of <paramref name="part"/>, as <see cref="Collect"/> gave them and
    /// <paramref name="items"/> split them. Leaves <paramref name="shaders"/>' textured program on.</summary>
    public void Draw(PictureItems items, PicturePart part, PictureShaders shaders)
    {
        shaders.BeginTextured();
        for (var k = 0; k < m_itemCount; k++)
        {
            if (!InPart(items, k, part))
                continue;
            switch (m_itemRenderer[k])
            {
                case Background:
                    DrawBackground(items, part, shaders);
                    break;
                case DebugLines:
                    DrawWorldDebug();
                    break;
                case var index:
                    DrawRenderer(m_renderers[index], shaders);
                    break;
            }
        }
    }

    /// <summary>The debug overlay's screen shapes, over everything.</summary>
    public void DrawScreenDebug(int screenHeight)
    {
        foreach (ref readonly var shape in DebugDraw.Live)
        {
            var color = shape.Color.ToRaylib();
            switch (shape.Kind)
            {
                case DebugShapeKind.ScreenLine:
                    Raylib.DrawLineEx(new Vector2(shape.From.X, screenHeight - shape.From.Y), new Vector2(shape.To.X, screenHeight - shape.To.Y), 1f, color);
                    break;
                case DebugShapeKind.ScreenRect:
                    Raylib.DrawRectangleV(new Vector2(shape.From.X, screenHeight - shape.From.Y - shape.To.Y), new Vector2(shape.To.X, shape.To.Y), color);
                    break;
            }
        }
    }

    public void Dispose() => Textures.Dispose();

    private void Add(PictureItems items, int renderer, in SpriteKey key, Rect box, bool changed)
    {
        if (m_itemCount == m_keys.Length)
        {
            Array.Resize(ref m_keys, m_itemCount * 2);
            Array.Resize(ref m_lastKeys, m_itemCount * 2);
            Array.Resize(ref m_itemRenderer, m_itemCount * 2);
        }
        var k = m_itemCount++;
        m_itemRenderer[k] = renderer;
        m_keys[k] = key;
        // Particles, trails and debug lines have no key: they count as changed in every picture.
        changed |= k >= m_lastItemCount || !key.Equals(m_lastKeys[k]);
        items.Add(box, changed);
    }

    private bool InPart(PictureItems items, int k, PicturePart part) => items.InPart(m_firstItem + k, part);

    /// <summary>The engine's screen box (origin bottom-left) around a world box, through this picture's view.</summary>
    private Rect BoxOf(Bounds bounds)
    {
        var (min, max) = (bounds.Min, bounds.Max);
        var a = m_view.ToScreen(new Vector2(min.X, min.Y));
        var b = m_view.ToScreen(new Vector2(max.X, max.Y));
        var c = m_view.ToScreen(new Vector2(min.X, max.Y));
        var d = m_view.ToScreen(new Vector2(max.X, min.Y));
        var low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) - new Vector2(BoxMargin);
        var high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) + new Vector2(BoxMargin);
        // Raylib's rows run down the screen; the engine's run up it.
        return Rect.MinMax(new Vector2(low.X, m_view.Height - high.Y), new Vector2(high.X, m_view.Height - low.Y));
    }

    private void DrawRenderer(Renderer renderer, PictureShaders shaders)
    {
        switch (renderer)
        {
            case SpriteRenderer sprite:
                m_sprites.Draw(sprite, m_view, shaders);
                break;
            case ParticleSystem particles:
                DrawParticles(particles);
                break;
            case TrailRenderer trail:
                DrawTrail(trail);
                break;
        }
    }

    /// <summary>The camera's background: the clear, then the sky's gradient when it has one, shown down to where the
    /// opaque parts of the sprites drawn with it in <paramref name="part"/> cover it.</summary>
    private void DrawBackground(PictureItems items, PicturePart part, PictureShaders shaders)
    {
        if (m_camera is null)
        {
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
            return;
        }
        Raylib.ClearBackground(m_camera.BackgroundColor.ToRaylib());
        if (m_camera.BackgroundTopColor is not { } top)
            return;
        m_cover.Clear();
        for (var k = 0; k < m_itemCount; k++)
        {
            if (m_itemRenderer[k] >= 0 && InPart(items, k, part) && m_renderers[m_itemRenderer[k]] is SpriteRenderer sprite)
                m_sprites.AddCover(sprite, m_view, m_cover);
        }
        var shown = m_cover.ShowsDownTo(m_view.Width, m_view.Height);
        DrawBackgroundGradient(top.ToRaylib(), m_camera.BackgroundColor.ToRaylib(), m_view.Width, m_view.Height, shown, shaders, part);
    }

    /// <summary>The background's gradient over the screen, without blending and without a texture read, and only down to
    /// <paramref name="shownDownTo"/>: it is opaque and under everything, below that the sprites cover it, and such a quad
    /// is the cheapest fill a software rasterizer has. The whole gradient is cut short rather than a shorter one drawn,
    /// so that every row keeps its colour.</summary>
    private static void DrawBackgroundGradient(RlColor top, RlColor bottom, int screenWidth, int screenHeight, float shownDownTo, PictureShaders shaders, PicturePart part)
    {
        var rows = Math.Min(screenHeight, (int)MathF.Ceiling(shownDownTo));
        if (rows <= 0)
            return;
        shaders.BeginPlain();
        Rlgl.DisableColorBlend();
        if (rows < screenHeight)
            StillPicture.BeginScissor(part, 0, 0, screenWidth, rows);
        Raylib.DrawRectangleGradientV(0, 0, screenWidth, screenHeight, top, bottom);
        Rlgl.DrawRenderBatchActive();
        if (rows < screenHeight)
            StillPicture.EndScissor();
        Rlgl.EnableColorBlend();
        shaders.BeginTextured();
    }

    private void DrawParticles(ParticleSystem system)
    {
        var particles = system.Particles;
        if (particles.Length == 0)
            return;
        var sprite = system.Sprite is { Texture.IsDestroyed: false } s ? s : null;
        var texture = Textures.Get(sprite?.Texture ?? m_dot);
        var source = sprite is null
            ? new Rectangle(0, 0, m_dot.Width, m_dot.Height)
            : new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height);
        var aspect = sprite is null ? 1f : sprite.Size.Y / sprite.Size.X;
        var rotation = m_view.ToScreenRotation(0f);
        foreach (ref readonly var particle in particles)
        {
            var size = system.CurrentSize(particle) * m_view.PixelsPerUnit;
            if (size < 0.25f)
                continue;
            var at = m_view.ToScreen(system.WorldPosition(particle));
            var height = size * aspect;
            Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, size, height), new Vector2(size * 0.5f, height * 0.5f),
                rotation, system.CurrentColor(particle).ToRaylib());
        }
    }

    private void DrawTrail(TrailRenderer trail)
    {
        var count = trail.PointCount;
        if (count == 0)
            return;
        // The newest end runs on to where the object is now, so the ribbon never lags behind it.
        var head = trail.Emitting ? new Vector2(trail.Transform.Position.X, trail.Transform.Position.Y) : (Vector2?)null;
        var total = head is null ? count : count + 1;
        if (total < 2)
            return;
        if (trail.OutlineWidth > 0f)
            DrawRibbon(trail, count, total, head, trail.OutlineWidth);
        DrawRibbon(trail, count, total, head, 0f);
    }

    /// <summary>The ribbon's strip of triangles, grown by <paramref name="border"/> world units each side and in the border's colour when it is not 0.</summary>
    private void DrawRibbon(TrailRenderer trail, int count, int total, Vector2? head, float border)
    {
        var previous = PointOnScreen(trail, 0, count, head);
        var previousAge = AgeOf(trail, 0, count);
        for (var i = 1; i < total; i++)
        {
            var current = PointOnScreen(trail, i, count, head);
            var age = AgeOf(trail, i, count);
            var along = current - previous;
            if (along.LengthSquared() < 0.25f)
                continue;
            var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
            var a = normal * ((trail.WidthAt(previousAge) * 0.5f + border) * m_view.PixelsPerUnit);
            var b = normal * ((trail.WidthAt(age) * 0.5f + border) * m_view.PixelsPerUnit);
            var colorA = (border > 0f ? trail.OutlineColorAt(previousAge) : trail.ColorAt(previousAge)).ToRaylib();
            var colorB = (border > 0f ? trail.OutlineColorAt(age) : trail.ColorAt(age)).ToRaylib();
            Rlgl.CheckRenderBatchLimit(6);
            Rlgl.Begin(DrawMode.Triangles);
            Triangle(previous + a, previous - a, current + b, colorA, colorA, colorB);
            Triangle(previous - a, current - b, current + b, colorA, colorB, colorB);
            Rlgl.End();
            previous = current;
            previousAge = age;
        }
    }

    private Vector2 PointOnScreen(TrailRenderer trail, int index, int count, Vector2? head) =>
        index < count ? m_view.ToScreen(trail.GetPoint(index)) : m_view.ToScreen(head!.Value);

    private static float AgeOf(TrailRenderer trail, int index, int count) => index < count ? trail.GetPointAge(index) : 0f;

    /// <summary>One triangle, wound counter-clockwise as seen on screen so the GPU does not cull it.</summary>
    private static void Triangle(Vector2 p0, Vector2 p1, Vector2 p2, RlColor c0, RlColor c1, RlColor c2)
    {
        var cross = (p1.X - p0.X) * (p2.Y - p0.Y) - (p1.Y - p0.Y) * (p2.X - p0.X);
        if (cross > 0f)
            (p1, p2, c1, c2) = (p2, p1, c2, c1);
        Vertex(p0, c0);
        Vertex(p1, c1);
        Vertex(p2, c2);
    }

    private static void Vertex(Vector2 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawWorldDebug()
    {
        foreach (ref readonly var shape in DebugDraw.Live)
        {
            if (shape.Kind == DebugShapeKind.WorldLine)
                Raylib.DrawLineEx(m_view.ToScreen(shape.From), m_view.ToScreen(shape.To), DebugLineThickness, shape.Color.ToRaylib());
        }
    }

    private bool OnScreen(Bounds bounds)
    {
        var (min, max) = (bounds.Min, bounds.Max);
        return min.X <= m_viewMax.X && max.X >= m_viewMin.X && min.Y <= m_viewMax.Y && max.Y >= m_viewMin.Y;
    }
}
