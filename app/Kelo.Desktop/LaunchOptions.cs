namespace KELO.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions(string? DataDirectory, bool Headless, int? Frames, string? Screenshot, int? Seed, int? Launches, int? Jobs, bool Verbose = false,
    string? Replay = null, string? Record = null, bool VariedSwipes = false, bool Daily = false);
