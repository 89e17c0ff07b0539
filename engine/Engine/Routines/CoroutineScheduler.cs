using System.Collections;

namespace Engine;

/// <summary>
/// Keeps the running routines and resumes them at their points of the frame: after the per-frame
/// step for frame and time waits, at the very end of the frame for end-of-frame waits.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> m_running = new();
    private readonly Predicate<Coroutine> m_isDone = static c => c.IsDone;
    private long m_framePass;
    private long m_endPass;

    public int Count => m_running.Count;

    public Coroutine Start(Behaviour host, IEnumerator enumerator)
    {
        var coroutine = new Coroutine(host, enumerator);
        if (host.IsDestroyed || !host.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine could not be started because {host.Name} is inactive.", host);
            coroutine.Finish();
            return coroutine;
        }
        m_running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void Stop(Behaviour host, IEnumerator enumerator)
    {
        foreach (var coroutine in m_running)
        {
            if (coroutine.Host == host && coroutine.Enumerator == enumerator)
                coroutine.Stop();
        }
    }

    public void StopAll(Behaviour host)
    {
        foreach (var coroutine in m_running)
        {
            if (coroutine.Host == host)
                coroutine.Stop();
        }
    }

    /// <summary>Resumes the routines waiting for a frame, for time, or for another routine.</summary>
    public void ResumeFrameWaits()
    {
        m_framePass++;
        var count = m_running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = m_running[i];
            if (!coroutine.IsDone && IsFrameWaitOver(coroutine))
                Advance(coroutine);
        }
        m_running.RemoveAll(m_isDone);
    }

    /// <summary>Resumes the routines that waited for the end of the frame.</summary>
    public void ResumeEndOfFrameWaits()
    {
        m_endPass++;
        var count = m_running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = m_running[i];
            if (!coroutine.IsDone && coroutine.Wait == Coroutine.WaitKind.EndOfFrame && m_endPass > coroutine.WaitUntil)
                Advance(coroutine);
        }
        m_running.RemoveAll(m_isDone);
    }

    private bool IsFrameWaitOver(Coroutine coroutine) => coroutine.Wait switch
    {
        Coroutine.WaitKind.NextFrame => m_framePass > coroutine.WaitUntil,
        Coroutine.WaitKind.ScaledTime => Time.TimeAsDouble >= coroutine.WaitUntil,
        Coroutine.WaitKind.RealTime => Time.RealtimeSinceStartupAsDouble >= coroutine.WaitUntil,
        Coroutine.WaitKind.Routine => coroutine.Awaited!.IsDone,
        _ => false,
    };

    /// <summary>Runs one step and records what the routine now waits for.</summary>
    private void Advance(Coroutine coroutine)
    {
        bool more;
        try
        {
            more = coroutine.Enumerator.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, coroutine.Host);
            more = false;
        }
        if (!more || coroutine.IsDone)
        {
            coroutine.Finish();
            return;
        }
        switch (coroutine.Enumerator.Current)
        {
            case WaitForSeconds wait:
                coroutine.Wait = Coroutine.WaitKind.ScaledTime;
                coroutine.WaitUntil = Time.TimeAsDouble + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                coroutine.Wait = Coroutine.WaitKind.RealTime;
                coroutine.WaitUntil = Time.RealtimeSinceStartupAsDouble + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                coroutine.Wait = Coroutine.WaitKind.EndOfFrame;
                coroutine.WaitUntil = m_endPass;
                break;
            case Coroutine other:
                coroutine.Wait = Coroutine.WaitKind.Routine;
                coroutine.Awaited = other;
                break;
            case IEnumerator nested:
                coroutine.Wait = Coroutine.WaitKind.Routine;
                coroutine.Awaited = Start(coroutine.Host, nested);
                break;
            default:
                coroutine.Wait = Coroutine.WaitKind.NextFrame;
                coroutine.WaitUntil = m_framePass;
                break;
        }
    }
}
