namespace KELO.Career;

/// <summary>The lower quartile, the median and the upper quartile of some figures, each read between the two
/// nearest sorted values. A missing figure (a goal not reached) counts as above every other.</summary>
internal readonly record struct Quantiles(double Q1, double Median, double Q3, int Count)
{
    public static Quantiles Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return new Quantiles(At(sorted, 0.25), At(sorted, 0.5), At(sorted, 0.75), sorted.Length);
    }

    public static Quantiles Of(IEnumerable<int?> values) => Of(values.Select(v => v is int n ? n : double.PositiveInfinity));

    private static double At(double[] sorted, double share)
    {
        if (sorted.Length == 0)
            return double.NaN;
        var position = share * (sorted.Length - 1);
        var below = (int)Math.Floor(position);
        var above = Math.Min(below + 1, sorted.Length - 1);
        if (double.IsPositiveInfinity(sorted[above]))
            return position == below ? sorted[below] : double.PositiveInfinity;
        return sorted[below] + (sorted[above] - sorted[below]) * (position - below);
    }
}
