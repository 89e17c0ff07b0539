namespace KELO.Career;

/// <summary>
/// Plays every simulated career, several at once: each on a thread of its own with a host of its own,
/// so they never see each other. A career is a pure function of its seed, so the figures are the same
/// however many run at once.
/// </summary>
internal static class Career
{
    public static (PlayerCareer[] Plain, PlayerCareer[] Doubling) Run(CareerOptions options)
    {
        var jobs = new List<(int Seed, bool Doubles)>();
        for (var i = 0; i < options.Players; i++)
        {
            jobs.Add((unchecked(options.Seed + i), false));
            jobs.Add((unchecked(options.Seed + i), true));
        }
        var results = new PlayerCareer[jobs.Count];
        var failures = new Exception?[jobs.Count];
        var next = -1;
        var threads = new Thread[Math.Min(options.Jobs, jobs.Count)];
        for (var t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                for (var j = Interlocked.Increment(ref next); j < jobs.Count; j = Interlocked.Increment(ref next))
                {
                    try
                    {
                        results[j] = new CareerPlayer(jobs[j].Seed, jobs[j].Doubles, options.Launches).Play();
                    }
                    catch (Exception e)
                    {
                        failures[j] = e;
                    }
                }
            })
            { Name = $"Career {t + 1}", IsBackground = true };
            threads[t].Start();
        }
        foreach (var thread in threads)
            thread.Join();
        for (var j = 0; j < jobs.Count; j++)
        {
            if (failures[j] is { } failure)
                throw new InvalidOperationException($"The career seeded {jobs[j].Seed}{(jobs[j].Doubles ? " (doubling)" : "")} failed: {failure.Message}", failure);
        }
        return (results.Where((_, j) => !jobs[j].Doubles).ToArray(), results.Where((_, j) => jobs[j].Doubles).ToArray());
    }
}
