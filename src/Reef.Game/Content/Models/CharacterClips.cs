using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using static Reef.Engine.Animation.ClipCurves;
using P = Reef.Game.Content.Models.CharacterParts;

namespace Reef.Game.Content.Models;

/// <summary>
/// The character models' clips, on the parts of <see cref="CharacterParts"/>, and the state machine that
/// plays them: "idle" and "walk" switched by the bool "towalk", "attack" on the trigger "attack". "fishWudao"
/// is the character's dance (arms up, swaying), played by a clip player.
/// </summary>
public static class CharacterClips
{
    public static readonly AnimationClip Idle = new("idle", 2f, static (pose, t) =>
    {
        const float L = 2f;
        pose.Move(P.Body, new Vector3(0f, 0.02f * Wave(t, L, 1), 0f));
        pose.Scale(P.Body, new Vector3(1f, 1f + 0.02f * Wave(t, L, 1), 1f));
        pose.Turn(P.Head, new Vector3(3f * Wave(t, L, 1, 0.25f), 0f, 0f));
        pose.Turn(P.ArmLeft, new Vector3(4f * Wave(t, L, 1), 0f, 0f));
        pose.Turn(P.ArmRight, new Vector3(-4f * Wave(t, L, 1), 0f, 0f));
    }, WrapMode.Loop);

    public static readonly AnimationClip Walk = new("walk", 0.8f, static (pose, t) =>
    {
        const float L = 0.8f;
        float swing = Wave(t, L, 1);
        pose.Turn(P.LegLeft, new Vector3(30f * swing, 0f, 0f));
        pose.Turn(P.LegRight, new Vector3(-30f * swing, 0f, 0f));
        pose.Turn(P.ArmLeft, new Vector3(-25f * swing, 0f, 0f));
        pose.Turn(P.ArmRight, new Vector3(25f * swing, 0f, 0f));
        // The body rises at each step: twice per cycle.
        pose.Move(P.Body, new Vector3(0f, 0.04f * MathF.Abs(swing), 0f));
        pose.Turn(P.Body, new Vector3(0f, 4f * swing, 0f));
    }, WrapMode.Loop);

    public static readonly AnimationClip Attack = new("attack", 0.5f, static (pose, t) =>
    {
        // A turn about +x swings a hanging arm towards -z, where the character looks; the body leans into it.
        float strike = Bump(t, 0f, 0.5f);
        pose.Turn(P.ArmRight, new Vector3(100f * strike, 0f, 0f));
        pose.Turn(P.Body, new Vector3(-10f * strike, 0f, 0f));
        pose.Turn(P.ArmLeft, new Vector3(-20f * strike, 0f, 0f));
    }, WrapMode.Once);

    public static readonly AnimationClip Dance = new("fishWudao", 1.2f, static (pose, t) =>
    {
        const float L = 1.2f;
        float wave = Wave(t, L, 2);
        pose.Turn(P.ArmLeft, new Vector3(0f, 0f, -150f + 25f * wave));
        pose.Turn(P.ArmRight, new Vector3(0f, 0f, 150f + 25f * wave));
        pose.Turn(P.Body, new Vector3(0f, 0f, 6f * Wave(t, L, 1)));
        pose.Move(P.Body, new Vector3(0f, 0.05f * MathF.Abs(wave), 0f));
        pose.Turn(P.Head, new Vector3(0f, 0f, -8f * Wave(t, L, 1)));
        pose.Turn(P.LegLeft, new Vector3(15f * Wave(t, L, 2), 0f, 0f));
        pose.Turn(P.LegRight, new Vector3(-15f * Wave(t, L, 2), 0f, 0f));
    }, WrapMode.Loop);

    /// <summary>idle ⇄ walk on "towalk" (0.15 s blends); any state → attack on "attack", back to idle when it ends.</summary>
    public static AnimatorController Controller { get; } = new AnimatorController("character")
        .AddBool("towalk")
        .AddTrigger("attack")
        .AddState("idle", Idle)
        .AddState("walk", Walk)
        .AddState("attack", Attack)
        .AddTransition("idle", "walk", 0.15f, AnimatorCondition.If("towalk"))
        .AddTransition("walk", "idle", 0.15f, AnimatorCondition.IfNot("towalk"))
        .AddAnyStateTransition("attack", 0.05f, AnimatorCondition.If("attack"))
        .AddExitTransition("attack", "idle", 1f, 0.1f);

    /// <summary>Gives a character model its state machine.</summary>
    public static Animator Install(GameObject model)
    {
        var animator = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller;
        return animator;
    }
}
