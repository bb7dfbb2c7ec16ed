/*
 * Tests calls scheduled by method name on a component: when they fire, how they are cancelled, and
 * what a failure or a disabled or destroyed owner does to them. A test gets a Timer from NewTimer,
 * schedules calls, moves the clock with Step and then looks at what the Timer recorded. Each
 * default step adds 0.1 s at normal time scale, so Step(5) reaches 0.5.
 */
namespace Reef.Engine.Tests;

public class InvokeTests : EngineTest
{
    sealed class Timer : MonoBehaviour
    {
        public readonly List<float> Fired = new();
        public int Failures;
        /// <summary>
        /// Private on purpose of the lookup: scheduling finds it by name, so renaming it breaks the
        /// string "Ring" in the tests without a compile error.
        /// </summary>
        void Ring() => Fired.Add(Time.time);
        void Fail()
        {
            Failures++;
            throw new InvalidOperationException("invoke-marker");
        }
        void Chain()
        {
            Fired.Add(Time.time);
            // A zero delay from inside the call itself would never let the frame finish if new
            // calls were run in the same pass.
            Invoke(nameof(Chain), 0f);
        }
    }

    Timer NewTimer(out GameObject go)
    {
        go = new GameObject("timer");
        return go.AddComponent<Timer>();
    }

    /// <summary>
    /// Rounds to three decimals, because frame times built from float steps need not equal literals
    /// such as 0.3f exactly.
    /// </summary>
    static float[] Rounded(IEnumerable<float> times) => times.Select(t => MathF.Round(t, 3)).ToArray();

    [Fact]
    public void SeveralPendingCallsOfOneName_AllFire_InTimeOrder()
    {
        var timer = NewTimer(out _);
        // Three calls share one name and two share one due time. None replaces another, and the
        // order follows the due time, not the order of scheduling.
        timer.Invoke("Ring", 0.3f);
        timer.Invoke("Ring", 0.1f);
        timer.Invoke("Ring", 0.3f);
        Assert.True(timer.IsInvoking("Ring"));

        Step(5);
        Assert.Equal([0.1f, 0.3f, 0.3f], Rounded(timer.Fired));
        Assert.False(timer.IsInvoking("Ring"));
    }

    [Fact]
    public void DelayedCalls_KeepFiringWhileTheObjectIsInactive_OrTheComponentDisabled()
    {
        var timer = NewTimer(out var go);
        timer.Invoke("Ring", 0.1f);
        timer.InvokeRepeating("Ring", 0.2f, 0.1f);
        go.SetActive(false);
        // The calls at 0.1 and 0.2 fire while the object is inactive; the next step fires the one
        // at 0.3 with the object active but the component disabled.
        Step(2);
        timer.enabled = false;
        go.SetActive(true);
        Step(1);
        Assert.Equal([0.1f, 0.2f, 0.3f], Rounded(timer.Fired));
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("parent")]
    public void DelayedCalls_DieWithTheirComponent(string destroyed)
    {
        var timer = NewTimer(out var go);
        var parent = new GameObject("parent");
        go.transform.SetParent(parent.transform);
        timer.InvokeRepeating("Ring", 0.1f, 0.1f);
        Step(2);

        // Destruction waits for the end of the frame, so the call due at 0.3 still fires. That
        // makes three, and the five frames after it add none.
        EngineObject.Destroy(destroyed switch { "component" => timer, "object" => go, _ => parent });
        Step(1);
        int fired = timer.Fired.Count;
        Step(5);
        Assert.Equal(3, fired);
        Assert.Equal(fired, timer.Fired.Count);
        Assert.False(timer.IsInvoking());
    }

    [Fact]
    public void InvokeRepeating_FiresAtFirstDelayThenEachPeriod_UntilCancelled()
    {
        var timer = NewTimer(out _);
        timer.InvokeRepeating("Ring", 0.5f, 0.2f);
        // Calls fall due at 0.5, 0.7 and 0.9; the next would be at 1.1, after the run ends.
        Engine.RunFor(1.0f, Dt);
        Assert.Equal([0.5f, 0.7f, 0.9f], Rounded(timer.Fired));

        timer.CancelInvoke("Ring");
        Step(5);
        Assert.Equal(3, timer.Fired.Count);
    }

    [Fact]
    public void ARepeatingCall_BehindByManyPeriods_FiresOnceForEach()
    {
        var timer = NewTimer(out _);
        timer.InvokeRepeating("Ring", 0f, 0.25f);
        // A single frame of one second covers the due times 0, 0.25, 0.5, 0.75 and 1. All five
        // calls run in it and read the same clock, 1.
        Engine.Step(1.0f);
        Assert.Equal([1f, 1f, 1f, 1f, 1f], Rounded(timer.Fired));
    }

    [Fact]
    public void CancelInvokeWithoutName_CancelsEverything_OnlyOnThatComponent()
    {
        var timer = NewTimer(out _);
        var other = NewTimer(out _);
        timer.Invoke("Ring", 0.1f);
        timer.InvokeRepeating("Ring", 0.1f, 0.1f);
        other.Invoke("Ring", 0.1f);
        timer.CancelInvoke();
        Step(2);
        Assert.Empty(timer.Fired);
        Assert.Single(other.Fired);
    }

    [Fact]
    public void AMissingMethod_IsLoggedAndNothingIsScheduled()
    {
        using var errors = new ErrorLog("NoSuchMethod");
        var timer = NewTimer(out _);
        // The failed lookup logs one line and leaves nothing pending, so the two frames that
        // follow add no further error.
        timer.Invoke("NoSuchMethod", 0.1f);
        Assert.False(timer.IsInvoking("NoSuchMethod"));
        Step(2);
        Assert.Single(errors.Lines);
    }

    [Fact]
    public void AFailingCall_IsLogged_AndRepeatingGoesOn()
    {
        using var errors = new ErrorLog("invoke-marker");
        var timer = NewTimer(out _);
        timer.InvokeRepeating("Fail", 0.1f, 0.1f);
        Step(3);
        Assert.Equal(3, timer.Failures);
        Assert.Equal(3, errors.Lines.Count);
    }

    [Fact]
    public void ACallScheduledFromACall_WaitsForTheNextFrame()
    {
        var timer = NewTimer(out _);
        timer.Invoke("Chain", 0.1f);
        // Chain runs at 0.1 and reschedules itself with no delay, yet runs only once in each
        // frame.
        Step(3);
        Assert.Equal([0.1f, 0.2f, 0.3f], Rounded(timer.Fired));
    }

    [Fact]
    public void InvokeUsesScaledTime()
    {
        var timer = NewTimer(out _);
        timer.Invoke("Ring", 0.2f);
        // At scale 0 the five frames add no game time. Once restored, two frames of 0.1 s reach
        // the delay of 0.2.
        Engine.Time.timeScale = 0f;
        Step(5);
        Assert.Empty(timer.Fired);
        Engine.Time.timeScale = 1f;
        Step(2);
        Assert.Single(timer.Fired);
    }
}
