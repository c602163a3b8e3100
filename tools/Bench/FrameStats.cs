namespace Toybox.Bench;

/// <summary>Frame costs of one measured run: median, 99th percentile, worst, frames over one 60 Hz frame, bytes allocated per frame, share of frames drawn and what kept most of them awake.</summary>
public readonly record struct FrameStats(double Median, double P99, double Max, int OverBudget, double BytesPerFrame, double DrawnShare, string AwakeBy)
{
    /// <summary>One frame of a 60 Hz display, in milliseconds.</summary>
    public const double BudgetMs = 1000.0 / 60.0;

    public static FrameStats Of(double[] times, long bytes, int drawn, string awakeBy)
    {
        int n = times.Length;
        int over = 0;
        foreach (double t in times) if (t > BudgetMs) over++;
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return new FrameStats(sorted[n / 2], sorted[Math.Min(n - 1, (int)(n * 0.99))], sorted[^1], over, bytes / (double)n, drawn / (double)n, awakeBy);
    }
}
