namespace Reef.Engine.Animation;

/// <summary>
/// The definition of a state machine: parameters, states (the first added is the default) and transitions.
/// Build it once and share it: every <see cref="Animator"/> using it keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController(string name)
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> transitions = new();

    public string name { get; } = name;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state a machine starts in: the first one added, unless set.</summary>
    public string? defaultState { get; set; }

    public AnimatorController AddBool(string parameter, bool value = false) => AddParameter(parameter, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddFloat(string parameter, float value = 0f) => AddParameter(parameter, AnimatorParameterType.Float, value);

    public AnimatorController AddInt(string parameter, int value = 0) => AddParameter(parameter, AnimatorParameterType.Int, value);

    AnimatorController AddParameter(string parameter, AnimatorParameterType type, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (FindParameter(parameter) is not null) throw new ArgumentException($"parameter '{parameter}' is already defined", nameof(parameter));
        parameters.Add(new AnimatorParameter(parameter, type, value));
        return this;
    }

    public AnimatorController AddState(string state, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(state);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(state) is not null) throw new ArgumentException($"state '{state}' is already defined", nameof(state));
        states.Add(new AnimatorState(state, clip, speed));
        defaultState ??= state;
        return this;
    }

    /// <summary>From one state to another when the conditions hold (and, with exitTime, once that much has played).</summary>
    public AnimatorController AddTransition(string from, string to, float duration, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions, null, duration));

    /// <summary>From any other state, when the conditions hold.</summary>
    public AnimatorController AddAnyStateTransition(string to, float duration, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(null, to, conditions, null, duration));

    /// <summary>Once the state has played exitTime lengths (and the conditions hold).</summary>
    public AnimatorController AddExitTransition(string from, string to, float exitTime, float duration, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions, exitTime, duration));

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        string? problem =
            transition.from is not null && FindState(transition.from) is null ? $"no state '{transition.from}'" :
            FindState(transition.to) is null ? $"no state '{transition.to}'" :
            transition.conditions.Count == 0 && transition.exitTime is null ? "a transition needs a condition or an exit time" :
            transition.conditions.FirstOrDefault(c => FindParameter(c.parameter) is null) is { parameter: { } missing } ? $"no parameter '{missing}'" :
            null;
        if (problem is not null) throw new ArgumentException($"{name}: {problem}", nameof(transition));
        transitions.Add(transition);
        return this;
    }

    public AnimatorParameter? FindParameter(string parameter) => parameters.Find(p => p.name == parameter);

    public AnimatorState? FindState(string state) => states.Find(s => s.name == state);
}
