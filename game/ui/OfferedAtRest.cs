using Engine;

namespace KELO;

/// <summary>Each time its screen opens, shows a part of it only if Kelo is on the ground: what must not be
/// done in the middle of a flight (starting over) is not offered from the pause.</summary>
public sealed class OfferedAtRest : Behaviour
{
    public SceneObject? m_part;

    protected override void OnEnable() => m_part?.SetActive(MainCharacter.Instance is not { inFlight: true });
}
