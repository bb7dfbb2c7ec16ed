using System.Diagnostics;

namespace Reef.Net.Tests.Support;

/// <summary>Runs a main loop step until a condition holds, failing the test after a timeout.</summary>
public static class Wait
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    public static void Until(Func<bool> condition, Action step, string what, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        var limit = timeout ?? DefaultTimeout;
        while (true)
        {
            step();
            if (condition()) return;
            if (clock.Elapsed > limit) throw new TimeoutException($"timed out waiting for {what}");
            Thread.Sleep(1);
        }
    }

    /// <summary>Keeps stepping for a while and fails as soon as <paramref name="mustNotHappen"/> holds.</summary>
    public static void Never(Func<bool> mustNotHappen, Action step, string what, TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span)
        {
            step();
            Assert.False(mustNotHappen(), what);
            Thread.Sleep(1);
        }
    }
}
