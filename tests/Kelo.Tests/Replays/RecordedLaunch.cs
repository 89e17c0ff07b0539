namespace KELO.Tests.Replays;

/// <summary>One launch played on the real scene and recorded, shared by the tests that damage its file.</summary>
public sealed class RecordedLaunch
{
    public RecordedLaunch()
    {
        using var world = new GameWorld(seed: 9);
        Recording = ReplayTests.PlayLaunches(world, 1)[0];
    }

    public LaunchRecording Recording { get; }
}
