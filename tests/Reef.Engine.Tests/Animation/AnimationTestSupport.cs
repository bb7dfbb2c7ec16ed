using Reef.Engine.Animation;
using static Reef.Engine.Animation.ClipCurves;

namespace Reef.Engine.Tests.Animation;

static class Models
{
    /// <summary>The test model's part names: a trunk holding an eye, a fin and a leg.</summary>
    public const string Trunk = "trunk", Eye = "eye", Fin = "fin", Leg = "leg";

    /// <summary>A model of test parts: the trunk (with the eye inside it), the fin behind it and the leg.</summary>
    public static GameObject Creature(string name = "creature", Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        var trunk = new GameObject(Trunk, root.transform).transform;
        new GameObject(Eye, trunk).transform.localPosition = new Vector3(-0.4f, 0.1f, 0f);
        new GameObject(Fin, root.transform).transform.localPosition = new Vector3(0.5f, 0f, 0f);
        new GameObject(Leg, root.transform);
        return root;
    }

    /// <summary>A clip that slides the trunk along x by its time, so a pose shows the time it was sampled at.</summary>
    public static AnimationClip Slide(string name = "slide", WrapMode mode = WrapMode.Loop, float length = 1f) =>
        new(name, length, (pose, t) => pose.Move(Trunk, new Vector3(t, 0f, 0f)), mode);

    /// <summary>A clip that turns only the fin, by 90 degrees times its progress.</summary>
    public static AnimationClip Wag(string name = "wag") =>
        new(name, 1f, (pose, t) => pose.Turn(Fin, new Vector3(0f, 90f * t, 0f)), WrapMode.Loop);

    /// <summary>A 0.8 s loop that swings the leg 30 degrees each way and leaves every other part alone.</summary>
    public static AnimationClip Swim(string name = "swim") =>
        new(name, 0.8f, (pose, t) => pose.Turn(Leg, new Vector3(30f * Wave(t, 0.8f, 1), 0f, 0f)), WrapMode.Loop);

    /// <summary>
    /// rest ⇄ swim on the bool "swimming" (0.15 s blends); any state → "leap" (0.5 s, once) on the trigger "leap",
    /// back to rest when it has played.
    /// </summary>
    public static AnimatorController Swimmer() => new AnimatorController("swimmer")
        .AddBool("swimming")
        .AddTrigger("leap")
        .AddState("rest", Slide("rest"))
        .AddState("swim", Swim())
        .AddState("leap", Slide("leap", WrapMode.Once, length: 0.5f))
        .AddTransition("rest", "swim", 0.15f, AnimatorCondition.If("swimming"))
        .AddTransition("swim", "rest", 0.15f, AnimatorCondition.IfNot("swimming"))
        .AddAnyStateTransition("leap", 0.05f, AnimatorCondition.If("leap"))
        .AddExitTransition("leap", "rest", 1f, 0.1f);

    public static Transform Part(GameObject model, string name) =>
        model.transform.Find(name) ?? model.transform.Find($"{Trunk}/{name}") ?? throw new InvalidOperationException(name);

    public static float Yaw(Transform t) => Mathf.DeltaAngle(0f, t.localEulerAngles.Y);
}

/// <summary>Counts the clip events sent to its object.</summary>
sealed class EventSink : MonoBehaviour
{
    public readonly List<float> Ticks = new();

    void Tick() => Ticks.Add(MathF.Round(Time.time, 3));
}
