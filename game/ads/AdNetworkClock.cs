using AdNetwork;
using Engine;

namespace KELO;

/// <summary>
/// Moves a stepped ad network's time on by each frame's real duration, before the ad service runs its
/// queue: what the network reports, from its own threads, by that frame's moment is in the queue
/// when the service runs it, so the reports land on the same frames run after run.
/// </summary>
public sealed class AdNetworkClock : Behaviour
{
    internal AdAgent? m_agent;

    protected override void Update() => m_agent?.Advance(Time.UnscaledDeltaTime);
}
