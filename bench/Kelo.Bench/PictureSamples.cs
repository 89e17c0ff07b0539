using System.Diagnostics;

namespace KELO.Bench;

/// <summary>
/// The pictures of one loop, measured stretch by stretch: the wall time of each picture, and the process's processor
/// time per picture of each stretch (the software rasterizer's threads included). Medians of both, so that a busy moment
/// of the machine, shared with other work, weighs little.
/// </summary>
public sealed class PictureSamples
{
    private readonly List<double> m_wall = new();
    private readonly List<double> m_processor = new();

    public double WallMilliseconds => Median(m_wall);

    public double ProcessorMilliseconds => Median(m_processor);

    public void Measure(int pictures, Action picture)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var processor = process.TotalProcessorTime;
        for (var i = 0; i < pictures; i++)
        {
            var start = Stopwatch.GetTimestamp();
            picture();
            m_wall.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        process.Refresh();
        m_processor.Add((process.TotalProcessorTime - processor).TotalMilliseconds / pictures);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
