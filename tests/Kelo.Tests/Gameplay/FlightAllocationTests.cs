using Engine;

namespace KELO.Tests.Gameplay;

public sealed class FlightAllocationTests
{
    private const int MeasuredFrames = 600;

    // The level keeps building ahead and recycling behind, the readouts change every frame, obstacles, layers and
    // pieces come from their pools and go back: none of it may allocate once the game has run a while. The count is
    // of this thread's own bytes, so other tests running meanwhile do not disturb it. What the physics library
    // allocates inside its own steps (its continuous collision copies the shapes of each contact with the ground)
    // is told apart and left out: nothing of ours can change it. Our contact callbacks inside those steps count as ours.
    [Fact]
    public void FramesInFlightOfTheRealSceneAllocateNothing()
    {
        using var world = new GameWorld();
        var landed = false;
        world.Manager.OnCharacterLanded += _ => landed = true;
        for (var i = 0; i < 3; i++)
            Launch(measure: null);
        // The test's own log capture keeps every line it is given, and so grows; the game's sinks do not.
        Engine.Log.RemoveSink(world.Log);

        var measured = 0;
        long allocated = 0;
        while (measured < MeasuredFrames)
        {
            Launch(() =>
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var library = Physics.LibraryAllocatedBytes;
                world.Idle(1);
                var ours = GC.GetAllocatedBytesForCurrentThread() - before - (Physics.LibraryAllocatedBytes - library);
                // The frame Kelo comes to rest in ends the flight: what it saves belongs to the landing.
                if (landed || measured == MeasuredFrames)
                    return false;
                allocated += ours;
                measured++;
                return true;
            });
        }

        Assert.True(world.Generator.elements.Count > 0);
        Assert.Equal(0, allocated);

        void Launch(Func<bool>? measure)
        {
            landed = false;
            world.PerfectSwipe();
            // The frames just after the release are the launch itself (its save among them), not the flight.
            world.Idle(30);
            while (measure is not null && measure())
            {
            }
            Assert.True(landed || world.RunUntilLanded(120f) is not null, "Kelo never came to rest");
            world.IdleSeconds(0.5f);
            world.Manager.Retry();
            world.Idle(1);
        }
    }

    // The end of a flight runs code its climb does not: Kelo bounces along the ground, rolls and slides, and the
    // readouts slow down to the stop. Whole flights, from just after the release to the frame before Kelo rests,
    // allocate nothing of ours either; the physics library's bytes are left out as above. Such long flights pass the
    // distances that unlock achievements: an unlock saves and shows its banner, an event of its own like the landing,
    // so the achievements are left out here.
    [Fact]
    public void WholeFlightsUntilKeloRestsAllocateNothingOfOurs()
    {
        using var world = new GameWorld(beforeStart: GameWorld.NoAchievements);
        var landed = false;
        long allocated = 0;
        var frames = 0;
        var framesOnGround = 0;
        world.Manager.OnCharacterLanded += _ => landed = true;
        for (var i = 0; i < 3; i++)
            Fly(measure: false);
        Engine.Log.RemoveSink(world.Log);

        for (var i = 0; i < 2; i++)
            Fly(measure: true);

        Assert.True(framesOnGround > 60, $"Kelo was on the ground for {framesOnGround} of {frames} frames");
        Assert.Equal(0, allocated);

        void Fly(bool measure)
        {
            landed = false;
            world.PerfectSwipe();
            world.Idle(30);
            for (var frame = 0; !landed; frame++)
            {
                Assert.True(frame < 180 * 60, "Kelo never came to rest");
                var before = GC.GetAllocatedBytesForCurrentThread();
                var library = Physics.LibraryAllocatedBytes;
                world.Idle(1);
                var ours = GC.GetAllocatedBytesForCurrentThread() - before - (Physics.LibraryAllocatedBytes - library);
                if (landed || !measure)
                    continue;
                allocated += ours;
                frames++;
                if (world.Kelo.onGround)
                    framesOnGround++;
            }
            world.IdleSeconds(0.5f);
            world.Manager.Retry();
            world.Idle(1);
        }
    }
}
