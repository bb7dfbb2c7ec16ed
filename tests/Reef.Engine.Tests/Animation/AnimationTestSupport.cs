using Reef.Engine.Animation;

namespace Reef.Engine.Tests.Animation;

static class Models
{
    /// <summary>A fish model on the part names of the fish clips: body (with eyes and mouth), tail, three fins.</summary>
    public static GameObject Fish(string name = "fish", Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        var body = new GameObject(FishParts.Body, root.transform).transform;
        foreach (var part in new[] { FishParts.EyeLeft, FishParts.EyeRight, FishParts.Mouth })
            new GameObject(part, body).transform.localPosition = new Vector3(-0.4f, 0.1f, 0f);
        new GameObject(FishParts.Tail, root.transform).transform.localPosition = new Vector3(0.5f, 0f, 0f);
        foreach (var part in new[] { FishParts.FinLeft, FishParts.FinRight, FishParts.FinTop })
            new GameObject(part, root.transform);
        return root;
    }

    public static GameObject Character(string name = "char")
    {
        var root = new GameObject(name) { tag = "char" };
        foreach (var part in new[] { CharacterParts.Body, CharacterParts.Head, CharacterParts.ArmLeft, CharacterParts.ArmRight, CharacterParts.LegLeft, CharacterParts.LegRight })
            new GameObject(part, root.transform);
        return root;
    }

    /// <summary>A clip that slides the body along x by its time, so a pose shows the time it was sampled at.</summary>
    public static AnimationClip Slide(string name = "slide", WrapMode mode = WrapMode.Loop, float length = 1f) =>
        new(name, length, (pose, t) => pose.Move(FishParts.Body, new Vector3(t, 0f, 0f)), mode);

    /// <summary>A clip that turns only the tail, by 90 degrees times its progress.</summary>
    public static AnimationClip Wag(string name = "wag") =>
        new(name, 1f, (pose, t) => pose.Turn(FishParts.Tail, new Vector3(0f, 90f * t, 0f)), WrapMode.Loop);

    public static Transform Part(GameObject model, string name) =>
        model.transform.Find(name) ?? model.transform.Find($"{FishParts.Body}/{name}") ?? throw new InvalidOperationException(name);

    public static float Yaw(Transform t) => Mathf.DeltaAngle(0f, t.localEulerAngles.Y);

    public static float AngleTo(Transform t, Quaternion expected) => Quaternion.Angle(t.localRotation, expected);
}

/// <summary>Counts the clip events sent to its object.</summary>
sealed class EventSink : MonoBehaviour
{
    public readonly List<float> Ticks = new();

    void Tick() => Ticks.Add(MathF.Round(Time.time, 3));
}
