/*
 * Checks the frame-time statistics: percentiles, the maximum and the text report. Percentiles are
 * compared to within 0.05 ms because times are grouped into buckets, while the maximum is expected
 * exactly.
 */
using System.Globalization;
using Alifba.Engine.Hosting;

namespace Alifba.Engine.Tests.Hosting;

public class FrameStatsTests
{
    [Theory]
    // frame times in ms, then p50, p99 and max expected (to a bucket's 0.05 ms)
    [InlineData(new[] { 1.0, 1.0, 1.0, 1.0 }, 1.0, 1.0, 1.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 40.0 }, 2.0, 40.0, 40.0)]
    [InlineData(new[] { 0.01 }, 0.01, 0.01, 0.01)]
    [InlineData(new[] { 5.0, 2000.0 }, 5.0, 2000.0, 2000.0)]
    public void Percentiles_follow_the_frame_times(double[] times, double p50, double p99, double max)
    {
        var stats = new FrameStats();
        foreach (var t in times)
        {
            stats.Record(t, drawn: true);
        }

        // The percentile is the time at a rank, not a blend of neighbours: for 1, 2, 3, 40 the
        // median is the second value, 2, and the 99th percentile is the fourth, 40.
        Assert.Equal(p50, stats.Percentile(0.5), 0.05);
        Assert.Equal(p99, stats.Percentile(0.99), 0.05);
        Assert.Equal(max, stats.MaxMs, 1e-9);
    }

    [Fact]
    public void A_ninety_ninth_percentile_ignores_one_slow_frame_in_a_hundred_and_one()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 200; i++)
        {
            stats.Record(2.0, drawn: false);
        }

        // Of 201 frames, 99% is 198.99, so rank 199 still falls among the 200 fast ones; only the
        // full 100% reaches the slow frame.
        stats.Record(90.0, drawn: true);

        Assert.Equal(2.0, stats.Percentile(0.99), 0.05);
        Assert.Equal(90.0, stats.Percentile(1.0), 0.05);
    }

    [Fact]
    public void The_report_counts_steps_draws_and_frames_over_their_budget()
    {
        var stats = new FrameStats();
        stats.Record(3.0, drawn: true);
        stats.Record(16.6, drawn: false);
        stats.Record(16.8, drawn: true);
        stats.Record(25.0, drawn: false);

        // The report is lines of KEY=number with a decimal point whatever the machine's culture,
        // hence the invariant parse.
        var report = stats.Report(peakResidentBytes: 150L * 1024 * 1024).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).ToDictionary(kv => kv[0], kv => double.Parse(kv[1], CultureInfo.InvariantCulture));

        Assert.Equal(4, report["STATS_FRAMES_STEPPED"]);
        Assert.Equal(2, report["STATS_FRAMES_DRAWN"]);
        // 16.6 ms stays under the 16.7 ms limit; 16.8 and 25.0 are over it.
        Assert.Equal(2, report["STATS_FRAMES_OVER_16_7_MS"]);
        Assert.Equal(16.6, report["STATS_FRAME_MS_P50"], 0.05);
        Assert.Equal(25.0, report["STATS_FRAME_MS_P99"], 0.05);
        Assert.Equal(25.0, report["STATS_FRAME_MS_MAX"]);
        Assert.Equal(150.0, report["STATS_PEAK_RSS_MIB"]);
        // A key added to the report fails here until this count is changed too.
        Assert.Equal(7, report.Count);
    }

    /// <summary>
    /// With nothing recorded there is no rank to look up, and the answer must be 0, not an
    /// exception.
    /// </summary>
    [Fact]
    public void No_frames_give_zeros() => Assert.Equal(0, new FrameStats().Percentile(0.5));
}
