/*
 * Turns the launches and goals of finished careers into one plain-text report of aligned tables.
 * Write runs four sections in a fixed order, each appending to the same StringBuilder: flights and
 * swipes read the players without videos, while the career and achievement tables set both
 * populations side by side. The sections filter the records, have Quantiles reduce them to three
 * figures, and format these through Three and Number. Nothing is kept between calls, and a group
 * without launches is left out or shown blank.
 */
using System.Globalization;
using System.Text;

namespace KELO.Career;

/// <summary>
/// The figures of two populations of the same players — one that watches no video and one that doubles
/// every launch's credits — as medians and quartiles: flights by stage of the career, how the launch
/// follows the swipe and the distance the launch, the pace of the career and of its achievements.
/// </summary>
internal static class CareerReport
{
    /// <summary>The stages of a career the flights are told by, as ranges of launches.</summary>
    private static readonly (int From, int To)[] s_stages = [(1, 10), (11, 25), (26, 50), (51, 100), (101, 150), (151, 200), (201, 250), (251, int.MaxValue)];

    /// <summary>
    /// Each range takes its lower bound and leaves out its upper, so a share of exactly 0.2 counts
    /// once, in the second. A full-length swipe is 0.6 of the screen's width, and longer ones fall
    /// in the last range.
    /// </summary>
    private static readonly (double From, double To)[] s_swipeBins = [(0, 0.2), (0.2, 0.4), (0.4, 0.6), (0.6, 0.8), (0.8, 1.0), (1.0, double.MaxValue)];

    public static string Write(CareerOptions options, PlayerCareer[] plain, PlayerCareer[] doubling)
    {
        var text = new StringBuilder();
        Line(text, $"Kelo career: {options.Players} players, seed {options.Seed}, at most {options.Launches} launches each; the same players once without videos, once doubling every launch's credits.");
        Line(text, "Figures: q1 / median / q3.");
        Line(text);
        Flights(text, plain);
        Line(text);
        Swipes(text, plain);
        Line(text);
        Career(text, plain, doubling, options.Launches);
        Line(text);
        Achievements(text, plain, doubling, options.Launches);
        return text.ToString();
    }

    /// <summary>
    /// Launches of all players are pooled, so someone who bought everything by launch 60 adds
    /// nothing to the stages from 101 on and weighs less in 51–100.
    /// </summary>
    private static void Flights(StringBuilder text, PlayerCareer[] players)
    {
        Line(text, "Flights of the players without videos");
        // The column widths repeat those of the row built in the loop and must change with them.
        Line(text, $"{"launches",-10}{"flights",8}  {"flight time, s",-20}{"distance, m",-26}{"wall",6}{"slide",7}{"roll",6}  {"refused swipes",14}");
        foreach (var (from, to) in s_stages)
        {
            var launches = players.SelectMany(p => p.Launches).Where(l => l.Launch >= from && l.Launch <= to).ToArray();
            if (launches.Length == 0)
                continue;
            var seconds = Quantiles.Of(launches.Select(l => (double)l.Seconds));
            var distance = Quantiles.Of(launches.Select(l => (double)l.Distance));
            var refused = launches.Sum(l => l.Refused);
            // Refused swipes are a share of all swipes, refused and launching: 5 refused before 20
            // launches give 5 of 25, or 20 %.
            Line(text, $"{Stage(from, to),-10}{launches.Length,8}  {Three(seconds, "0.0"),-20}{Three(distance, "#,0"),-26}"
                + $"{Share(launches, FlightEnd.Wall),6}{Share(launches, FlightEnd.Slide),7}{Share(launches, FlightEnd.Roll),6}  "
                + $"{Percent(refused, refused + launches.Length),14}");
        }
    }

