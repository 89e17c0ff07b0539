namespace KELO;

/// <summary>The strength of each trampoline version: the base ones, the poulette ones chosen by an event item, the bonus ones added by one.</summary>
[Serializable]
public sealed class ObstacleTuning
{
    public TrampolineTuning spring = new();
    public TrampolineTuning twin = new();
    public TrampolineTuning hen = new();
    public TrampolineTuning chick = new();
    public TrampolineTuning goldenHen = new();
    public TrampolineTuning star = new();
    public TrampolineTuning rainbow = new();
}
