/*
 * Checks what KillHelper.Kill does to an object: it runs the handlers registered for it, or
 * destroys it at the end of the frame if there are none. Pooled copies return to their pool by
 * this same call. Handlers belong to one run of the host, so each test opens a HeadlessHost before
 * killing anything.
 */
using Brix;
using Engine;
using static Pooling.Tests.Templates;

namespace Pooling.Tests;

public sealed class KillHelperTests
{
    [Fact]
    public void KillingAnObjectThatNeverCameFromThePoolDestroysItAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        var plain = new SceneObject("plain");

        KillHelper.Kill(plain);
        Assert.False(plain.IsDestroyed);
        host.RunFrames(1);

        Assert.True(plain.IsDestroyed);
    }

    [Fact]
    public void HandlersRunInRegistrationOrderInsteadOfDestruction()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var plain = new SceneObject("plain");
        KillHelper.RegisterKillHandler(plain, o => calls.Add("first " + o.Name));
        KillHelper.RegisterKillHandler(plain, o => calls.Add("second " + o.Name));

        KillHelper.Kill(plain);
        host.RunFrames(1);

        Assert.Equal(["first plain", "second plain"], calls);
        // Having a handler replaces destruction entirely, so the handler decides what becomes of
        // the object.
        Assert.False(plain.IsDestroyed);
    }

    [Fact]
    public void AHandlerAddedToAPooledCopyRunsAfterTheCopyIsBackInThePool()
    {
        using var host = new HeadlessHost();
        var copy = Pool.InstantiateFromPool(SceneObject.CreateTemplate("crate"))!;
        // Null means not called, which Assert.True rejects too. No frame is run, so the return to
        // the pool happens within Kill.
        bool? idleWhenCalled = null;
        KillHelper.RegisterKillHandler(copy, o => idleWhenCalled = IsIdle(o));

        KillHelper.Kill(copy);

        Assert.True(idleWhenCalled);
    }

    [Fact]
    public void HandlersDoNotOutliveTheRun()
    {
        // Made outside both hosts so that the same object can be used in the two runs.
        var plain = SceneObject.CreateTemplate("plain");
        var called = false;
        using (new HeadlessHost())
            KillHelper.RegisterKillHandler(plain, _ => called = true);

        using var host = new HeadlessHost();
        KillHelper.Kill(plain);

        Assert.False(called);
    }
}
