using System.Globalization;
using System.Text;

namespace Alifba.Engine.Hosting;

/// <summary>
/// Counts a host's frames and how long each took (stepping, drawing and presenting, not the sleep
/// after), in buckets of a twentieth of a millisecond, so a run of hours needs no more memory than
/// one of seconds.
/// </summary>
public sealed class FrameStats
{
    /// <summary>A frame's budget at 60 frames a second.</summary>
    public const double BudgetMs = 1000.0 / 60;

    private const double BucketMs = 0.05;
    private const int Buckets = 20_000;
    private readonly long[] counts = new long[Buckets + 1];

    public long Stepped { get; private set; }

    public long Drawn { get; private set; }

    /// <summary>Frames that took longer than their 16.7 ms.</summary>
    public long Late { get; private set; }

    public double MaxMs { get; private set; }

    public void Record(double milliseconds, bool drawn)
    {
        Stepped++;
        if (drawn)
        {
            Drawn++;
        }

        if (milliseconds > BudgetMs)
        {
            Late++;
        }

        MaxMs = Math.Max(MaxMs, milliseconds);
        counts[Math.Clamp((int)(milliseconds / BucketMs), 0, Buckets)]++;
    }

    /// <summary>The frame time below which a fraction q (0 to 1) of the frames fall, to a bucket's width; 0 before any frame.</summary>
    public double Percentile(double q)
    {
        if (Stepped == 0)
        {
            return 0;
        }

        var rank = Math.Max(1, (long)Math.Ceiling(q * Stepped));
        long seen = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= rank)
            {
                // The middle of the bucket, but never above the slowest frame seen.
                return i == Buckets ? MaxMs : Math.Min((i + 0.5) * BucketMs, MaxMs);
            }
        }

        return MaxMs;
    }

    /// <summary>The figures as "name=value" lines, the way the benchmark scripts read them.</summary>
    public string Report(long peakResidentBytes)
    {
        var s = new StringBuilder();
        Line("STATS_FRAMES_STEPPED", Stepped.ToString(CultureInfo.InvariantCulture));
        Line("STATS_FRAMES_DRAWN", Drawn.ToString(CultureInfo.InvariantCulture));
        Line("STATS_FRAMES_OVER_16_7_MS", Late.ToString(CultureInfo.InvariantCulture));
        Line("STATS_FRAME_MS_P50", Percentile(0.5).ToString("0.00", CultureInfo.InvariantCulture));
        Line("STATS_FRAME_MS_P99", Percentile(0.99).ToString("0.00", CultureInfo.InvariantCulture));
        Line("STATS_FRAME_MS_MAX", MaxMs.ToString("0.00", CultureInfo.InvariantCulture));
        Line("STATS_PEAK_RSS_MIB", (peakResidentBytes / (1024.0 * 1024)).ToString("0.0", CultureInfo.InvariantCulture));
        return s.ToString();

        void Line(string name, string value) => s.Append(name).Append('=').Append(value).Append('\n');
    }
}
