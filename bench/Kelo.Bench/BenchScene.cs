/*
 * Fills the current scene with a fixed load and hands back the flying body, so a caller can check
 * its velocity after running frames. No random input is used, so the layout is the same from run
 * to run.
 */
using System.Numerics;
using Engine;

namespace KELO.Bench;

/// <summary>The benchmark's scene: a camera, 300 sprites, 50 static boxes and one body flying over them.</summary>
public static class BenchScene
{
    public const int Sprites = 300;
    public const int Boxes = 50;

    public static Rigidbody Build()
    {
        new SceneObject("Camera").AddComponent<Camera>(c => c.OrthographicSize = 10f);
        var sprite = Sprite.Create(SpriteFactory.Dot(32, Color.white), 32f);
        for (var i = 0; i < Sprites; i++)
        {
            var obj = new SceneObject($"Sprite {i}");
            // Thirty columns by ten rows, two units apart: sprite 31 lands in column 1 of row 1,
            // at (-28, -8).
            obj.Transform.Position = new Vector3(i % 30 * 2f - 30f, i / 30 * 2f - 10f, 0f);
            obj.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = i % 7;
            });
        }
        for (var i = 0; i < Boxes; i++)
        {
            var box = new SceneObject($"Box {i}");
            box.Transform.Position = new Vector3(i * 4f, -5f, 0f);
            box.AddComponent<BoxCollider>(c => c.Size = new Vector2(2f, 1f));
        }
        var flyer = new SceneObject("Flyer");
        flyer.Transform.Position = new Vector3(0f, 5f, 0f);
        flyer.AddComponent<CircleCollider>(c => c.Radius = 0.5f);
        return flyer.AddComponent<Rigidbody>(b =>
        {
            // Without gravity the flyer stays at y = 5, clear of the boxes at y = -5, and keeps
            // its speed.
            b.GravityScale = 0f;
            b.Velocity = new Vector2(300f, 0f);
        });
    }
}
