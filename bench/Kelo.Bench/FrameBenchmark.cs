using BenchmarkDotNet.Attributes;
using Engine;

namespace KELO.Bench;

/// <summary>The same steady frame under BenchmarkDotNet, for its statistics and memory diagnoser.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost? m_host;

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        BenchScene.Build();
        m_host.RunFrames(FrameLoopHarness.WarmUpFrames);
    }

    [Benchmark]
    public void Frame() => m_host!.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => m_host?.Dispose();
}
