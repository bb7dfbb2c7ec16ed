using System.Numerics;
using Reef.Engine.Animation;
using static Reef.Engine.Animation.ClipCurves;
using P = Reef.Game.Content.Models.FishParts;

namespace Reef.Game.Content.Models;

/// <summary>
/// The fish models' clips, on the parts of <see cref="FishParts"/>: "idle" (a slow sway), "walk" (the swimming
/// tail beat; the avatar plays it at speed 4 while moving and 1 at rest), "death" (rolls belly up and sinks, then
/// holds), "fishWudao" (the dance: whole turns about the vertical axis with a bob and a fast beat), "loveadd"
/// (a happy double pulse that ends at rest), "attack01" and "attack02" (a lunge and a head butt), and the egg's
/// "roeIdle" and "roeClick".
/// </summary>
public static class FishClips
{
    public static readonly AnimationClip Idle = new("idle", 2.4f, static (pose, t) =>
    {
        Swim(pose, t, 2.4f, new Beat(Tail: 12f, Body: 3f, Bob: 0.03f, BobCycles: 1, Fins: 15f, Top: 5f));
        Blink(pose, Bump(t, 1.9f, 2.1f));
    }, WrapMode.Loop);

    public static readonly AnimationClip Walk = new("walk", 0.8f, static (pose, t) =>
        Swim(pose, t, 0.8f, new Beat(Tail: 28f, Body: 6f, Bob: 0.02f, BobCycles: 2, Fins: 30f, Top: 10f)), WrapMode.Loop);

    public static readonly AnimationClip Death = new("death", 1.6f, static (pose, t) =>
    {
        const float L = 1.6f;
        float roll = Rise(t, 0f, 1.2f);
        pose.Turn(ClipPose.Root, new Vector3(180f * roll, 0f, 0f));
        pose.Move(ClipPose.Root, new Vector3(0f, -0.15f * Rise(t, 0.3f, L), 0f));
        // The beat dies away as it rolls.
        pose.Turn(P.Tail, new Vector3(0f, 25f * Wave(t, L, 3) * Fall(t, 0f, 1.2f), 0f));
        pose.Turn(P.FinLeft, new Vector3(40f * roll, 0f, 0f));
        pose.Turn(P.FinRight, new Vector3(-40f * roll, 0f, 0f));
        Blink(pose, 0.8f * Rise(t, 0.6f, 1.2f));
        pose.Scale(P.Mouth, new Vector3(1f, 1f + 0.5f * roll, 1f));
    }, WrapMode.ClampForever);

    public static readonly AnimationClip Dance = new("fishWudao", 1.2f, static (pose, t) =>
    {
        const float L = 1.2f;
        pose.Turn(ClipPose.Root, new Vector3(0f, 360f * t / L, 8f * Wave(t, L, 2)));
        pose.Move(ClipPose.Root, new Vector3(0f, 0.1f * Wave(t, L, 2), 0f));
        pose.Turn(P.Tail, new Vector3(0f, 35f * Wave(t, L, 3), 0f));
        pose.Turn(P.FinLeft, new Vector3(45f * Wave(t, L, 3), 0f, 0f));
        pose.Turn(P.FinRight, new Vector3(-45f * Wave(t, L, 3), 0f, 0f));
        pose.Turn(P.FinTop, new Vector3(0f, 15f * Wave(t, L, 3, 0.2f), 0f));
    }, WrapMode.Loop);

    public static readonly AnimationClip LoveAdd = new("loveadd", 1.5f, static (pose, t) =>
    {
        const float L = 1.5f;
        float beat = 0.25f * Bump(t, 0f, 0.45f) + 0.15f * Bump(t, 0.5f, 0.9f);
        pose.Scale(ClipPose.Root, 1f + beat);
        float settle = Fall(t, 0.9f, L);
        pose.Turn(ClipPose.Root, new Vector3(0f, 0f, -10f * Bump(t, 0f, L)));
        pose.Turn(P.FinLeft, new Vector3(50f * Wave(t, L, 4) * settle, 0f, 0f));
        pose.Turn(P.FinRight, new Vector3(-50f * Wave(t, L, 4) * settle, 0f, 0f));
        pose.Turn(P.Tail, new Vector3(0f, 20f * Wave(t, L, 3) * settle, 0f));
        Blink(pose, 0.4f * Bump(t, 0.3f, 1.2f));
    }, WrapMode.Once);

