using System.Collections.Concurrent;
using Reef.Engine;
using Reef.Net.Diagnostics;
using Reef.Net.Transport;

namespace Reef.Game.Server.Database;

/// <summary>
/// A server's database work, kept off its loop: a handler hands its database part to <see cref="Run{T}"/> or
/// <see cref="Unit{T}"/> and its reply part comes back on the loop with the result (<see cref="Drain"/>: before
/// the inbound messages of a tick, or between ticks when the loop is woken). A connection's steps run one after another in the order they came, so
/// a request behind a login sees the login's binding; one account's units run one after another across every
/// connection. Anything else runs in parallel on a few workers, each operation on a pooled connection of its own.
/// A failing job ends its connection without a reply; the result of a job whose connection closed is dropped.
/// </summary>
public sealed class DatabaseWork : IDisposable
{
    sealed class Step(NetworkConnection connection, string what, Func<object?>? work, int? account, Action<object?> then)
    {
        public NetworkConnection Connection { get; } = connection;
        public string What { get; } = what;
        /// <summary>Null for a step that only runs on the loop, in its connection's order.</summary>
        public Func<object?>? Work { get; } = work;
        public int? Account { get; } = account;
        public Action<object?> Then { get; } = then;
        public object? Result { get; set; }
        public Exception? Failure { get; set; }
    }

    sealed class Lane(NetworkConnection connection)
    {
        public NetworkConnection Connection { get; } = connection;
        public LinkedList<Step> Steps { get; } = new();
        public bool JobOut { get; set; }
        /// <summary>While one of the lane's loop steps runs: the steps it adds, which go before those queued behind it.</summary>
        public List<Step>? Added { get; set; }
    }

    readonly BlockingCollection<Step> ready = new();
    readonly ConcurrentQueue<Step> finished = new();
    readonly CancellationTokenSource stopping = new();
    // Accounts with a unit on a worker, each with the units that wait for it (worker side, under its own lock).
    readonly Dictionary<int, Queue<Step>> busyAccounts = new();
    // Connections with steps not yet done (loop side only).
    readonly Dictionary<NetworkConnection, Lane> lanes = new();
    readonly LogThrottle logThrottle = new();

    readonly EventWaitHandle? replyWaits;

    /// <summary>Starts <paramref name="workers"/> workers; each finished job signals <paramref name="replyWaits"/>, so the loop may drain before its next tick.</summary>
    public DatabaseWork(int workers, EventWaitHandle? replyWaits = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        this.replyWaits = replyWaits;
        for (int i = 0; i < workers; i++)
            new Thread(Work) { IsBackground = true, Name = $"database worker {i + 1}" }.Start();
    }

    /// <summary>The connections that have a step waiting or running.</summary>
    public int Pending => lanes.Count;

