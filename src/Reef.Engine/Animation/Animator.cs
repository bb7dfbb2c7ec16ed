namespace Reef.Engine.Animation;

/// <summary>
/// A small state machine over clips (see <see cref="AnimatorController"/>): parameters are set from game code
/// (SetBool("moving", true), SetTrigger("jump")), and each frame, before the clips move, the first transition
/// whose conditions hold is taken: transitions from any state first, then those of the current state. A
/// trigger stays set until a transition that tests it is taken. Once clips hold their last pose in a state.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    AnimatorController? controller;
    Dictionary<string, float> values = new(StringComparer.Ordinal);
    ClipMixer? mixer;
    AnimatorState? current;

    ClipMixer Mixer => mixer ??= new ClipMixer(this);

    /// <summary>Setting it resets the parameters to their defaults and enters the default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            mixer?.StopAll();
            mixer = null;
            current = null;
            if (value is null) return;
            foreach (var p in value.Parameters) values[p.name] = p.defaultValue;
            foreach (var s in value.States)
            {
                var mode = s.clip.wrapMode is WrapMode.Loop or WrapMode.PingPong ? s.clip.wrapMode : WrapMode.ClampForever;
                Mixer.Add(s.name, s.clip, mode).speed = s.speed;
            }
            if (value.defaultState is { } start) Enter(start, 0f);
        }
    }

    /// <summary>Multiplies the speed of every clip.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Raised with a state's name when the machine enters it.</summary>
    public event Action<string>? StateEntered;

    public string? currentStateName => current?.name;

    public bool IsInState(string state) => current?.name == state;

    /// <summary>How many lengths the current state's clip has played.</summary>
    public float currentStateNormalizedTime => current is null ? 0f : mixer?.Find(current.name)?.normalizedTime ?? 0f;

    public void SetBool(string parameter, bool value) => Set(parameter, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string parameter) => Get(parameter) != 0f;

    public void SetFloat(string parameter, float value) => Set(parameter, value, AnimatorParameterType.Float);

    public float GetFloat(string parameter) => Get(parameter);

    public void SetInteger(string parameter, int value) => Set(parameter, value, AnimatorParameterType.Int);

    public int GetInteger(string parameter) => (int)Get(parameter);

    public void SetTrigger(string parameter) => Set(parameter, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string parameter) => Set(parameter, 0f, AnimatorParameterType.Trigger);

    public bool HasParameter(string parameter) => values.ContainsKey(parameter);

    /// <summary>Jumps to a state at once, from its beginning.</summary>
    public void Play(string state) => Enter(state, 0f);

    /// <summary>Blends over to a state in seconds.</summary>
    public void CrossFade(string state, float seconds) => Enter(state, seconds);

    void Set(string parameter, float value, AnimatorParameterType type)
    {
        var definition = controller?.FindParameter(parameter);
        if (definition is null || definition.type != type)
        {
            Missing.Warn($"animator {type.ToString().ToLowerInvariant()} parameter", parameter, $"on '{gameObject.name}'", "unchanged");
            return;
        }
        values[parameter] = value;
    }

    float Get(string parameter) => values.TryGetValue(parameter, out float value) ? value : 0f;

    void Enter(string state, float seconds)
    {
        if (controller?.FindState(state) is not { } target || Mixer.Find(state) is not { } clip)
        {
            Missing.Warn("animator state", state, $"on '{gameObject.name}'", "the state stays");
            return;
        }
        current = target;
        if (seconds > 0f) Mixer.CrossFade(clip, seconds);
        else Mixer.Play(clip);
        var handler = StateEntered;
        if (handler is not null) SafeCall.Run(this, nameof(StateEntered), () => handler(state));
    }

    void Evaluate()
    {
        if (controller is null || current is null) return;
        foreach (var t in controller.Transitions)
            if (t.from is null && t.to != current.name && Ready(t)) { Take(t); return; }
        foreach (var t in controller.Transitions)
            if (t.from == current.name && Ready(t)) { Take(t); return; }
    }

    bool Ready(AnimatorTransition t)
    {
        if (t.exitTime is { } exit && currentStateNormalizedTime < exit - 1e-4f) return false;
        foreach (var c in t.conditions)
            if (!c.Holds(Get(c.parameter))) return false;
        return true;
    }

    void Take(AnimatorTransition t)
    {
        foreach (var c in t.conditions)
            if (controller!.FindParameter(c.parameter)?.type == AnimatorParameterType.Trigger) values[c.parameter] = 0f;
        Enter(t.to, t.duration);
    }

    void IAnimated.Animate(float dt)
    {
        Evaluate();
        mixer?.Step(dt * speed);
    }

    protected override void OnEnable() => AnimationSystem.Of(engine).Add(this);

    protected override void OnDisable() => AnimationSystem.Of(engine).Remove(this);

    protected override void AfterClone(CloneMap map)
    {
        var stateName = current?.name;
        var parameters = new Dictionary<string, float>(values, StringComparer.Ordinal);
        mixer = null;
        runtimeAnimatorController = controller;
        values = parameters;
        if (stateName is not null && stateName != current?.name) Enter(stateName, 0f);
    }
}
