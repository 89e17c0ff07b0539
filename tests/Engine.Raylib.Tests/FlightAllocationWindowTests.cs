using System.Numerics;
using KELO;

namespace Engine.Desktop.Tests;

/// <summary>What the frames of a flight allocate on the main thread in the real window, pictures drawn.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FlightAllocationWindowTests
{
    private const int WarmUpLaunches = 3;
    private const int MeasuredFrames = 600;

    // Three launches first do whatever is done once: pictures painted and uploaded when first drawn, sounds synthesized,
    // the level's pooled pieces placed for the first time. From then on a frame in flight, drawn, allocates nothing: a
    // pooled obstacle put on a ground block's anchor that never carried one found no room for it in the anchor's
    // children. The physics library's own bytes inside its steps are left out, as headless.
    [DisplayFact]
    public void FramesInFlightDrawnInTheWindowAllocateNothingAfterWarmUp()
    {
        var directory = Directory.CreateTempSubdirectory("kelo-alloc-");
        try
        {
            using var host = new DesktopHost(resizable: false);
            Application.OverrideDataDirectory(directory.FullName, throwaway: true);
            host.AddOverlayPass(new RaylibUiPass(host.Textures.Get, GameScene.AllText()));
            GameRandom.InitState(7);
            GameScene.Register();
            SceneManager.LoadScene(GameScene.Name);
            var (held, pointer) = (false, new Vector2(200f, 150f));
            host.InputScript = state => (state.PointerHeld, state.PointerPosition) = (held, pointer);
            for (var i = 0; i < 60 * 60 && !LaunchDriver.IsPlayable; i++)
                host.RunDrawnFrame();
            Assert.True(LaunchDriver.IsPlayable, "the first world did not load");
            var manager = GameManager.Instance!;
            var landed = false;
            manager.OnCharacterLanded += _ => landed = true;

            long allocated = 0;
            var measured = 0;
            for (var launch = 0; measured < MeasuredFrames; launch++)
            {
                Assert.True(launch < WarmUpLaunches + 20, "the flights ended before enough frames were counted");
                landed = false;
                var from = new Vector2(200f, 150f);
                var to = from + Screen.Width * 0.7f * new Vector2(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f));
                for (var i = 0; i <= 6; i++)
                {
                    (held, pointer) = (i < 6, Vector2.Lerp(from, to, i / 6f));
                    host.RunDrawnFrame();
                }
                // The frames just after the release are the launch itself (its save among them), not the flight.
                for (var i = 0; i < 30; i++)
                    host.RunDrawnFrame();
                for (var frame = 0; frame < 60 * 300 && !landed; frame++)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var library = Physics.LibraryAllocatedBytes;
                    host.RunDrawnFrame();
                    var ours = GC.GetAllocatedBytesForCurrentThread() - before - (Physics.LibraryAllocatedBytes - library);
                    // The frame Kelo comes to rest in ends the flight: what it saves belongs to the landing.
                    if (launch < WarmUpLaunches || landed || measured == MeasuredFrames)
                        continue;
                    allocated += ours;
                    measured++;
                }
                Assert.True(landed || measured == MeasuredFrames, "Kelo never came to rest");
                for (var i = 0; i < 30; i++)
                    host.RunDrawnFrame();
                manager.Retry();
                for (var i = 0; i < 60 && !manager.canLaunch; i++)
                    host.RunDrawnFrame();
            }

            Assert.True(allocated == 0, $"{allocated} B over {measured} frames");
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }
}
