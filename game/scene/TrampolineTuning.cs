/*
 * Carries one trampoline version's two bounce numbers and combines them with a caller's id into a
 * TrampolineType.
 */
namespace KELO;

/// <summary>One trampoline version's strength.</summary>
[Serializable]
public sealed class TrampolineTuning
{
    public float bounceMultiplier = float.NaN;

    public float minBouncePower = float.NaN;

    public TrampolineType ToType(int id) => new(bounceMultiplier, minBouncePower, id);
}
