namespace Reef.Engine;

/// <summary>The subsystems plugged into each phase of the frame, run in the order they were added.</summary>
public sealed class FrameSystems
{
    readonly List<IFrameSystem>[] byPhase = Enum.GetValues<FramePhase>().Select(_ => new List<IFrameSystem>()).ToArray();

    public void Add(FramePhase phase, IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        byPhase[(int)phase].Add(system);
    }

    /// <summary>Adds a step given as a delegate; the returned handle removes it again.</summary>
    public IFrameSystem Add(FramePhase phase, Action<GameEngine> step)
    {
        var system = new DelegateSystem(step);
        Add(phase, system);
        return system;
    }

    public bool Remove(IFrameSystem system) => byPhase.Any(list => list.Remove(system));

    public IReadOnlyList<IFrameSystem> In(FramePhase phase) => byPhase[(int)phase];

    internal void Run(FramePhase phase, GameEngine engine)
    {
        var list = byPhase[(int)phase];
        if (list.Count == 0) return;
        foreach (var system in list.ToArray())
        {
            try { system.RunFrame(engine); }
            catch (Exception e) { Debug.LogError($"frame system {system} in {phase} failed: {e}"); }
        }
    }

    sealed class DelegateSystem(Action<GameEngine> step) : IFrameSystem
    {
        public void RunFrame(GameEngine engine) => step(engine);
        public override string ToString() => step.Method.Name;
    }
}
