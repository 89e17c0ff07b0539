using System.Globalization;
using Engine;

namespace KELO.Bench;

/// <summary>
/// Pictures of the game to compare by eye before and after a change to the drawing: in every world, Kelo waiting, just
/// after the launch low over the backdrops, and high in flight, in a window of the given size. The same seed and the
/// same swipe make the same pictures from run to run, up to what runs on real time (the hand's swipe, a banner's
/// moment). Each picture is also drawn whole, without the still part kept, and the pixels that differ are counted.
/// </summary>
public static class PictureShots
{
    /// <summary>Frames after the swipe at which a flight picture is taken.</summary>
    private static readonly int[] s_flightFrames = [12, 90];

    public static void Run(string directory, int width, int height, Action<string> print)
    {
        Directory.CreateDirectory(directory);
        var worlds = WorldCount(width, height);
        for (var w = 0; w < worlds; w++)
        {
            using var game = new PictureGame(width, height);
            var generator = LevelGenerator.Instance!;
            var world = generator.worlds.ElementAt(w);
            if (generator.selectedWorld != world)
            {
                generator.SetWorld(world);
                for (var i = 0; i < 60 * 60 && !(generator.isLevelReady && LaunchDriver.IsPlayable); i++)
                    game.RunFrames(1);
            }
            game.RunFrames(120);
            Save(game, directory, world, width, height, "rest", print);
            game.Launch(0);
            var run = 0;
            foreach (var frame in s_flightFrames)
            {
                game.RunFrames(frame - run);
                run = frame;
                Save(game, directory, world, width, height, $"flight{frame}", print);
            }
        }
    }

    private static int WorldCount(int width, int height)
    {
        using var game = new PictureGame(width, height);
        return LevelGenerator.Instance!.worlds.Count();
    }

    private static void Save(PictureGame game, string directory, World world, int width, int height, string moment, Action<string> print)
    {
        var path = Path.Combine(directory, string.Create(CultureInfo.InvariantCulture, $"{world.worldId}-{width}x{height}-{moment}.png"));
        if (!game.Host.SaveScreenshot(path))
            throw new IOException($"The picture {path} could not be written.");
        var plan = game.Host.LastStillPlan;
        print(string.Create(CultureInfo.InvariantCulture, $"{path} ({plan}): {game.Host.CountPixelsDifferingFromWhole()} pixels differ from the picture drawn whole"));
    }
}
