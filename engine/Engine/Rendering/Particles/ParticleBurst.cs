namespace Engine;

/// <summary><see cref="Count"/> particles emitted at once when the playback reaches <see cref="Time"/> seconds (in every cycle of a looping system).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
