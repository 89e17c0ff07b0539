/*
 * Reads the simulator's settings from name and number pairs, starting from the defaults and
 * replacing one value at a time. Parse hands back a finished record, or null with the reason in
 * error, which Main prints above Usage before exiting with 2. Parsing stops at the first bad pair.
 */
using System.Globalization;

namespace KELO.Career;

/// <summary>The simulator's command line: <c>--players N --seed S --launches L --jobs J</c>.</summary>
internal sealed record CareerOptions(int Players, int Seed, int Launches, int Jobs)
{
    public const string Usage = "usage: Kelo.Career [--players N] [--seed S] [--launches L] [--jobs J]\n"
        + "  --players N   simulated players in each of the two populations (default 32)\n"
        + "  --seed S      player i plays with the seed S + i (default 1)\n"
        + "  --launches L  launches a player plays at most, stopping once it has bought everything (default 300)\n"
        + "  --jobs J      players simulated at once, one a thread (default: the machine's cores)";

    /// <summary>The options of <paramref name="args"/>, or the reason they are refused.</summary>
    public static CareerOptions? Parse(string[] args, out string? error)
    {
        var options = new CareerOptions(32, 1, 300, Environment.ProcessorCount);
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            // This runs before the name is checked, so a trailing "--foo" is told it needs a
            // number, not that it is unknown. "-5" parses, while "1,000", "2.5" and values beyond
            // int do not.
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                error = $"{name} needs a whole number after it.";
                return null;
            }
            // Skips the value just read, so the loop's own step lands on the next name.
            i++;
            switch (name)
            {
                case "--players" when value >= 1:
                    options = options with { Players = value };
                    break;
                case "--seed":
                    options = options with { Seed = value };
                    break;
                case "--launches" when value >= 1:
                    options = options with { Launches = value };
                    break;
                case "--jobs" when value >= 1:
                    options = options with { Jobs = value };
                    break;
                // Only values below 1 get here, as the guarded cases above take the rest: "--jobs
                // 0" ends here.
                case "--players" or "--launches" or "--jobs":
                    error = $"{name} needs a whole number of at least 1, not {value}.";
                    return null;
                default:
                    error = $"Unknown option {name}.";
                    return null;
            }
        }
        return options;
    }
}
