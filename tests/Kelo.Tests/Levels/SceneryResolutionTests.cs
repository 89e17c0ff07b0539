using Brix;
using Engine;
using Assert = Xunit.Assert;

namespace KELO.Tests.Levels;

/// <summary>The world's pictures are painted at the size the screen shows them, and again when the window's size changes it.</summary>
public sealed class SceneryResolutionTests
{
    /// <summary>Every piece of the level, backdrops and ground, with its picture's pixels per world unit.</summary>
    private static (string Name, float PixelsPerUnit)[] Pictures(GameWorld world) =>
        world.Generator.elements
            .Where(e => e.SceneObject.GetComponent<Parallax>() is not null || e.SceneObject.GetComponent<GroundBlock>() is not null)
            .Select(e => (e.SceneObject.Name, e.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.PixelsPerUnit))
            .ToArray();

    /// <summary>The screen's pixels per unit at the closest view.</summary>
    private static float Shown(GameWorld world) => Screen.Height / (2f * world.Camera.restSize);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ThePicturesHoldAtLeastThePixelsTheScreenShowsOfEachUnit(int width, int height)
    {
        using var world = new GameWorld(width: width, height: height);
        var pictures = Pictures(world);

        Assert.NotEmpty(pictures);
        var shown = Shown(world);
        Assert.All(pictures, p => Assert.True(p.PixelsPerUnit >= shown, $"{p.Name}: {p.PixelsPerUnit} pixels a unit, the screen shows {shown}"));
        Assert.All(pictures, p => Assert.True(p.PixelsPerUnit < shown * SceneryResolution.Waste, $"{p.Name}: {p.PixelsPerUnit} pixels a unit for {shown} shown"));
    }

    /// <summary>Made bigger, the window gets its pictures painted again finer — on the level's pieces and on every idle copy —
    /// once its size has settled, and the coarse pictures give their pixels back; made much smaller, coarser again.</summary>
    [Fact]
    public void AResizedWindowHasItsPicturesPaintedAgainAtItsNewSize()
    {
        using var world = new GameWorld();
        var before = world.Generator.elements.Select(e => e.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!).Where(s => s.PixelsPerUnit < 90f).ToArray();
        world.Host.Resize(1920, 1080);
        world.Host.RunFrames(SceneryResolution.SettleFrames / 2);
        Assert.All(Pictures(world), p => Assert.True(p.PixelsPerUnit < Shown(world), "nothing is painted again before the size settles"));

        world.RunUntil(() => Pictures(world).All(p => p.PixelsPerUnit >= Shown(world)), 600);
        Assert.All(before, s => Assert.True(s.Texture.IsDestroyed, $"{s.Name}'s coarse picture is kept"));
        var copies = Pool.Instance!.Configurations.SelectMany(c => c.pool).Where(c => c.GetComponent<Parallax>() is not null);
        Assert.All(copies, c => Assert.True(c.GetComponent<SpriteRenderer>()!.Sprite!.PixelsPerUnit >= Shown(world), $"an idle {c.Name} keeps its coarse picture"));

        world.Host.Resize(640, 360);
        world.RunUntil(() => Pictures(world).All(p => p.PixelsPerUnit < Shown(world) * SceneryResolution.Waste), 600);
        Assert.All(Pictures(world), p => Assert.True(p.PixelsPerUnit >= Shown(world)));
    }
}