    /// <summary>Runs <paramref name="work"/> on a worker after the connection's earlier steps, then <paramref name="reply"/> with its result on the loop.</summary>
    public void Run<T>(NetworkConnection connection, string what, Func<T> work, Action<T> reply)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(reply);
        Enqueue(new Step(connection, what, () => work(), null, result => reply((T)result!)));
    }

    /// <summary>Like <see cref="Run{T}"/>, with <paramref name="work"/> as one unit of account <paramref name="accountId"/>, after that account's earlier units.</summary>
    public void Unit<T>(NetworkConnection connection, string what, int accountId, Func<T> work, Action<T> reply)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(reply);
        Enqueue(new Step(connection, what, () => MyFishSQLManager.RunAccountUnit(accountId, work), accountId, result => reply((T)result!)));
    }

    /// <summary>Runs <paramref name="step"/> on the loop now, or after the connection's steps waiting or running.</summary>
    public void InOrder(NetworkConnection connection, string what, Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (!lanes.ContainsKey(connection))
        {
            step();
            return;
        }
        Enqueue(new Step(connection, what, null, null, _ => step()));
    }

    /// <summary>On the loop: hands the finished jobs' results to their reply parts; true when any reply part ran.</summary>
    public bool Drain()
    {
        bool replied = false;
        while (finished.TryDequeue(out Step? step))
        {
            if (!lanes.TryGetValue(step.Connection, out Lane? lane)) continue;
            if (!step.Connection.IsOpen)
            {
                lanes.Remove(step.Connection);
                continue;
            }
            lane.Steps.RemoveFirst();
            lane.JobOut = false;
            if (step.Failure is { } failure)
            {
                Fail(step, failure);
                continue;
            }
            replied = true;
            if (RunOnLoop(lane, step, step.Result)) Advance(lane);
        }
        return replied;
    }

    public void Dispose()
    {
        if (stopping.IsCancellationRequested) return;
        // A worker inside a statement finishes it; its result is never drained.
        stopping.Cancel();
        lanes.Clear();
    }

    void Enqueue(Step step)
    {
        ObjectDisposedException.ThrowIf(stopping.IsCancellationRequested, this);
        // A closed connection gets no further answer: its work would be dropped anyway.
        if (!step.Connection.IsOpen) return;
        if (!lanes.TryGetValue(step.Connection, out Lane? lane)) lanes[step.Connection] = lane = new Lane(step.Connection);
        if (lane.Added is { } added)
        {
            added.Add(step);
            return;
        }
        lane.Steps.AddLast(step);
        Advance(lane);
    }

    /// <summary>Runs the lane's loop steps up to its next job and sends that job to the workers.</summary>
    void Advance(Lane lane)
    {
        if (lane.JobOut) return;
        while (lane.Steps.First?.Value is { } head)
        {
            if (head.Work is not null)
            {
                lane.JobOut = true;
                Schedule(head);
                return;
            }
            lane.Steps.RemoveFirst();
            if (!RunOnLoop(lane, head, null)) return;
        }
        lanes.Remove(lane.Connection);
    }

    /// <summary>
    /// A reply or loop step, whose own new steps come next in its lane. One that fails ends its connection as a
    /// failing handler does: false then.
    /// </summary>
    bool RunOnLoop(Lane lane, Step step, object? result)
    {
        lane.Added = [];
        try
        {
            step.Then(result);
        }
        catch (Exception failure)
        {
            Fail(step, failure);
            return false;
        }
        finally
        {
            for (int i = lane.Added.Count - 1; i >= 0; i--) lane.Steps.AddFirst(lane.Added[i]);
            lane.Added = null;
        }
        return true;
    }

    void Fail(Step step, Exception failure)
    {
        lanes.Remove(step.Connection);
        logThrottle.Write(LogLevel.Error, "database job failed", $"server: {step.What} failed on {step.Connection}: {failure}");
        step.Connection.Disconnect("its handler failed");
    }

    void Schedule(Step job)
    {
        if (job.Account is { } account)
        {
            lock (busyAccounts)
            {
                if (busyAccounts.TryGetValue(account, out Queue<Step>? waiting))
                {
                    waiting.Enqueue(job);
                    return;
                }
                busyAccounts[account] = new Queue<Step>();
            }
        }
        ready.Add(job);
    }

    void Work()
    {
        try
        {
            foreach (Step job in ready.GetConsumingEnumerable(stopping.Token))
            {
                // A connection gone while its job waited gets no answer: its statements would be wasted.
                if (job.Connection.IsOpen)
                {
                    try { job.Result = job.Work!(); }
                    catch (Exception failure) { job.Failure = failure; }
                }
                if (job.Account is { } account) ReleaseAccount(account);
                finished.Enqueue(job);
                replyWaits?.Set();
            }
        }
        catch (OperationCanceledException)
        {
            // The server stopped.
        }
    }

    void ReleaseAccount(int account)
    {
        Step? next;
        lock (busyAccounts)
        {
            if (!busyAccounts[account].TryDequeue(out next))
            {
                busyAccounts.Remove(account);
                return;
            }
        }
        ready.Add(next);
    }
}
