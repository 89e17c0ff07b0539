using Brix;

namespace Toolkit.Tests;

/// <summary>Replaces the toolkit's shared integer draw for the length of a test and records every draw.</summary>
internal sealed class ScriptedRandom : IDisposable
{
    private readonly Func<int, int, int> m_previous;

    public ScriptedRandom(Func<int, int, int> range)
    {
        m_previous = SharedRandom.Range;
        SharedRandom.Range = (min, max) =>
        {
            Draws.Add((min, max));
            return range(min, max);
        };
    }

    public List<(int Min, int Max)> Draws { get; } = new();

    public static ScriptedRandom Seeded(int seed) => new(new Random(seed).Next);

    public void Dispose() => SharedRandom.Range = m_previous;
}
