using Engine;

namespace KELO;

/// <summary>The ghost of the best launch: a translucent Kelo under the real one, with a faint trail of its own.</summary>
public static class GhostScene
{
    private static readonly Color s_body = new(1f, 1f, 1f, 0.38f);
    private static readonly Color s_trail = new(1f, 0.85f, 0.6f, 0.3f);

    /// <summary>Under Kelo's body (10) and the aim's arrow, over the level.</summary>
    private const int Order = 8;

    public static void Build(KeloTuning kelo)
    {
        var ghost = new SceneObject("Ghost");
        var body = ghost.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = KeloArt.Body(kelo.radius);
            r.Color = s_body;
            r.SortingOrder = Order;
        });
        var trail = ghost.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 1.2f;
            t.StartWidth = kelo.radius * 0.9f;
            t.EndWidth = 0f;
            t.StartColor = s_trail;
            t.EndColor = s_trail with { a = 0f };
            t.SortingOrder = Order - 1;
        });
        ghost.AddComponent<Ghost>(g =>
        {
            g.m_body = body;
            g.m_trail = trail;
        });
    }
}
