using System.Runtime.CompilerServices;
using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Content.Ui;
using Reef.Game.Flow;
using Reef.Game.Home.Help;
using Reef.Game.Services.Loading;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;

namespace Reef.Game.Data;

/// <summary>
/// A static handle ("MyInstance") that belongs to the current engine, so that engines side by side (parallel
/// tests, a server beside a client) never see each other's instance. A destroyed object reads as none.
/// </summary>
public sealed class EngineSlot<T> where T : class
{
    sealed class Box
    {
        public T? Value;
    }

    readonly ConditionalWeakTable<GameEngine, Box> boxes = new();

    /// <summary>The value for the current engine; none when there is no current engine.</summary>
    public T? Value
    {
        get => GameEngine.CurrentOrNull is { } engine ? Get(engine) : null;
        set => Set(GameEngine.Current, value);
    }

    public T? Get(GameEngine engine)
    {
        if (!boxes.TryGetValue(engine, out var box)) return null;
        return box.Value is EngineObject { IsDestroyed: true } ? null : box.Value;
    }

    public void Set(GameEngine engine, T? value) => boxes.GetOrCreateValue(engine).Value = value;

    /// <summary>Empties the slot when it still holds this value (a component forgetting itself when destroyed).</summary>
    public void Release(GameEngine engine, T value)
    {
        if (boxes.TryGetValue(engine, out var box) && ReferenceEquals(box.Value, value)) box.Value = null;
    }
}
