/*
 * Drives an Animator through small state machines and checks which state it is in, which
 * parameters are set and how the model is posed. xUnit builds a new instance for each test, so the
 * constructor supplies a fresh creature running the shared swimmer controller. Parameters are set
 * between frames and take effect when Step runs the engine, one step being 0.1 s. State lengths
 * and blend times are therefore checked by counting frames.
 */
using Reef.Engine.Animation;

namespace Reef.Engine.Tests.Animation;

public class AnimatorTests : EngineTest
{
    readonly GameObject model;
    readonly Animator animator;

    public AnimatorTests()
    {
        model = Models.Creature("swimmer");
        animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = Models.Swimmer();
    }

    [Fact]
    public void TheMachine_StartsInItsDefaultState()
    {
        Assert.Equal("rest", animator.currentStateName);
        Step(3);
        Assert.True(animator.IsInState("rest"));
        Assert.False(animator.GetBool("swimming"));
    }

    [Fact]
    public void ABool_SwitchesBetweenTwoStates_AndOnlyTheStatePlayingMovesTheModel()
    {
        var leg = model.transform.Find(Models.Leg)!;
        Step(2);
        Assert.Equal(Quaternion.Identity, leg.localRotation);

        animator.SetBool("swimming", true);
        Step();
        // At most 0.1 s of the 0.15 s blend has passed, yet the machine already reports the state
        // it is blending to.
        Assert.True(animator.IsInState("swim"));
        Step(3);
        Assert.True(Quaternion.Angle(Quaternion.Identity, leg.localRotation) > 10f);

        animator.SetBool("swimming", false);
        Step();
        Assert.True(animator.IsInState("rest"));
        // Three more frames outlast the 0.15 s blend. The rest clip moves the trunk alone, so the
        // leg has to come back to its rest rotation.
        Step(3);
        Assert.Equal(Quaternion.Identity, leg.localRotation);
    }

    [Fact]
    public void ATrigger_IsConsumedByTheTransitionItFires_SoItActsOnce()
    {
        var entered = new List<string>();
        animator.StateEntered += entered.Add;
        animator.SetTrigger("leap");
        // Setting the trigger twice before a frame still gives one leap, because a trigger is a
        // flag and not a count.
        animator.SetTrigger("leap");
        Step();
        Assert.True(animator.IsInState("leap"));
        Assert.False(animator.GetBool("leap"));
        Engine.RunFor(2f, Dt);
        Assert.True(animator.IsInState("rest"));
        // The starting state is not in the list, although the handler was attached before the
        // first frame.
        Assert.Equal(["leap", "rest"], entered);
    }

    [Fact]
    public void ATriggerNoTransitionTests_StaysSetUntilOneDoes()
    {
        var controller = new AnimatorController("turtle")
            .AddTrigger("toskill1")
            .AddBool("busy")
            .AddState("idle", Models.Slide("idle"))
            .AddState("busy", Models.Slide("busy"))
            .AddState("skill", Models.Slide("skill", WrapMode.Once))
            .AddTransition("idle", "busy", 0f, AnimatorCondition.If("busy"))
            .AddTransition("busy", "idle", 0f, AnimatorCondition.IfNot("busy"))
            .AddTransition("idle", "skill", 0f, AnimatorCondition.If("toskill1"))
            .AddExitTransition("skill", "idle", 1f, 0f);
        var turtle = Models.Creature("turtle").AddComponent<Animator>();
        turtle.runtimeAnimatorController = controller;
        turtle.SetBool("busy", true);
        Step();
        // While the machine is busy, no transition out of that state tests this trigger, so three
        // frames must leave it set.
        turtle.SetTrigger("toskill1");
        Step(3);
        Assert.True(turtle.IsInState("busy"));
        Assert.True(turtle.GetBool("toskill1"));

        turtle.SetBool("busy", false);
        // Two frames leave room for two transitions: busy to idle, then idle to skill, which uses
        // up the waiting trigger.
        Step(2);
        Assert.True(turtle.IsInState("skill"));
        Assert.False(turtle.GetBool("toskill1"));
        // Twelve frames are 1.2 s, enough for the 1 s skill clip to reach its exit time of 1, its
        // full length.
        Step(12);
        Assert.True(turtle.IsInState("idle"));
    }

    [Fact]
    public void ExitTime_WaitsForTheClipToPlayThatFar()
    {
        animator.SetTrigger("leap");
        Step();
        // Five frames after the trigger the 0.5 s clip has not yet reached its exit time; two more
        // carry it past.
        Step(4);
        Assert.True(animator.IsInState("leap"));
        Step(2);
        Assert.True(animator.IsInState("rest"));
    }

    [Fact]
    public void UnknownParametersAndStates_AreWarnedAbout_AndChangeNothing()
    {
        var warnings = new List<string>();
        void OnLine(LogLevel level, string text)
        {
            // Matching the quoted name keeps warnings about other objects out of the count, and
            // the lock guards the list should lines arrive from several threads.
            if (level == LogLevel.Warning && text.Contains("'swimmer'")) lock (warnings) warnings.Add(text);
        }
        Debug.LineLogged += OnLine;
        try
        {
            // Three different mistakes, one warning apiece: an undeclared name, a bool used as a
            // trigger and an unknown state. The second must not set the bool, which is checked
            // below.
            animator.SetBool("run", true);
            animator.SetTrigger("swimming");
            animator.Play("fly");
        }
        finally { Debug.LineLogged -= OnLine; }
        Assert.Equal(3, warnings.Count);
        Assert.False(animator.GetBool("swimming"));
        Assert.True(animator.IsInState("rest"));
    }

    [Fact]
    public void ACopiedModel_HasItsOwnParameters()
    {
        var copy = EngineObject.Instantiate(model).GetComponent<Animator>()!;
        copy.SetBool("swimming", true);
        Step();
        Assert.True(copy.IsInState("swim"));
        Assert.True(animator.IsInState("rest"));
        Assert.False(animator.GetBool("swimming"));
    }

    [Fact]
    public void AControllerRefusesTransitionsItCannotRun()
    {
        var c = new AnimatorController("bad").AddBool("b").AddState("a", Models.Slide("a"));
        Assert.Throws<ArgumentException>(() => c.AddTransition("a", "nowhere", 0f, AnimatorCondition.If("b")));
        // This one names a known state at both ends but gives no condition; the others fail on an
        // unknown state and an undeclared parameter.
        Assert.Throws<ArgumentException>(() => c.AddTransition("a", "a", 0f));
        Assert.Throws<ArgumentException>(() => c.AddAnyStateTransition("a", 0f, AnimatorCondition.If("missing")));
    }
}