    private static void Swipes(StringBuilder text, PlayerCareer[] players)
    {
        var early = players.SelectMany(p => p.Launches).Where(l => l.Launch <= 10).ToArray();
        Line(text, "The first ten launches of each player, by the swipe's length (a share of the full-length swipe)");
        Line(text, $"{"swipe",-12}{"launches",9}  {"launch speed, units/s",-24}{"distance, m",-24}");
        foreach (var (from, to) in s_swipeBins)
        {
            var bin = early.Where(l => l.SwipeShare >= from && l.SwipeShare < to).ToArray();
            if (bin.Length == 0)
                continue;
            var label = to == double.MaxValue ? $"≥ {from * 100:0} %" : $"{from * 100:0}–{to * 100:0} %";
            Line(text, $"{label,-12}{bin.Length,9}  {Three(Quantiles.Of(bin.Select(l => (double)l.LaunchSpeed)), "0"),-24}{Three(Quantiles.Of(bin.Select(l => (double)l.Distance)), "#,0"),-24}");
        }
        // Both arrays of a pair come from early in the same order, so equal positions hold the
        // same launch; filtering one alone would break the pairing. All early launches count here,
        // not one bin's.
        Line(text, $"Rank correlation, first ten launches: launch speed with swipe length {Number(RankCorrelation.Of(early.Select(l => (double)l.SwipeShare).ToArray(), early.Select(l => (double)l.LaunchSpeed).ToArray()), "0.00")}, "
            + $"distance with launch speed {Number(RankCorrelation.Of(early.Select(l => (double)l.LaunchSpeed).ToArray(), early.Select(l => (double)l.Distance).ToArray()), "0.00")}.");
    }

    private static void Career(StringBuilder text, PlayerCareer[] plain, PlayerCareer[] doubling, int launches)
    {
        Line(text, "The career, in launches");
        Line(text, $"{"",-36}{"without videos",-34}{"doubling every launch",-24}");
        // The first player's worlds name the rows for both populations, and WorldReached is read
        // by the same position. This relies on the careers listing the same worlds in the same
        // order.
        var worlds = plain.Length > 0 ? plain[0].Worlds : [];
        for (var w = 0; w < worlds.Length; w++)
        {
            // The first world is open from the start.
            if (worlds[w].UnlockLevel <= 1)
                continue;
            var index = w;
            Line(text, $"{$"{worlds[w].Name} opens (level {worlds[w].UnlockLevel})",-36}{Goal(plain, p => p.WorldReached[index], launches),-34}{Goal(doubling, p => p.WorldReached[index], launches),-24}");
        }
        Line(text, $"{"every item owned",-36}{Goal(plain, p => p.OwnedEverything, launches),-34}{Goal(doubling, p => p.OwnedEverything, launches),-24}");
        Line(text, $"{"everything bought (top levels)",-36}{Goal(plain, p => p.BoughtEverything, launches),-34}{Goal(doubling, p => p.BoughtEverything, launches),-24}");
        Line(text);
        Line(text, "Credits earned per launch (distance, levels, achievements, videos)");
        Line(text, $"{"launches",-36}{"without videos",-34}{"doubling every launch",-24}");
        foreach (var (from, to) in s_stages)
        {
            var a = Credits(plain, from, to);
            var b = Credits(doubling, from, to);
            // Skipped only when both sides are empty; if one population finished earlier, its cell
            // stays blank beside the other's figures.
            if (a.Count == 0 && b.Count == 0)
                continue;
            Line(text, $"{Stage(from, to),-36}{Three(a, "#,0"),-34}{Three(b, "#,0"),-24}");
        }
    }

    private static void Achievements(StringBuilder text, PlayerCareer[] plain, PlayerCareer[] doubling, int launches)
    {
        Line(text, "Achievements: the launch that unlocks each (the spending after it counted; a career ends once everything is bought)");
        Line(text, $"{"",-36}{"without videos",-34}{"doubling every launch",-24}");
        var ids = plain.Length > 0 ? plain[0].Achievements : [];
        for (var a = 0; a < ids.Length; a++)
        {
            var index = a;
            Line(text, $"{ids[a],-36}{Goal(plain, p => p.AchievementReached[index], launches),-34}{Goal(doubling, p => p.AchievementReached[index], launches),-24}");
        }
    }

    private static Quantiles Credits(PlayerCareer[] players, int from, int to) =>
        Quantiles.Of(players.SelectMany(p => p.Launches).Where(l => l.Launch >= from && l.Launch <= to).Select(l => (double)l.Credits));

    /// <summary>
    /// Summarises the launch at which the players reached a goal, null meaning not reached. Nulls
    /// stay in the sample given to Quantiles.Of, and a quartile that comes out as positive infinity
    /// prints as "&gt; 300" for a limit of 300. The count is added only when someone fell short,
    /// such as "(20 of 32)".
    /// </summary>
    private static string Goal(PlayerCareer[] players, Func<PlayerCareer, int?> launch, int launches)
    {
        if (players.Length == 0)
            return "";
        var reached = players.Count(p => launch(p) is not null);
        var figures = Three(Quantiles.Of(players.Select(launch)), "0", $"> {launches}");
        return reached == players.Length ? figures : $"{figures} ({reached} of {players.Length})";
    }

    private static string Stage(int from, int to) => to == int.MaxValue ? $"{from}+" : $"{from}–{to}";

    private static string Share(LaunchRecord[] launches, FlightEnd end) => Percent(launches.Count(l => l.End == end), launches.Length);

    /// <summary>
    /// The 100.0 makes the division floating point: 2 of 3 gives "67 %", where integer division
    /// would give 66. A whole of zero gives blank text instead of a division by zero.
    /// </summary>
    private static string Percent(int part, int whole) => whole == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"{100.0 * part / whole:0} %");

    private static string Three(Quantiles q, string format, string beyond = "—") =>
        q.Count == 0 ? "" : $"{Number(q.Q1, format, beyond)} / {Number(q.Median, format, beyond)} / {Number(q.Q3, format, beyond)}";

    /// <summary>
    /// Infinity prints as beyond, which Goal sets to its launch limit; NaN prints as a dash
    /// whatever beyond is.
    /// </summary>
    private static string Number(double value, string format, string beyond = "—") =>
        double.IsPositiveInfinity(value) ? beyond : double.IsNaN(value) ? "—" : value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Ends lines with a bare line feed on every platform, where AppendLine would follow the
    /// system's newline.
    /// </summary>
    private static void Line(StringBuilder text, string line = "") => text.Append(line).Append('\n');
}
