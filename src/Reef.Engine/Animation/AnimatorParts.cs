namespace Reef.Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A parameter of a state machine with its starting value (for bools and triggers, 0 is false).</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f);

public enum AnimatorConditionMode { If, IfNot, Greater, Less, EqualTo, NotEqualTo }

/// <summary>
/// A test on one parameter: If / IfNot for bools and triggers (a trigger is true while set), Greater, Less,
/// EqualTo and NotEqualTo against threshold for floats and ints.
/// </summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
{
    public static AnimatorCondition If(string parameter) => new(parameter, AnimatorConditionMode.If);
    public static AnimatorCondition IfNot(string parameter) => new(parameter, AnimatorConditionMode.IfNot);
    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);
    public static AnimatorCondition EqualTo(string parameter, float value) => new(parameter, AnimatorConditionMode.EqualTo, value);
    public static AnimatorCondition NotEqualTo(string parameter, float value) => new(parameter, AnimatorConditionMode.NotEqualTo, value);

    internal bool Holds(float value) => mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.EqualTo => value == threshold,
        _ => value != threshold,
    };
}

/// <summary>A state of a state machine: the clip it plays and at what speed.</summary>
public sealed record AnimatorState(string name, AnimationClip clip, float speed = 1f);

/// <summary>
/// A way from one state (or, with from null, from any other state) to another: taken when every condition
/// holds and, with an exit time, once the state has played that many lengths (1 = to its end). duration is
/// the cross-fade in seconds. Taking it resets the triggers its conditions test.
/// </summary>
public sealed record AnimatorTransition(string? from, string to, IReadOnlyList<AnimatorCondition> conditions, float? exitTime, float duration);
