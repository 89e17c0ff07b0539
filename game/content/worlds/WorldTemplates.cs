using System.Numerics;
using Engine;

namespace KELO;

/// <summary>Turns a world piece's picture into the template the level generator places. Main thread only.</summary>
public static class WorldTemplates
{
    /// <summary>The depth of a ground block's solid shape, under its surface at y = 0.</summary>
    public const float GroundShapeDepth = 3f;

    public static SceneObject Make(WorldPiece piece, Sprite sprite, float groundFriction)
    {
        var template = SceneObject.CreateTemplate(piece.Key);
        template.Transform.LocalPosition = new Vector3(0f, piece.LocalY, 0f);
        var renderer = template.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = piece.SortingOrder;
        });
        template.AddComponent<WorldElement>(e => e.m_rendrer = renderer);
        if (piece.Foot is { } foot)
            MakeFoot(template, piece, foot);
        if (piece.IsGround)
            MakeGround(template, piece.Width, groundFriction);
        else
            template.AddComponent<Parallax>(p =>
            {
                p.m_factor = piece.Parallax;
                p.m_zeroBaseline = true;
            });
        return template;
    }

    /// <summary>The plain foot under a backdrop's picture: one colour stretched over the piece's width, reaching a little
    /// under the picture so that no seam shows between them.</summary>
    private static void MakeFoot(SceneObject template, WorldPiece piece, Color color)
    {
        const float overlap = 0.25f;
        var texture = new Texture2D(4, 4) { Name = $"{piece.Key} Foot" };
        new TexturePainter(texture).Fill(color);
        texture.Apply();
        var foot = SceneObject.CreateTemplate("Foot");
        foot.Transform.SetParent(template.Transform, worldPositionStays: false);
        foot.Transform.LocalScale = new Vector3(piece.Width, piece.FootHeight + overlap, 1f);
        foot.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprite.Create(texture, 4f, new Vector2(0.5f, 0f));
            r.SortingOrder = piece.SortingOrder;
        });
    }

    private static void MakeGround(SceneObject template, float width, float friction)
    {
        template.Tag = MainCharacter.GroundTag;
        template.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(width, GroundShapeDepth);
            c.Offset = new Vector2(0f, -GroundShapeDepth * 0.5f);
            c.Friction = friction;
            c.Bounciness = 0f;
        });
        var anchors = GroundPainter.Anchors(width);
        var positions = new Transform[anchors.Length];
        for (var i = 0; i < anchors.Length; i++)
        {
            var anchor = SceneObject.CreateTemplate($"Obstacle Place {i}");
            anchor.Transform.SetParent(template.Transform, worldPositionStays: false);
            anchor.Transform.LocalPosition = new Vector3(anchors[i], 0f, 0f);
            positions[i] = anchor.Transform;
        }
        template.AddComponent<GroundBlock>(g => g.m_groundPositions = positions);
    }
}
