namespace Reef.Bench.Load;

/// <summary>
/// Drives many bots' polls on a few threads of their own, each bot always on the same thread, until stopped. A poll
/// that throws is reported and the others go on.
/// </summary>
public sealed class BotDriver(IReadOnlyList<Action> polls, Action<Exception> failed)
{
    readonly List<Thread> threads = [];
    volatile bool stopping;

    public bool IsRunning => threads.Count > 0;

    public void Start(int threadCount)
    {
        if (IsRunning) throw new InvalidOperationException("the bots are already running");
        stopping = false;
        threadCount = Math.Clamp(threadCount, 1, Math.Max(1, polls.Count));
        for (int t = 0; t < threadCount; t++)
        {
            Action[] mine = polls.Where((_, i) => i % threadCount == t).ToArray();
            var thread = new Thread(() => Drive(mine)) { IsBackground = true, Name = $"bots {t}" };
            threads.Add(thread);
            thread.Start();
        }
    }

    void Drive(Action[] mine)
    {
        while (!stopping)
        {
            foreach (Action poll in mine)
            {
                try
                {
                    poll();
                }
                catch (Exception e)
                {
                    failed(e);
                }
            }
            // The server's tick is tens of milliseconds; a millisecond here keeps the bots' cores for the server.
            Thread.Sleep(1);
        }
    }

    public void Stop()
    {
        stopping = true;
        foreach (Thread thread in threads) thread.Join();
        threads.Clear();
    }
}
