using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Reef.Engine.Raylib.Tests.Support;

/// <summary>
/// The GL context belongs to the thread that opened the window, while xunit runs tests on any
/// thread; every drawing call of the tests is sent to this one thread.
/// </summary>
sealed class GlThread : IDisposable
{
    readonly BlockingCollection<Action> work = new();
    readonly Thread thread;

    public GlThread()
    {
        thread = new Thread(() => { foreach (var job in work.GetConsumingEnumerable()) job(); }) { IsBackground = true, Name = "gl" };
        thread.Start();
    }

    public T Run<T>(Func<T> job)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { result = job(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public void Run(Action job) => Run(() => { job(); return 0; });

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join();
        work.Dispose();
    }
}
