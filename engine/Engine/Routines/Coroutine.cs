using System.Collections;

namespace Engine;

/// <summary>
/// A stepped routine running on a behaviour: an enumerator whose steps the host resumes when the
/// wait it yielded is over. Yield <c>null</c> for the next frame, a <see cref="WaitForSeconds"/>,
/// a <see cref="WaitForSecondsRealtime"/>, a <see cref="WaitForEndOfFrame"/>, another
/// <see cref="Coroutine"/>, or an enumerator to run as a nested routine and wait for.
/// </summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour host, IEnumerator enumerator)
    {
        Host = host;
        Enumerator = enumerator;
    }

    public Behaviour Host { get; }

    public IEnumerator Enumerator { get; }

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal WaitKind Wait { get; set; }

    /// <summary>The pass after which a frame wait is over, or the clock value a timed wait reaches.</summary>
    internal double WaitUntil { get; set; }

    internal Coroutine? Awaited { get; set; }

    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        EndOfFrame,
        Routine,
    }
}
