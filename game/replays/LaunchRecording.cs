namespace KELO;

/// <summary>
/// One launch as it was played: everything that decides its flight — the level's seed, the view's size, the daily
/// level's day when it was one, the
/// profile (worn items and their levels, the world, the credits a consumable needs), the tuning panel's launch
/// power and gravity, the language and the keys the input was read with — then the input of every frame from the
/// start of the aim to the end panel, a checksum of Kelo's state every second, the path Kelo flew and the
/// statistics the launch ended with. Playing the input again over the same conditions flies the same flight.
/// </summary>
public sealed class LaunchRecording
{
    /// <summary>Frames between two checkpoints: one second.</summary>
    public const int CheckpointFrames = 60;

    /// <summary>Frames between two points of the path.</summary>
    public const int PathFrames = 4;

    public int levelSeed;

    /// <summary>The world the level was built in.</summary>
    public int worldId;

    public int viewWidth;
    public int viewHeight;
    public float launchPower;
    public float gravity;

    /// <summary>The profile at the start of the aim, as the save file holds it.</summary>
    public string profile = "";

    public int language;

    /// <summary>The keys bound to the game's actions, as <see cref="ActionKeys.described"/> tells them; empty for the defaults.</summary>
    public string keys = "";

    /// <summary>The input, frame by frame, as <see cref="InputTape"/> writes it.</summary>
    public byte[] input = [];

    public int frameCount;

    /// <summary>The frame of the release that launched Kelo, counted from the start of the aim.</summary>
    public int launchFrame;

    /// <summary>Kelo's checksum at the end of each second since the start of the aim.</summary>
    public uint[] checkpoints = [];

    /// <summary>Kelo's position every <see cref="PathFrames"/> frames from the launch on, in world units.</summary>
    public float[] pathX = [];

    public float[] pathY = [];

    /// <summary>The frames, counted from the launch, in which Kelo bounced.</summary>
    public int[] bounceFrames = [];

    public GameStatistics stats;

    /// <summary>The day whose daily level the launch was flown on, or null for a launch of the normal game.</summary>
    public DateOnly? dailyDate;
}
