using System.Reflection;

namespace Reef.Engine;

/// <summary>
/// Delayed calls by method name. Each call is its own entry, so several pending calls of one name all fire.
/// A call is due at the first frame whose time reaches it; calls scheduled while calls are firing wait for the
/// next frame, and a repeating call that fell behind by several periods fires once for each of them.
/// </summary>
internal sealed class InvokeScheduler(GameEngine engine)
{
    const int MaxFiringsPerFrame = 100_000;

    sealed class Entry
    {
        public required MonoBehaviour Owner;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        public double Rate;
        public long Order;
    }

    readonly List<Entry> entries = new();
    long nextOrder;

    internal int PendingCount => entries.Count;

    internal void Schedule(MonoBehaviour owner, string name, float delay, float repeatRate)
    {
        if (owner.IsDestroyed) return;
        var method = MethodCache.Find(owner.GetType(), name ?? "");
        if (method is null)
        {
            Missing.Error("parameterless method", name, $"of {owner.GetType().Name}", "nothing scheduled");
            return;
        }
        entries.Add(new Entry
        {
            Owner = owner, Name = name!, Method = method,
            Due = engine.Time.Now + Math.Max(0f, delay), Rate = repeatRate, Order = nextOrder++,
        });
    }

    internal void Cancel(MonoBehaviour owner, string? name) =>
        entries.RemoveAll(e => e.Owner == owner && (name is null || e.Name == name));

    internal bool IsPending(MonoBehaviour owner, string? name) =>
        entries.Exists(e => e.Owner == owner && (name is null || e.Name == name));

    internal void Run()
    {
        double now = engine.Time.Now + EngineTime.Tolerance;
        long scheduledBefore = nextOrder;
        for (int fired = 0; ; fired++)
        {
            Entry? next = null;
            foreach (var e in entries)
                if (e.Order < scheduledBefore && e.Due <= now && (next is null || e.Due < next.Due || (e.Due == next.Due && e.Order < next.Order)))
                    next = e;
            if (next is null) return;
            if (fired >= MaxFiringsPerFrame)
            {
                Debug.LogError($"more than {MaxFiringsPerFrame} delayed calls due in one frame; the rest wait for the next frame");
                return;
            }
            if (next.Rate > 0) next.Due += next.Rate;
            else entries.Remove(next);
            MethodCache.Call(next.Owner, next.Method);
        }
    }
}
