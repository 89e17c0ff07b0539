using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class SpriteBoundsTests
{
    // Texture 200×100 pixels at 100 pixels per unit: a sprite 2 units wide and 1 high.
    public static TheoryData<string, Vector2, Vector3, float, Vector3, bool, bool, Vector2, Vector2> Cases => new()
    {
        { "centre pivot at the origin", new(0.5f, 0.5f), Vector3.Zero, 0f, Vector3.One, false, false, new(-1f, -0.5f), new(1f, 0.5f) },
        { "bottom-left pivot", new(0f, 0f), Vector3.Zero, 0f, Vector3.One, false, false, new(0f, 0f), new(2f, 1f) },
        { "top-right pivot, moved", new(1f, 1f), new(3f, 2f, 5f), 0f, Vector3.One, false, false, new(1f, 1f), new(3f, 2f) },
        { "scaled", new(0.5f, 0.5f), Vector3.Zero, 0f, new(2f, 3f, 1f), false, false, new(-2f, -1.5f), new(2f, 1.5f) },
        { "turned a quarter", new(0.5f, 0.5f), Vector3.Zero, 90f, Vector3.One, false, false, new(-0.5f, -1f), new(0.5f, 1f) },
        { "turned about an off-centre pivot", new(0f, 0f), Vector3.Zero, 90f, Vector3.One, false, false, new(-1f, 0f), new(0f, 2f) },
        { "flipped about the pivot", new(0f, 0.5f), Vector3.Zero, 0f, Vector3.One, true, false, new(-2f, -0.5f), new(0f, 0.5f) },
        { "flipped upside down", new(0.5f, 0f), Vector3.Zero, 0f, Vector3.One, false, true, new(-1f, -1f), new(1f, 0f) },
        { "mirrored by a negative scale", new(0f, 0f), Vector3.Zero, 0f, new(-1f, 1f, 1f), false, false, new(-2f, 0f), new(0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WorldBoundsFollowPivotScaleRotationAndFlips(string _, Vector2 pivot, Vector3 position, float rotation, Vector3 scale,
        bool flipX, bool flipY, Vector2 expectedMin, Vector2 expectedMax)
    {
        using var host = new HeadlessHost();
        var sprite = new Sprite(new Texture2D(200, 100), new PixelRect(0, 0, 200, 100), pivot, 100f);
        var obj = new SceneObject("thing");
        obj.Transform.Position = position;
        obj.Transform.RotationZ = rotation;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.FlipX = flipX;
            r.FlipY = flipY;
        });

        var bounds = renderer.Bounds;

        AssertNear(expectedMin, bounds.Min);
        AssertNear(expectedMax, bounds.Max);
        Assert.Equal(position.Z, bounds.Center.Z, 4);
    }

    [Fact]
    public void ParentsPlaceTheBoundsThroughTheWholeChain()
    {
        using var host = new HeadlessHost();
        var sprite = Sprite.Create(new Texture2D(64, 64), pixelsPerUnit: 32f);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var renderer = child.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);

        // 2 units wide, tripled, centred on 10 + 3 × 1.
        AssertNear(new Vector2(10f, 0f), new Vector2(renderer.Bounds.Min.X, renderer.Bounds.Min.Y));
        AssertNear(new Vector2(16f, 6f), new Vector2(renderer.Bounds.Max.X, renderer.Bounds.Max.Y));
    }

    [Fact]
    public void ASpriteRegionSetsTheSizeAndARendererWithoutSpriteIsAPoint()
    {
        using var host = new HeadlessHost();
        var sheet = new Texture2D(256, 128);
        var sprite = new Sprite(sheet, new PixelRect(128, 0, 64, 32), new Vector2(0.5f, 0.5f), 64f);
        Assert.Equal(new Vector2(1f, 0.5f), sprite.Size);

        var obj = new SceneObject("empty");
        obj.Transform.Position = new Vector3(4f, 5f, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        Assert.Equal(new Vector3(4f, 5f, 0f), renderer.Bounds.Center);
        Assert.Equal(Vector3.Zero, renderer.Bounds.Size);
    }

    public static TheoryData<string, Func<Sprite>> InvalidSprites => new()
    {
        { "region past the right edge", () => new Sprite(new Texture2D(16, 16), new PixelRect(8, 0, 16, 16), Vector2.Zero) },
        { "region above the top", () => new Sprite(new Texture2D(16, 16), new PixelRect(0, -1, 4, 4), Vector2.Zero) },
        { "empty region", () => new Sprite(new Texture2D(16, 16), new PixelRect(0, 0, 0, 4), Vector2.Zero) },
        { "zero pixels per unit", () => Sprite.Create(new Texture2D(16, 16), 0f) },
        { "NaN pixels per unit", () => Sprite.Create(new Texture2D(16, 16), float.NaN) },
    };

    [Theory]
    [MemberData(nameof(InvalidSprites))]
    public void ImpossibleSpritesAreRefused(string _, Func<Sprite> make) =>
        Assert.ThrowsAny<ArgumentException>(() => make());

    private static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
