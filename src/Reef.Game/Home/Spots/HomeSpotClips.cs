using System.Numerics;
using Reef.Engine.Animation;
using static Reef.Engine.Animation.ClipCurves;

namespace Reef.Game.Home.Spots;

/// <summary>The motions of the home's spots: the turtle's idle and stretch, the shell's opening and closing, the spot fishes' moods.</summary>
public static class HomeSpotClips
{
    public const string Lid = "lid", Head = "head", FlipperL = "flipperL", FlipperR = "flipperR", Ring = "ring";

    /// <summary>The shell rests open, its lid raised this far about its hinge; closing swings it down onto the base.</summary>
    public const float LidSwing = 55f;

    public static readonly AnimationClip TurtleIdle = new("idle", 3f, static (pose, t) =>
    {
        pose.Move(ClipPose.Root, new Vector3(0f, 0.06f * Wave(t, 3f, 1), 0f));
        pose.Turn(FlipperL, new Vector3(0f, 0f, 10f * Wave(t, 3f, 1)));
        pose.Turn(FlipperR, new Vector3(0f, 0f, -10f * Wave(t, 3f, 1)));
        pose.Turn(Head, new Vector3(0f, 0f, 4f * Wave(t, 3f, 1, 0.3f)));
    }, WrapMode.Loop);

    /// <summary>The feeding stretch: the head rises, the flippers sweep, the shell lifts.</summary>
    public static readonly AnimationClip TurtleFeed = new("skill1", 1.6f, static (pose, t) =>
    {
        float lift = Bump(t, 0f, 1.6f);
        pose.Turn(Head, new Vector3(0f, 0f, -28f * lift));
        pose.Move(ClipPose.Root, new Vector3(0f, 0.35f * lift, 0f));
        pose.Turn(FlipperL, new Vector3(0f, 0f, 40f * Wave(t, 1.6f, 2)));
        pose.Turn(FlipperR, new Vector3(0f, 0f, -40f * Wave(t, 1.6f, 2)));
    }, WrapMode.Once);

    public static AnimatorController TurtleController { get; } = new AnimatorController("turtle")
        .AddTrigger(MyTurtle.FeedTrigger)
        .AddState("idle", TurtleIdle)
        .AddState("skill1", TurtleFeed)
        .AddAnyStateTransition("skill1", 0.1f, AnimatorCondition.If(MyTurtle.FeedTrigger))
        .AddExitTransition("skill1", "idle", 1f, 0.2f);

    public static readonly AnimationClip ShellOpen = new(MyBeiKe.OpenClip, 0.7f, static (pose, t) =>
        pose.Turn(Lid, new Vector3(-LidSwing * (1f - Rise(t, 0f, 0.7f)), 0f, 0f)), WrapMode.ClampForever);

    public static readonly AnimationClip ShellClose = new(MyBeiKe.CloseClip, 0.4f, static (pose, t) =>
        pose.Turn(Lid, new Vector3(-LidSwing * Rise(t, 0f, 0.4f), 0f, 0f)), WrapMode.ClampForever);

    /// <summary>The sand mound under the shell settles when it shuts and puffs up when it opens.</summary>
    public static readonly AnimationClip MoundClosed = new(MyBeiKe.BoxClosedClip, 0.4f, static (pose, t) =>
        pose.Scale(ClipPose.Root, new Vector3(1f, 1f - 0.08f * Rise(t, 0f, 0.4f), 1f)), WrapMode.ClampForever);

    public static readonly AnimationClip MoundOpen = new(MyBeiKe.BoxOpenClip, 0.7f, static (pose, t) =>
        pose.Scale(ClipPose.Root, new Vector3(1f + 0.06f * Bump(t, 0f, 0.7f), 1f, 1f + 0.06f * Bump(t, 0f, 0.7f))), WrapMode.ClampForever);

    /// <summary>The feces-shop fish at rest, and startled by a visitor.</summary>
    public static readonly AnimationClip SpotFishIdle = new(Zones.Hde.IdleClip, 2.4f, static (pose, t) =>
        pose.Move(ClipPose.Root, new Vector3(0f, 0.08f * Wave(t, 2.4f, 1), 0f)), WrapMode.Loop);

    public static readonly AnimationClip SpotFishScared = new(Zones.Hde.ScaredClip, 0.6f, static (pose, t) =>
    {
        pose.Move(ClipPose.Root, new Vector3(0.05f * Wave(t, 0.6f, 4), 0.25f * Bump(t, 0f, 0.6f), 0f));
        pose.Scale(ClipPose.Root, new Vector3(1f + 0.15f * Bump(t, 0f, 0.3f)));
    }, WrapMode.Loop);

    /// <summary>The speed ring spins fast when tapped, then turns slowly again.</summary>
    public static readonly AnimationClip RingClick = new(Zones.OnClickMyBase.ClickClip, 1.2f, static (pose, t) =>
    {
        pose.Turn(Ring, new Vector3(0f, 720f * Rise(t, 0f, 1.2f), 0f));
        pose.Scale(Ring, new Vector3(1f + 0.25f * Bump(t, 0f, 1.2f)));
    }, WrapMode.Once);

    public static readonly AnimationClip RingIdle = new(Zones.OnClickMyBase.IdleClip, 6f, static (pose, t) =>
        pose.Turn(Ring, new Vector3(0f, 360f * t / 6f, 0f)), WrapMode.Loop);
}
