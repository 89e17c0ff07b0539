/*
 * Replaces each series by its ranks and correlates those, so only order counts, not the size of
 * the gaps.
 */
namespace KELO.Career;

/// <summary>How closely one figure follows another in order: the correlation of their ranks, from −1 to 1.</summary>
internal static class RankCorrelation
{
    public static double Of(IReadOnlyList<double> x, IReadOnlyList<double> y)
    {
        // The lists are paired by index, so unequal counts give NaN, as do fewer than three pairs.
        if (x.Count != y.Count || x.Count < 3)
            return double.NaN;
        var rx = Ranks(x);
        var ry = Ranks(y);
        var mx = rx.Average();
        var my = ry.Average();
        double covariance = 0, vx = 0, vy = 0;
        for (var i = 0; i < rx.Length; i++)
        {
            covariance += (rx[i] - mx) * (ry[i] - my);
            vx += (rx[i] - mx) * (rx[i] - mx);
            vy += (ry[i] - my) * (ry[i] - my);
        }
        // A series whose values are all equal has no rank variance; NaN avoids dividing by zero.
        return vx == 0 || vy == 0 ? double.NaN : covariance / Math.Sqrt(vx * vy);
    }

    /// <summary>Ranks from 1, ties sharing the mean of their places.</summary>
    private static double[] Ranks(IReadOnlyList<double> values)
    {
        // Holds indices, not values, so each rank can go back to its value's own place.
        var order = Enumerable.Range(0, values.Count).OrderBy(i => values[i]).ToArray();
        var ranks = new double[values.Count];
        for (var i = 0; i < order.Length;)
        {
            var j = i;
            while (j + 1 < order.Length && values[order[j + 1]] == values[order[i]])
                j++;
            // Sorted places i to j tie: for 5, 7, 7, 9 the sevens have i = 1, j = 2 and both get
            // 2.5.
            for (var k = i; k <= j; k++)
                ranks[order[k]] = (i + j) / 2.0 + 1;
            i = j + 1;
        }
        return ranks;
    }
}
