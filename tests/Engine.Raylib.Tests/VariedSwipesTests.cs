/*
 * Runs the desktop program in process, takes the distance of each launch from its printed text and
 * compares the lists that different arguments give. Program.Run must report success first, and its
 * error text becomes the failure message. A launch line the pattern no longer matches drops out
 * silently, so the count of 40 guards the parsing too.
 */
using System.Text.RegularExpressions;
using KELO.Desktop;

namespace Engine.Desktop.Tests;

/// <summary><c>--swipes varied</c>: headless launches swiped as a seeded player would, the same for the same seed.</summary>
public sealed partial class VariedSwipesTests
{
    private static List<int> Distances(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.True(Program.Run(["--headless", .. args], output, error) == Program.Success, error.ToString());
        return LaunchLine().Matches(output.ToString()).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
    }

    [Fact]
    public void VariedSwipesCoverShortAndLongFlightsAndRepeatForTheSameSeed()
    {
        var varied = Distances("--launches", "40", "--seed", "3", "--swipes", "varied");

        Assert.Equal(40, varied.Count);
        Assert.True(varied.Min() < 150 && varied.Max() > 700, $"the distances only went from {varied.Min()} m to {varied.Max()} m");
        Assert.Equal(varied, Distances("--launches", "40", "--seed", "3", "--swipes", "varied"));
        Assert.NotEqual(varied, Distances("--launches", "40", "--seed", "3"));
        Assert.Equal(Distances("--launches", "40", "--seed", "3"), Distances("--launches", "40", "--seed", "3", "--swipes", "same"));
    }

    /// <summary>
    /// For a line that starts "Launch 12: 345 m," group 1 holds 345. Multiline lets ^ match at each
    /// line start instead of only the start of the output.
    /// </summary>
    [GeneratedRegex(@"^Launch \d+: (\d+) m,", RegexOptions.Multiline)]
    private static partial Regex LaunchLine();
}
