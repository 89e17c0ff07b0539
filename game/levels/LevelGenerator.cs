using Brix;

namespace KELO;

/// <summary>
/// The level builder as the launch sees it. Until a world is built ahead of Kelo the scene has
/// no generator; callers reach it through <see cref="SingletonBehaviour{T}.Instance"/> and skip it
/// when there is none.
/// </summary>
public sealed class LevelGenerator : SingletonBehaviour<LevelGenerator>
{
    /// <summary>The share of Kelo's speed a bird takes away.</summary>
    public float birdSlowAmount { get; set; }

    /// <summary>Rebuilds the selected world from scratch.</summary>
    public void ResetLevel() { }

    /// <summary>Recomputes which trampoline versions the worn event items enable.</summary>
    public void UpdateEnabledTrampolines() { }
}
