using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// Draws what the rendering model holds: the main camera's background, then every live renderer
/// in drawing order (sprites tinted, turned, mirrored; particles; trails), then the debug lines.
/// Nothing off screen is drawn, and nothing here allocates per picture.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private const float DebugLineThickness = 2f;

    private readonly Texture2D m_dot = SpriteFactory.Dot(64, Color.white);
    private readonly SpriteDrawer m_sprites;
    private readonly OpaqueCover m_cover = new();
    private ScreenProjection m_view;
    private Vector2 m_viewMin;
    private Vector2 m_viewMax;

    public WorldRenderer() => m_sprites = new SpriteDrawer(Textures);

    public TextureCache Textures { get; } = new();

    /// <summary>Clears to the main camera's background and draws the world through it; without a camera only clears to black.
    /// Leaves <paramref name="shaders"/>' textured program on, for what is drawn over the world.</summary>
    public void DrawWorld(int screenWidth, int screenHeight, PictureShaders shaders)
    {
        shaders.BeginTextured();
        Textures.ReleaseDestroyed();
        var camera = Camera.Main;
        if (camera is null)
        {
            Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
            return;
        }
        Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        m_view = new ScreenProjection(camera, screenWidth, screenHeight);
        var view = camera.ViewBounds;
        m_viewMin = new Vector2(view.Min.X, view.Min.Y);
        m_viewMax = new Vector2(view.Max.X, view.Max.Y);

        var renderers = Runtime.Current.Render.InDrawOrder();
        if (camera.BackgroundTopColor is { } top)
        {
            var shown = SkyShownDownTo(renderers, screenWidth, screenHeight);
            DrawBackgroundGradient(top.ToRaylib(), camera.BackgroundColor.ToRaylib(), screenWidth, screenHeight, shown, shaders);
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, shaders);
                    break;
                case ParticleSystem particles:
                    DrawParticles(particles);
                    break;
                case TrailRenderer trail:
                    DrawTrail(trail);
                    break;
            }
        }
        DrawWorldDebug();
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

    /// <summary>How far down the screen the background shows: above what the opaque parts of the sprites will cover.</summary>
    private float SkyShownDownTo(IReadOnlyList<Renderer> renderers, int screenWidth, int screenHeight)
    {
        m_cover.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is SpriteRenderer { Sprite: { Texture.IsDestroyed: false } } sprite && OnScreen(sprite.Bounds))
                m_sprites.AddCover(sprite, m_view, m_cover);
        }
        return m_cover.ShowsDownTo(screenWidth, screenHeight);
    }

    /// <summary>The background's gradient over the screen, without blending and without a texture read, and only down to
    /// <paramref name="shownDownTo"/>: it is opaque and under everything, below that the sprites cover it, and such a quad
    /// is the cheapest fill a software rasterizer has. The whole gradient is cut short rather than a shorter one drawn,
    /// so that every row keeps its colour.</summary>
    private static void DrawBackgroundGradient(RlColor top, RlColor bottom, int screenWidth, int screenHeight, float shownDownTo, PictureShaders shaders)
    {
        var rows = Math.Min(screenHeight, (int)MathF.Ceiling(shownDownTo));
        if (rows <= 0)
            return;
        shaders.BeginPlain();
        Rlgl.DisableColorBlend();
        if (rows < screenHeight)
            Raylib.BeginScissorMode(0, 0, screenWidth, rows);
        Raylib.DrawRectangleGradientV(0, 0, screenWidth, screenHeight, top, bottom);
        Rlgl.DrawRenderBatchActive();
        if (rows < screenHeight)
            Raylib.EndScissorMode();
        Rlgl.EnableColorBlend();
        shaders.BeginTextured();
    }

    private void DrawSprite(SpriteRenderer renderer, PictureShaders shaders)
    {
        var sprite = renderer.Sprite;
        if (sprite is null || sprite.Texture.IsDestroyed || !OnScreen(renderer.Bounds))
            return;
        m_sprites.Draw(renderer, m_view, shaders);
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
