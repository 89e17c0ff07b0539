using System.Numerics;
using Brix;
using Engine;

namespace KELO.Tests.Levels;

/// <summary>Ways of flying Kelo over the level that the level tests share, and ways of looking at what it placed.</summary>
public static class LevelFlights
{
    /// <summary>Holds Kelo's velocity at every fixed step, whatever walls, trampolines and birds do to it.</summary>
    public sealed class Cruise : Behaviour
    {
        public Rigidbody? Body;
        public Vector2 Velocity;

        protected override void FixedUpdate() => Body!.Velocity = Velocity;
    }

    /// <summary>Kelo launched and then flying straight at <paramref name="velocity"/> from <paramref name="from"/>, without gravity.</summary>
    public static Cruise Fly(GameWorld world, Vector2 from, Vector2 velocity)
    {
        world.Body.GravityScale = 0f;
        world.Throw(from, velocity);
        return new SceneObject("Cruise").AddComponent<Cruise>(c =>
        {
            c.Body = world.Body;
            c.Velocity = velocity;
        });
    }

    public static void Run(GameWorld world, int frames)
    {
        for (var i = 0; i < frames; i++)
            world.Frame(false, world.Host.InputState.PointerPosition);
    }

    /// <summary>The layer a placed element belongs to, from its template's key ("meadow/ground/fence" is "ground").</summary>
    public static string LayerOf(WorldElement element) => element.SceneObject.Name.Split('/') is [_, var layer, _] ? layer : "";

    /// <summary>Elements placed in the sky, outside the layers: props and birds.</summary>
    public static IEnumerable<WorldElement> InTheSky(LevelGenerator generator) =>
        generator.elements.Where(e => e.Transform.Parent is null);

    /// <summary>Every scene object the level made, counted once each: idle copies under the pool, the layers
    /// and their obstacles under the level's root, the sky elements at the scene's root.</summary>
    public static int LevelObjects(LevelGenerator generator) =>
        Count(Pool.Instance!.Transform) + Count(generator.m_levelRoot) + InTheSky(generator).Sum(e => Count(e.Transform));

    /// <summary>Every copy the pool ever made and still holds, idle or in use.</summary>
    public static int PooledCopies() => Pool.Instance!.Configurations.Sum(c => c.pool.Count);

    /// <summary>The layers that leave sky showing at a side of the view while they are in it: a layer is in view
    /// when its top is above the view's bottom edge.</summary>
    public static IEnumerable<string> LayersWithAHoleInView(LevelGenerator generator)
    {
        var camera = Camera.Main!;
        var halfWidth = camera.OrthographicSize * camera.Aspect;
        var centre = camera.Transform.Position;
        var bottom = centre.Y - camera.OrthographicSize;
        foreach (var layer in generator.elements.Where(e => e.Transform.Parent == generator.m_levelRoot).GroupBy(LayerOf))
        {
            if (layer.Max(e => e.bounds.Max.Y) < bottom)
                continue;
            if (layer.Min(e => e.bounds.Min.X) > centre.X - halfWidth || layer.Max(e => e.bounds.Max.X) < centre.X + halfWidth)
                yield return layer.Key;
        }
    }

    private static int Count(Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++)
            count += Count(transform.GetChild(i));
        return count;
    }
}
