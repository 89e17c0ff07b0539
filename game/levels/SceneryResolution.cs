using Brix;
using Engine;

namespace KELO;

/// <summary>
/// Keeps the world's pictures — backdrops, hills, trees, the ground — painted at the size they are shown.
/// Their pixels per world unit are the screen's at the closest view, rounded up to a step, so that an outline
/// is as crisp as Kelo's. When the window's size or the camera's zoom changes what a unit covers on screen by
/// more than a margin (painted too coarse, or far finer than needed), the loaded pictures are painted again
/// off the main thread and swapped in, on the templates and every copy of them, once the size has settled.
/// New loads paint at the size of the moment. Pictures of a world that is given back release their pixels.
/// </summary>
public sealed class SceneryResolution : Behaviour
{
    /// <summary>Pictures are painted at whole steps of this many pixels per unit.</summary>
    public const float Step = 16f;

    /// <summary>The most pixels per unit a picture is painted at, however large the screen: its memory stays bounded.</summary>
    public const float Largest = 192f;

    /// <summary>A picture is painted again smaller only once it holds this many times the pixels the screen shows.</summary>
    public const float Waste = 1.6f;

    /// <summary>Frames a new size must hold before the pictures are painted again, so that dragging a window's edge repaints once.</summary>
    public const int SettleFrames = 20;

    internal GameCamera m_camera = null!;

    [NonSerialized] private readonly List<Painted> m_painted = new();
    [NonSerialized] private float m_pixelsPerUnit;
    [NonSerialized] private float m_pending;
    [NonSerialized] private int m_settled;
    [NonSerialized] private int m_generation;

    /// <summary>What a new picture is painted at now; read by the loaders on the thread pool.</summary>
    public float pixelsPerUnit => Volatile.Read(ref m_pixelsPerUnit);

    /// <summary>The screen's pixels per world unit at the closest view of a camera whose size at rest is <paramref name="restSize"/>.</summary>
    public static float Shown(int screenHeight, float restSize) => restSize > 0f ? screenHeight / (2f * restSize) : Step;

    /// <summary>The painting for a screen that shows <paramref name="shown"/> pixels per unit: the next whole step at or above it.</summary>
    public static float PaintingFor(float shown) => Math.Clamp(MathF.Ceiling(shown / Step) * Step, Step, Largest);

    protected override void Awake()
    {
        base.Awake();
        Volatile.Write(ref m_pixelsPerUnit, PaintingFor(ShownNow()));
    }

    /// <summary>Follows a template made from <paramref name="piece"/>'s picture, so that it is painted again with the others.</summary>
    public void Track(WorldPiece piece, SceneObject template)
    {
        if (template.GetComponent<SpriteRenderer>() is { Sprite: not null } renderer)
            m_painted.Add(new Painted(piece, template, renderer));
    }

    protected override void LateUpdate()
    {
        ForgetGivenBack();
        var shown = ShownNow();
        var painted = pixelsPerUnit;
        if (shown <= painted && shown * Waste >= painted)
        {
            m_settled = 0;
            return;
        }
        var target = PaintingFor(shown);
        if (target != m_pending)
        {
            m_pending = target;
            m_settled = 0;
            return;
        }
        if (++m_settled >= SettleFrames)
            Repaint(target);
    }

    private float ShownNow() => Shown(Screen.Height, m_camera.restSize * m_camera.pictureFit);

    private void Repaint(float target)
    {
        m_settled = 0;
        Volatile.Write(ref m_pixelsPerUnit, target);
        var generation = ++m_generation;
        foreach (var painted in m_painted)
        {
            var piece = painted.Piece;
            Assets.RunAside(() => piece.Paint(target), sprite => Swap(painted, sprite, generation));
        }
    }

    /// <summary>The new picture goes on the template and on every copy of it, the old one's pixels are released. A picture
    /// overtaken by a later size, or whose world was given back meanwhile, is released at once.</summary>
    private void Swap(Painted painted, Sprite sprite, int generation)
    {
        if (generation != m_generation || painted.Template.IsDestroyed)
        {
            Destroy(sprite.Texture);
            return;
        }
        var old = painted.Renderer.Sprite;
        painted.Renderer.Sprite = sprite;
        Pool.ForEachCopy(painted.Template, copy =>
        {
            if (copy.GetComponent<SpriteRenderer>() is { } renderer)
                renderer.Sprite = sprite;
        });
        if (old is not null && old != sprite)
            Destroy(old.Texture);
    }

    /// <summary>A world given back destroys its templates: their pictures go with them.</summary>
    private void ForgetGivenBack()
    {
        for (var i = m_painted.Count - 1; i >= 0; i--)
        {
            var painted = m_painted[i];
            if (!painted.Template.IsDestroyed)
                continue;
            if (painted.Renderer.Sprite is { } sprite)
                Destroy(sprite.Texture);
            m_painted.RemoveAt(i);
        }
    }

    private sealed record Painted(WorldPiece Piece, SceneObject Template, SpriteRenderer Renderer);
}
