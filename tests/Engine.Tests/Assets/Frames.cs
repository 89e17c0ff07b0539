namespace Engine.Tests;

/// <summary>Runs frames while work on the thread pool catches up, giving up after a generous bound.</summary>
public static class Frames
{
    public static void RunUntil(HeadlessHost host, Func<bool> done)
    {
        for (var i = 0; i < 5000 && !done(); i++)
        {
            host.RunFrame();
            if (!done())
                Thread.Sleep(1);
        }
        Assert.True(done(), "The awaited work did not arrive.");
    }
}
