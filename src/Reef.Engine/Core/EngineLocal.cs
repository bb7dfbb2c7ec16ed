namespace Reef.Engine;

/// <summary>
/// A value that each engine holds for itself, as a thread-local is held per thread: code outside the engine
/// (a game's blackboard, its scene singletons, its per-client listeners) keeps state this way, so engines side
/// by side in one process (parallel tests, a server beside clients) never see each other's. The storage lives
/// in the engine and goes with it. Safe from any thread: a maker runs once per engine however many threads ask
/// first, so it may plug what it makes into the engine (the engine's own subsystems are kept this way too).
/// </summary>
public sealed class EngineLocal<T> where T : class
{
    readonly Func<GameEngine, T>? create;

    /// <summary>A slot that starts empty in every engine.</summary>
    public EngineLocal() { }

    /// <summary>A slot whose value each engine makes on first use with <paramref name="create"/>.</summary>
    public EngineLocal(Func<GameEngine, T> create) => this.create = create;

    /// <summary>
    /// The current engine's value (made on first use when the slot has a maker); none when no engine is current.
    /// Setting it needs a current engine.
    /// </summary>
    public T? Value
    {
        get => GameEngine.CurrentOrNull is { } engine ? Get(engine) : null;
        set => Set(GameEngine.Current, value);
    }

    /// <summary>The engine's value, made now if the slot has a maker and the engine none yet.</summary>
    public T? Get(GameEngine engine)
    {
        T? value = Find(engine);
        if (value is not null || create is null) return value;
        lock (engine.LocalsGate)
            return Find(engine) ?? (T)engine.Locals.GetOrAdd(this, create(engine));
    }

    /// <summary>The engine's value if it has one; never makes one.</summary>
    public T? Find(GameEngine engine) => engine.Locals.TryGetValue(this, out object? value) ? (T)value : null;

    public void Set(GameEngine engine, T? value)
    {
        if (value is null) engine.Locals.TryRemove(this, out _);
        else engine.Locals[this] = value;
    }

    /// <summary>Empties the engine's slot if it still holds <paramref name="value"/> (an owner forgetting itself).</summary>
    public void Release(GameEngine engine, T value) =>
        engine.Locals.TryRemove(new KeyValuePair<object, object>(this, value));
}
