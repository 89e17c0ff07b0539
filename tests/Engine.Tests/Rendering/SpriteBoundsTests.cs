/*
 * Checks the world bounds of sprite renderers and the rules for making a sprite. A sprite's size
 * is its pixel region divided by its pixels per unit; the pivot, flips and the transforms of the
 * whole parent chain then place the box in the world. One group of tests reads the bounds once,
 * another changes something after a first read to catch a stale box, and the last covers missing
 * and invalid sprites.
 */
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

    /// <summary>
    /// The pivot is a fraction of the size and sits at the object's position: for the top-right
    /// pivot the box starts at (3, 2) − (2, 1) = (1, 1). A quarter turn takes (x, y) to (−y, x), so
    /// with a bottom-left pivot the ranges 0 to 2 and 0 to 1 become −1 to 0 across and 0 to 2 up. A
    /// flip mirrors about the pivot, not about the middle of the sprite.
    /// </summary>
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
        // A sprite is flat, so its box stays at the object's depth, 5 in the moved case.
        Assert.Equal(position.Z, bounds.Center.Z, 4);
    }

    [Fact]
    public void ParentsPlaceTheBoundsThroughTheWholeChain()
    {
        using var host = new HeadlessHost();
        // 64 pixels at 32 per unit make 2 units, with the pivot in the centre.
        var sprite = Sprite.Create(new Texture2D(64, 64), pixelsPerUnit: 32f);
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        var child = new SceneObject("child");
        // Keeps the local values as they are, so the parent's scale applies to the child's offset
        // as well as to its size.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var renderer = child.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);

        // 2 units wide, tripled, centred on 10 + 3 × 1.
        AssertNear(new Vector2(10f, 0f), new Vector2(renderer.Bounds.Min.X, renderer.Bounds.Min.Y));
        // Upwards the centre is at 0 + 3 × 1 = 3 with a half height of 3, hence 0 to 6.
        AssertNear(new Vector2(16f, 6f), new Vector2(renderer.Bounds.Max.X, renderer.Bounds.Max.Y));
    }

    // The bounds are kept between changes: each change below comes after they were read once, so a kept box
    // that missed the change would still show the old one. The sprite is 2×2 units, on a child at (1, 0) of a parent at (10, 0).
    public static TheoryData<string, Action<Transform, Transform, SpriteRenderer>, Vector2, Vector2> Changes => new()
    {
        { "the parent moves", (p, c, r) => p.Position = new Vector3(20f, 5f, 0f), new(20f, 4f), new(22f, 6f) },
        { "the parent grows", (p, c, r) => p.LocalScale = new Vector3(2f, 2f, 1f), new(10f, -2f), new(14f, 2f) },
        { "the parent turns", (p, c, r) => p.RotationZ = 90f, new(9f, 0f), new(11f, 2f) },
        { "the child moves", (p, c, r) => c.LocalPosition = new Vector3(3f, 0f, 0f), new(12f, -1f), new(14f, 1f) },
        { "the child is put under the root", (p, c, r) => c.SetParent(null, worldPositionStays: false), new(0f, -1f), new(2f, 1f) },
        { "the grandparent moves", (p, c, r) => p.Parent!.Position = new Vector3(0f, 100f, 0f), new(10f, 99f), new(12f, 101f) },
        { "the sprite changes", (p, c, r) => r.Sprite = Sprite.Create(new Texture2D(64, 32), 32f), new(10f, -0.5f), new(12f, 0.5f) },
        { "the sprite flips", (p, c, r) => { r.Sprite = new Sprite(new Texture2D(64, 64), new PixelRect(0, 0, 64, 64), Vector2.Zero, 32f); r.FlipX = true; }, new(9f, 0f), new(11f, 2f) },
    };

    /// <summary>
    /// When the parent grows to 2, the child's centre moves to 10 + 2 × 1 = 12 and the half size
    /// becomes 2, so the box runs from 10 to 14. When the parent turns by 90°, the child's offset
    /// (1, 0) becomes (0, 1) and the centre (10, 1). For the flip, the new sprite has its pivot at
    /// the bottom left, at x = 11, and is mirrored to 9 to 11.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void KeptBoundsFollowEveryChangeOfTheSpriteOrOfTheChainAboveIt(string _, Action<Transform, Transform, SpriteRenderer> change, Vector2 expectedMin, Vector2 expectedMax)
    {
        using var host = new HeadlessHost();
        // Stays at the origin during set-up, so it adds nothing to the start position; it is there
        // to test a change two levels above the renderer.
        var grandparent = new SceneObject("grandparent");
        var parent = new SceneObject("parent");
        parent.Transform.SetParent(grandparent.Transform, worldPositionStays: false);
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var renderer = child.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Create(new Texture2D(64, 64), 32f));
        // Needed for more than the start value: without this read no box would be kept yet, and
        // the test could not catch a stale one. The centre is at 10 + 1 = 11 and the half size is
        // 1.
        AssertNear(new Vector2(10f, -1f), new Vector2(renderer.Bounds.Min.X, renderer.Bounds.Min.Y));

        change(parent.Transform, child.Transform, renderer);

        AssertNear(expectedMin, new Vector2(renderer.Bounds.Min.X, renderer.Bounds.Min.Y));
        AssertNear(expectedMax, new Vector2(renderer.Bounds.Max.X, renderer.Bounds.Max.Y));
    }

    [Fact]
    public void ASpriteRegionSetsTheSizeAndARendererWithoutSpriteIsAPoint()
    {
        using var host = new HeadlessHost();
        var sheet = new Texture2D(256, 128);
        // The region counts, not the sheet of 256×128: 64 / 64 = 1 unit wide and 32 / 64 = 0.5
        // high.
        var sprite = new Sprite(sheet, new PixelRect(128, 0, 64, 32), new Vector2(0.5f, 0.5f), 64f);
        Assert.Equal(new Vector2(1f, 0.5f), sprite.Size);

        var obj = new SceneObject("empty");
        obj.Transform.Position = new Vector3(4f, 5f, 0f);
        // Has no sprite, so the box has no size but still sits at the object's position instead of
        // the origin.
        var renderer = obj.AddComponent<SpriteRenderer>();
        Assert.Equal(new Vector3(4f, 5f, 0f), renderer.Bounds.Center);
        Assert.Equal(Vector3.Zero, renderer.Bounds.Size);
    }

    /// <summary>
    /// The sprites are wrapped in functions so that the exception is thrown inside the test and not
    /// while the data is being built. In the first case the region ends at 8 + 16 = 24, past the
    /// width of 16.
    /// </summary>
    public static TheoryData<string, Func<Sprite>> InvalidSprites => new()
    {
        { "region past the right edge", () => new Sprite(new Texture2D(16, 16), new PixelRect(8, 0, 16, 16), Vector2.Zero) },
        { "region above the top", () => new Sprite(new Texture2D(16, 16), new PixelRect(0, -1, 4, 4), Vector2.Zero) },
        { "empty region", () => new Sprite(new Texture2D(16, 16), new PixelRect(0, 0, 0, 4), Vector2.Zero) },
        { "zero pixels per unit", () => Sprite.Create(new Texture2D(16, 16), 0f) },
        { "NaN pixels per unit", () => Sprite.Create(new Texture2D(16, 16), float.NaN) },
    };

    /// <summary>
    /// ThrowsAny also accepts types derived from ArgumentException, such as
    /// ArgumentOutOfRangeException; Throws would demand the exact type.
    /// </summary>
    [Theory]
    [MemberData(nameof(InvalidSprites))]
    public void ImpossibleSpritesAreRefused(string _, Func<Sprite> make) =>
        Assert.ThrowsAny<ArgumentException>(() => make());

    /// <summary>
    /// Drops the depth, which the callers check on their own where it matters.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // The distance covers both axes at once, and a NaN in the result fails because it is not
        // less than the limit.
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
