/*
 * Checks the arithmetic behind the frame-time report on numbers small enough to work out by hand.
 * The median and percentile are tested alone first, then a ten-frame profile is built and its text
 * report is read back as a summary of "#" lines above a tab-separated table.
 */
using Hexpop.Desktop.Profiling;

namespace Hexpop.Tests.Window;

public class FrameProfileTests
{
    [Theory]
    [InlineData(new double[] { 5 }, 5)]
    [InlineData(new double[] { 9, 1, 5 }, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5)]
    [InlineData(new double[0], 0)]
    public void The_median_is_the_middle_value_or_the_mean_of_the_two_middle_ones(double[] values, double median)
    {
        Assert.Equal(median, FrameStats.Median(values));
    }

    [Fact]
    public void The_99th_percentile_of_a_hundred_frames_is_the_second_slowest()
    {
        // Given in descending order, so a percentile that indexed the list without sorting it
        // would give 2 for the 99th, not 99.
        var values = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToList();
        Assert.Equal(99, FrameStats.Percentile(values, 99));
        Assert.Equal(100, FrameStats.Percentile(values, 100));
        Assert.Equal(50, FrameStats.Percentile(values, 50));
        // A single value is its own percentile at any rank.
        Assert.Equal(7, FrameStats.Percentile([7], 99));
    }

    [Fact]
    public void The_report_sums_up_each_measure_above_one_line_per_frame()
    {
        var profile = new FrameProfile();
        for (var i = 1; i <= 10; i++) profile.Add(new FrameSample(i, Update: i, Draw: 2 * i, Present: 0.5));
        var lines = profile.Report(480, 800).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("# window 480x800, 10 frames, paced at 60 frames per second", lines);
        Assert.Contains("# update      5.500   10.000   10.000  10", lines);
        Assert.Contains("# draw       11.000   20.000   20.000  10", lines);
        // Frame time is update plus draw, 3 × i here: median 16.5, highest 30. The 0.5 of present
        // is not added on top.
        Assert.Contains("# frame      16.500   30.000   30.000  10", lines);
        var table = lines.SkipWhile(l => l.StartsWith('#')).ToList();
        Assert.Equal("frame\tupdate_ms\tdraw_ms\tpresent_ms", table[0]);
        Assert.Equal(10, table.Count - 1);
        // The heading is table[0], so row 3 is frame 3.
        Assert.Equal("3\t3.000\t6.000\t0.500", table[3]);
    }
}
