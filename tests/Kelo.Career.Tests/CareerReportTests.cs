namespace KELO.Career.Tests;

public sealed class CareerReportTests
{
    /// <summary>A career is a pure function of its seed: the same figures on a second run, and the same whether the
    /// players are simulated one at a time or several at once.</summary>
    [Fact]
    public void TheReportOfAFixedSeedIsTheSameEveryRunHoweverManyPlayAtOnce()
    {
        string Report(int jobs)
        {
            var options = new CareerOptions(Players: 2, Seed: 5, Launches: 6, Jobs: jobs);
            var (plain, doubling) = Career.Run(options);
            return CareerReport.Write(options, plain, doubling);
        }

        var first = Report(jobs: 4);
        Assert.Equal(first, Report(jobs: 4));
        Assert.Equal(first, Report(jobs: 1));
        Assert.Contains("1–10", first);
    }
}
