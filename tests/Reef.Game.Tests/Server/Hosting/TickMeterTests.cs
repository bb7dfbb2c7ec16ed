using Reef.Server;

namespace Reef.Game.Tests.Server.Hosting;

/// <summary>The main loop's tick report: its figures, its period and the log line the load run reads back.</summary>
public class TickMeterTests
{
    [Fact]
    public void APeriodReportsTheMedianTheTailTheLongestAndWhatWentOverTheBudget()
    {
        var reports = new List<TickReport>();
        var meter = new TickMeter(ticksPerSecond: 10, reportSeconds: 1.0, reports.Add);
        // Ten ticks on a 0.1 s grid: eight of 2 ms, one of 50 ms, one of 150 ms (over the 100 ms budget).
        double[] costs = [0.002, 0.002, 0.050, 0.002, 0.002, 0.150, 0.002, 0.002, 0.002, 0.002];
        for (int i = 0; i < costs.Length; i++)
        {
            if (i == 6) meter.Missed(2);
            meter.Tick(started: i * 0.1, seconds: costs[i]);
        }
        Assert.Empty(reports);
        meter.Tick(started: 1.0, seconds: 0.002);

        var r = Assert.Single(reports);
        Assert.Equal(11, r.Ticks);
        Assert.Equal(1.002, r.Seconds, 6);
        Assert.Equal(0.002, r.Median, 6);
        Assert.Equal(0.150, r.P99, 6);
        Assert.Equal(0.150, r.Longest, 6);
        Assert.Equal(1, r.OverBudget);
        Assert.Equal(2, r.Missed);

        // The next period starts empty.
        meter.Tick(started: 1.1, seconds: 0.001);
        meter.Tick(started: 2.2, seconds: 0.001);
        Assert.Equal((2, 0, 0), (reports[1].Ticks, reports[1].Missed, reports[1].OverBudget));
    }

    [Fact]
    public void TheLogLineReadsBackWhereverItStands()
    {
        var report = new TickReport(300, 10.012, 0.00125, 0.0375, 0.0412, 3, 1, 1.0 / 30);
        string line = $"2026-12-27 23:59:59.000 INFO world server {report}, 500 connections";
        Assert.True(TickReport.TryParse(line, out var back));
        Assert.Equal(report.Ticks, back.Ticks);
        Assert.Equal(report.Seconds, back.Seconds, 3);
        Assert.Equal(report.Median, back.Median, 6);
        Assert.Equal(report.P99, back.P99, 6);
        Assert.Equal(report.Longest, back.Longest, 6);
        Assert.Equal((3, 1), (back.OverBudget, back.Missed));
        Assert.Equal(report.Budget, back.Budget, 5);
        Assert.False(TickReport.TryParse("world server ready on port 3005", out _));
    }

    [Fact]
    public void TheLoopHandsTheMeterItsTicksAndTheSlotsAStallGaveUp()
    {
        using var stop = new CancellationTokenSource();
        var reports = new List<TickReport>();
        int ticks = 0;
        var meter = new TickMeter(ticksPerSecond: 100, reportSeconds: 0.3, reports.Add);
        SteadyTicker.Run(100, _ =>
        {
            if (++ticks == 2) Thread.Sleep(120);
            if (reports.Count > 0) stop.Cancel();
        }, stop.Token, meter: meter);

        var r = reports[0];
        Assert.True(r.Longest >= 0.12, $"the stall's tick took {r.Longest} s");
        Assert.True(r.OverBudget >= 1);
        // A 120 ms stall on a 10 ms grid gives up about ten slots; a loaded machine may lose more, never fewer than the stall's.
        Assert.InRange(r.Missed, 9, 40);
        Assert.InRange(r.Ticks, 2, 40);
    }
}
