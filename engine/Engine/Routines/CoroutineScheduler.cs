using System.Collections;

namespace Engine;

/// <summary>
/// Keeps the running routines and resumes them at their points of the frame: after the per-frame
/// step for frame and time waits, at the very end of the frame for end-of-frame waits. Steps asked
/// for at the end of the frame (<see cref="Behaviour.AtEndOfFrame"/>) run then too, after the routines.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> m_running = new();
    private readonly List<EndOfFrameStep> m_endOfFrame = new();
    private readonly List<EndOfFrameStep> m_endOfFrameLater = new();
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
        for (var i = m_endOfFrame.Count - 1; i >= 0; i--)
        {
            if (m_endOfFrame[i].Host == host)
                m_endOfFrame.RemoveAt(i);
        }
        // Those of the pass under way, if any, are dropped where they stand.
        for (var i = 0; i < m_endOfFrameLater.Count; i++)
        {
            if (m_endOfFrameLater[i].Host == host)
                m_endOfFrameLater[i] = default;
        }
    }

    /// <summary>Runs <paramref name="step"/> at the next end of a frame, unless its host is deactivated or destroyed first.</summary>
    public void AtEndOfFrame(Behaviour host, Action step)
    {
        if (host.IsDestroyed || !host.SceneObject.ActiveInHierarchy)
            return;
        m_endOfFrame.Add(new EndOfFrameStep(host, step, m_endPass));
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
        RunEndOfFrameSteps();
    }

    /// <summary>The steps asked for before this end of the frame run once each; those asked for by them wait for the next.</summary>
    private void RunEndOfFrameSteps()
    {
        if (m_endOfFrame.Count == 0)
            return;
        m_endOfFrameLater.Clear();
        m_endOfFrameLater.AddRange(m_endOfFrame);
        m_endOfFrame.Clear();
        for (var i = 0; i < m_endOfFrameLater.Count; i++)
        {
            var step = m_endOfFrameLater[i];
            if (step.Host is null)
                continue;
            if (step.AskedIn >= m_endPass)
            {
                m_endOfFrame.Add(step);
                continue;
            }
            try
            {
                step.Step();
            }
            catch (Exception e)
            {
                Log.Exception(e, step.Host);
            }
        }
        m_endOfFrameLater.Clear();
    }

    /// <summary>A step asked for at the end of the pass numbered <see cref="AskedIn"/>; a dropped one has no host.</summary>
    private readonly record struct EndOfFrameStep(Behaviour? Host, Action Step, long AskedIn);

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
