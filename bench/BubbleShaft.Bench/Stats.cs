namespace BubbleShaft.Bench;

internal static class Stats
{
    /// <summary>The middle value (the mean of the two middle ones for an even count); 0 for none.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return 0;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public static double Median(IEnumerable<long> values) => Median(values.Select(v => (double)v));

    /// <summary>(max − min) / median, the share by which the runs disagree; 0 for fewer than two.</summary>
    public static double Spread(IReadOnlyCollection<double> values)
    {
        double median = Median(values);
        return values.Count < 2 || median == 0 ? 0 : (values.Max() - values.Min()) / median;
    }
}