    public static readonly AnimationClip Attack = new("attack01", 0.5f, static (pose, t) =>
    {
        // A dart forwards (towards -x) and back, mouth open.
        pose.Move(ClipPose.Root, new Vector3(-0.25f * Bump(t, 0f, 0.5f), 0f, 0f));
        pose.Scale(P.Mouth, new Vector3(1f, 1f + 0.6f * Bump(t, 0.05f, 0.35f), 1f));
        pose.Turn(P.Tail, new Vector3(0f, 40f * Wave(t, 0.5f, 2) * Fall(t, 0.2f, 0.5f), 0f));
    }, WrapMode.Once);

    public static readonly AnimationClip AttackButt = new("attack02", 0.5f, static (pose, t) =>
    {
        // A head butt: the nose dips and swings forwards.
        float butt = Bump(t, 0f, 0.5f);
        pose.Turn(ClipPose.Root, new Vector3(0f, 0f, 20f * butt));
        pose.Move(ClipPose.Root, new Vector3(-0.15f * butt, 0f, 0f));
        pose.Turn(P.Tail, new Vector3(0f, 30f * Wave(t, 0.5f, 1), 0f));
    }, WrapMode.Once);

    /// <summary>The egg at rest: a slow wobble.</summary>
    public static readonly AnimationClip RoeIdle = new("roeIdle", 3f, static (pose, t) =>
    {
        pose.Turn(ClipPose.Root, new Vector3(0f, 0f, 4f * Wave(t, 3f, 1)));
        pose.Scale(ClipPose.Root, new Vector3(1f + 0.02f * Wave(t, 3f, 2), 1f - 0.02f * Wave(t, 3f, 2), 1f));
    }, WrapMode.Loop);

    /// <summary>The tapped egg: a quick squash and shake.</summary>
    public static readonly AnimationClip RoeClick = new("roeClick", 0.6f, static (pose, t) =>
    {
        float squash = Bump(t, 0f, 0.25f);
        pose.Scale(ClipPose.Root, new Vector3(1f + 0.15f * squash, 1f - 0.15f * squash, 1f));
        pose.Turn(ClipPose.Root, new Vector3(0f, 0f, 12f * Wave(t, 0.6f, 3) * Fall(t, 0.2f, 0.6f)));
    }, WrapMode.Once);

    /// <summary>The fish clips (egg clips apart).</summary>
    public static IReadOnlyList<AnimationClip> All { get; } = [Idle, Walk, Death, Dance, LoveAdd, Attack, AttackButt];

    /// <summary>Gives a player every fish clip, with "idle" as its default.</summary>
    public static ClipPlayer Install(ClipPlayer player)
    {
        foreach (var clip in All) player.AddClip(clip);
        player.clip = Idle;
        return player;
    }

    /// <summary>Gives a player the egg's clips, with "roeIdle" as its default.</summary>
    public static ClipPlayer InstallEgg(ClipPlayer player)
    {
        player.AddClip(RoeIdle);
        player.AddClip(RoeClick);
        player.clip = RoeIdle;
        return player;
    }

    /// <summary>How hard a swimming cycle beats: tail and counter-swaying body (degrees), bob (units), fins.</summary>
    readonly record struct Beat(float Tail, float Body, float Bob, int BobCycles, float Fins, float Top);

    /// <summary>One swimming cycle: a tail beat with the body swaying against it, a bob, the side fins paddling twice.</summary>
    static void Swim(ClipPose pose, float t, float length, Beat beat)
    {
        float stroke = Wave(t, length, 1);
        pose.Turn(P.Tail, new Vector3(0f, beat.Tail * stroke, 0f));
        pose.Turn(P.Body, new Vector3(0f, -beat.Body * stroke, 0f));
        pose.Move(P.Body, new Vector3(0f, beat.Bob * Wave(t, length, beat.BobCycles, beat.BobCycles == 1 ? 0.25f : 0f), 0f));
        pose.Turn(P.FinLeft, new Vector3(beat.Fins * Wave(t, length, 2), 0f, 0f));
        pose.Turn(P.FinRight, new Vector3(-beat.Fins * Wave(t, length, 2), 0f, 0f));
        pose.Turn(P.FinTop, new Vector3(0f, beat.Top * Wave(t, length, 1, 0.1f), 0f));
    }

    static void Blink(ClipPose pose, float closed)
    {
        if (closed <= 0f) return;
        var squint = new Vector3(1f, 1f - 0.9f * closed, 1f);
        pose.Scale(P.EyeLeft, squint);
        pose.Scale(P.EyeRight, squint);
    }
}
