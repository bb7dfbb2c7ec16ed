/*
 * Checks that LogThrottle lets a burst of each kind through, holds back the rest and later reports
 * how many. Both tests pass a clock that reads the local t, so time moves just when t is set. They
 * collect output through the static Debug.LineLogged and unsubscribe in finally, or the listener
 * would outlive its test.
 */
using Reef.Engine;
using Reef.Net.Diagnostics;

namespace Reef.Net.Tests.Diagnostics;

public class LogThrottleTests
{
    [Fact]
    public void AFloodOfOneKindIsHeldBackAndCountedWhileOtherKindsStillGetThrough()
    {
        double t = 0;
        var throttle = new LogThrottle(burst: 3, windowSeconds: 10, clock: () => t);
        var lines = new List<string>();
        string held = "";
        // The zq- marker keeps out lines from elsewhere. The report is taken only while four lines
        // are in, which proves that it comes before the fifth.
        void Listen(LogLevel level, string text) { if (text.Contains("zq-")) lines.Add(text); if (text.Contains("held back") && lines.Count == 4) held = text; }
        Debug.LineLogged += Listen;
        try
        {
            // ToList makes the ten writes happen here, as Select alone is lazy.
            var written = Enumerable.Range(0, 10).Select(i => throttle.Write(LogLevel.Warning, "bad frame", $"zq-flood {i}")).ToList();
            Assert.Equal([true, true, true, false, false, false, false, false, false, false], written);
            Assert.True(throttle.Write(LogLevel.Warning, "other", "zq-other kind"));

            t = 10;
            Assert.True(throttle.Write(LogLevel.Warning, "bad frame", "zq-flood again"));
        }
        finally
        {
            Debug.LineLogged -= Listen;
        }
        // Ten written less the burst of three leaves seven.
        Assert.Contains("7 more lines like the next were held back in the last 10 s", held);
        Assert.Equal(["zq-flood 0", "zq-flood 1", "zq-flood 2", "zq-other kind", "zq-flood again"], lines);
    }

    [Fact]
    public void AFloodThatStopsStillLeavesItsCountOnceItsWindowHasPassed()
    {
        double t = 0;
        var throttle = new LogThrottle(burst: 2, windowSeconds: 10, clock: () => t);
        var lines = new List<string>();
        void Listen(LogLevel level, string text) { if (text.Contains("zq-stop")) lock (lines) lines.Add(text); }
        Debug.LineLogged += Listen;
        try
        {
            for (int i = 0; i < 6; i++) throttle.Write(LogLevel.Warning, "zq-stop", $"zq-stop {i}");
            // Silent at 0 s, while the window is open. At 10 s it reports 6 - 2 = 4, and the call
            // after that has nothing left to tell.
            throttle.ReportHeldBack();
            t = 10;
            throttle.ReportHeldBack();
            throttle.ReportHeldBack();
        }
        finally
        {
            Debug.LineLogged -= Listen;
        }
        Assert.Equal(["zq-stop 0", "zq-stop 1", "4 more \"zq-stop\" lines were held back in the last 10 s"], lines);
    }
}
