/*
 * Plays the character clips on a bare test model and measures how far its limbs turn from rest.
 * Walking and attacking go through the animator that CharacterClips.Install returns, driven by the
 * "towalk" flag and the "attack" trigger, while the dance is played directly on a ClipPlayer.
 * State or clip changes show only after the engine has been stepped, so each test sets its input
 * first, then steps, then measures.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Game.Content.Models;

namespace Reef.Game.Tests.Content.Models;

public sealed class CharacterClipTests : ModelTest
{
    /// <summary>How far a part of the character is turned from its rest, in degrees.</summary>
    static float Swing(GameObject character, string part) =>
        Quaternion.Angle(Quaternion.Identity, character.transform.Find(part)!.localRotation);

    [Fact]
    public void Towalk_walks_with_swinging_legs_and_idles_with_still_ones()
    {
        var model = Character();
        var animator = CharacterClips.Install(model);
        var leg = model.transform.Find(CharacterParts.LegLeft)!;
        var seen = new List<(string? State, bool LegAtRest, float Swing)>();
        // The second idle matters: it shows that leaving the walk puts the leg back exactly at
        // rest and not where the swing stopped.
        foreach (bool walking in new[] { false, true, false })
        {
            animator.SetBool("towalk", walking);
            Step(4);
            seen.Add((animator.currentStateName, leg.localRotation == Quaternion.Identity, Swing(model, CharacterParts.LegLeft)));
        }

        Assert.Equal(["idle", "walk", "idle"], seen.Select(s => s.State));
        Assert.Equal([true, false, true], seen.Select(s => s.LegAtRest));
        Assert.True(seen[1].Swing > 10f, $"the leg swings {seen[1].Swing} degrees");
    }

    [Fact]
    public void The_attack_trigger_strikes_with_the_right_arm_once_then_the_character_idles()
    {
        var model = Character();
        var animator = CharacterClips.Install(model);
        var entered = new List<string>();
        // Subscribed before the trigger is set, so that the entry into the attack is recorded.
        animator.StateEntered += entered.Add;
        animator.SetTrigger("attack");
        Step(3);
        Assert.True(animator.IsInState("attack"));
        Assert.True(Swing(model, CharacterParts.ArmRight) > 45f, $"the arm swings {Swing(model, CharacterParts.ArmRight)} degrees");

        Engine.RunFor(2f, Dt);
        // Two seconds leave time for a second strike, so a single "attack" entry together with the
        // cleared trigger shows that one trigger gives one strike.
        Assert.Equal(["attack", "idle"], entered);
        Assert.False(animator.GetBool("attack"));
    }

    [Fact]
    public void The_dance_holds_both_arms_up_over_the_head()
    {
        var dancer = Character("dancer");
        var player = dancer.AddComponent<ClipPlayer>();
        player.AddClip(CharacterClips.Dance);
        player.Play(CharacterClips.Dance.name);
        Step(3);
        // The angle from rest says how far an arm is turned but not which way; 180 degrees is the
        // largest value Quaternion.Angle can give.
        Assert.All([CharacterParts.ArmLeft, CharacterParts.ArmRight], arm => Assert.InRange(Swing(dancer, arm), 110f, 180f));
    }
}
