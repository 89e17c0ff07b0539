
/*
 * Feeds FramePacer made-up clock readings, so that the number of game frames it calls for at each
 * is checked without waiting for real time.
 */
namespace Engine.Desktop.Tests;

public sealed class FramePacerTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Times are absolute seconds, matched one to one with the expected frames. At 144 Hz, 3/144 s
    /// is 1.25 frames, so the third reading runs one and the rest carries over.
    /// </summary>
    public static TheoryData<string, double[], int[]> Timelines => new()
    {
        { "steady 60 Hz", [Frame, 2 * Frame, 3 * Frame], [1, 1, 1] },
        { "too early for a frame", [0.5 * Frame, 0.9 * Frame, 1.1 * Frame], [0, 0, 1] },
        { "a 144 Hz display", [1 / 144.0, 2 / 144.0, 3 / 144.0, 4 / 144.0, 5 / 144.0], [0, 0, 1, 0, 1] },
        { "a 30 Hz display", [2 * Frame, 4 * Frame], [2, 2] },
        { "a stall drops the lag past the cap", [10 * Frame, 11 * Frame], [4, 1] },
        { "a clock going back runs nothing", [Frame, 0.5 * Frame, 2 * Frame], [1, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void RunsTheFramesRealTimeCallsForAndNeverMore(string _, double[] times, int[] expected)
    {
        var pacer = new FramePacer(Frame, 4, 0);
        var due = times.Select(pacer.FramesDue).ToArray();
        Assert.Equal(expected, due);
    }

    [Fact]
    public void GameTimeNeverRunsAheadOfRealTime()
    {
        var pacer = new FramePacer(Frame, 4, 0);
        var frames = 0;
        var random = new Random(5);
        var now = 0.0;
        for (var i = 0; i < 10_000; i++)
        {
            // Steps stay below three frames, so with less than one frame carried over the cap of
            // four drops nothing.
            now += random.NextDouble() * 3 * Frame;
            frames += pacer.FramesDue(now);
            Assert.True(frames * Frame <= now + 1e-9, $"{frames} frames by {now:F4} s");
        }
        Assert.True(pacer.UntilNextFrame is > 0 and <= Frame);
    }
}
