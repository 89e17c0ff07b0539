namespace Engine;

/// <summary>When the loads of a runtime complete.</summary>
public enum AssetCompletion
{
    /// <summary>In the first frame after the loader's work is done: real asynchronous loads, behind a
    /// loading screen (the desktop host).</summary>
    WhenReady,

    /// <summary>In the frame after the request, whatever the thread pool's speed: that frame waits for the
    /// loader's work, so the frame of every completion depends only on what was asked (headless hosts).</summary>
    NextFrame,
}
