using Brix;
using Engine;

namespace Toolkit.Tests;

/// <summary>A host of its own whose toolkit draws are scripted for the length of a test, recording every draw.</summary>
internal sealed class ScriptedRandom : IDisposable
{
    private readonly HeadlessHost m_host = new();

    public ScriptedRandom(Func<int, int, int> range)
    {
        SharedRandom.Range = (min, max) =>
        {
            Draws.Add((min, max));
            return range(min, max);
        };
    }

    public List<(int Min, int Max)> Draws { get; } = new();

    public static ScriptedRandom Seeded(int seed) => new(new Random(seed).Next);

    public void Dispose() => m_host.Dispose();
}
