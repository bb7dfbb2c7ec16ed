using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Tweening;
using static Reef.Engine.Animation.ClipCurves;

namespace Reef.Game.World.Capture;

/// <summary>The captors' own motions: the gull's wing beat, the fork's tremble, the shark's tail and the net's sway.</summary>
public static class CaptorClips
{
    public const string WingLeft = "wingL", WingRight = "wingR", Tail = "tail";

    public static readonly AnimationClip Fly = new("fly", 0.6f, static (pose, t) =>
    {
        pose.Turn(WingLeft, new Vector3(0f, 0f, 30f * Wave(t, 0.6f, 1)));
        pose.Turn(WingRight, new Vector3(0f, 0f, 30f * Wave(t, 0.6f, 1, 0.05f)));
        pose.Move(ClipPose.Root, new Vector3(0f, 0.08f * Wave(t, 0.6f, 1, 0.25f), 0f));
    }, WrapMode.Loop);

    public static readonly AnimationClip Tremble = new("tremble", 0.4f, static (pose, t) =>
        pose.Turn(ClipPose.Root, new Vector3(0f, 0f, 3f * Wave(t, 0.4f, 1))), WrapMode.Loop);

    public static readonly AnimationClip Swim = new("swim", 1f, static (pose, t) =>
    {
        pose.Turn(Tail, new Vector3(0f, 25f * Wave(t, 1f, 1), 0f));
        pose.Turn(ClipPose.Root, new Vector3(0f, 4f * Wave(t, 1f, 1, 0.5f), 0f));
    }, WrapMode.Loop);

    public static readonly AnimationClip Sway = new("sway", 2f, static (pose, t) =>
        pose.Turn(ClipPose.Root, new Vector3(0f, 0f, 5f * Wave(t, 2f, 1))), WrapMode.Loop);
}

/// <summary>Every clip state of the object's animation plays at <see cref="animSpeed"/> (the gull's wings).</summary>
public sealed class HaiOuAnimSpeed : MonoBehaviour
{
    public ClipPlayer? myAnimation;
    public float animSpeed = 1f;

    protected override void Start()
    {
        myAnimation ??= GetComponent<ClipPlayer>();
        if (!Exists(myAnimation)) return;
        foreach (ClipState state in myAnimation) state.speed = animSpeed;
    }
}

/// <summary>Every clip state of the animation in the object or below it plays at <see cref="animSpeed"/> with <see cref="animWeight"/> (the fork).</summary>
public sealed class YuGan_AnimSpeed : MonoBehaviour
{
    public ClipPlayer? myAnimation;
    public float animSpeed = 1f, animWeight = 1f;

    protected override void Start()
    {
        myAnimation ??= GetComponentInChildren<ClipPlayer>(includeInactive: true);
        if (!Exists(myAnimation)) return;
        foreach (ClipState state in myAnimation)
        {
            state.speed = animSpeed;
            state.weight = animWeight;
        }
    }
}

/// <summary>The saucer's beam grows down to its full length (z scale 10) in <see cref="speed"/> seconds.</summary>
public sealed class UFOLight : MonoBehaviour
{
    public const float FullLength = 10f;

    public float speed = 3f;

    protected override void Start() => transform.DOScaleZ(FullLength, speed).SetEase(Ease.Linear);
}

/// <summary>The gull's flight bounds, which nothing reads.</summary>
public sealed class HaiOu : MonoBehaviour
{
    public Vector3 playPos;
    public float minX = -13f, maxX = 13f;
}
