namespace Reef.Engine;

/// <summary>
/// The listeners of a static event, kept per engine (see <see cref="EngineLocal{T}"/>): a listener added
/// while an engine is current hears only what that engine raises. Adding and removing swap the engine's
/// listener list atomically, so listeners may come and go from any thread without losing one another.
/// </summary>
public sealed class EngineEvent<T> where T : Delegate
{
    sealed class Listeners
    {
        public T? Handlers;
    }

    readonly EngineLocal<Listeners> lists = new(static _ => new Listeners());

    /// <summary>Adds a listener to the current engine's list.</summary>
    public void Add(T? handler)
    {
        if (handler is not null) Swap(lists.Get(GameEngine.Current)!, handler, add: true);
    }

    /// <summary>Removes a listener from the current engine's list; nothing when there is no current engine.</summary>
    public void Remove(T? handler)
    {
        if (handler is not null && GameEngine.CurrentOrNull is { } engine && lists.Find(engine) is { } list)
            Swap(list, handler, add: false);
    }

    /// <summary>The current engine's listeners, to raise the event with; none without listeners or current engine.</summary>
    public T? Handlers => GameEngine.CurrentOrNull is { } engine ? HandlersOf(engine) : null;

    public T? HandlersOf(GameEngine engine) => lists.Find(engine) is { } list ? Volatile.Read(ref list.Handlers) : null;

    static void Swap(Listeners list, T handler, bool add)
    {
        T? seen = Volatile.Read(ref list.Handlers);
        while (true)
        {
            var changed = (T?)(add ? Delegate.Combine(seen, handler) : Delegate.Remove(seen, handler));
            T? before = Interlocked.CompareExchange(ref list.Handlers, changed, seen);
            if (ReferenceEquals(before, seen)) return;
            seen = before;
        }
    }
}
