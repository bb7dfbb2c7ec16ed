/*
 * Checks the order of steps within a frame, the clock, quitting, and which engine is current.
 * Systems added to Engine.Systems run in their phase of each frame, and the tests use them to
 * record, feed input, fail or quit. Tracer adds the script side, writing its callbacks, delayed
 * call and coroutine into the same list as the phases, so one comparison covers the whole frame.
 * Step drives frames by hand except in the quit test, which uses the real-time loop.
 */
using System.Collections;

namespace Reef.Engine.Tests;

public class FrameLoopTests : EngineTest
{
    sealed class Tracer : MonoBehaviour
    {
        public List<string> Order = null!;
        protected override void Start()
        {
            // Both are set up in the first frame but come due in the second, the one that the test
            // records.
            Invoke(nameof(Delayed), 0f);
            StartCoroutine(Routine());
        }
        protected override void Update() => Order.Add("Update");
        protected override void LateUpdate() => Order.Add("LateUpdate");
        void Delayed() => Order.Add("delayed call");
        IEnumerator Routine()
        {
            yield return null;
            Order.Add("routine");
            yield return new WaitForEndOfFrame();
            Order.Add("end of frame");
        }
        protected override void OnDestroy() => Order.Add("destroyed");
    }

    [Fact]
    public void AFrameRunsItsStepsInTheContractOrder()
    {
        var order = new List<string>();
        foreach (var phase in Enum.GetValues<FramePhase>())
            Engine.Systems.Add(phase, _ => order.Add(phase.ToString()));
        var go = new GameObject("t");
        // The object stays inactive until Order is assigned, so no callback can meet the null
        // list.
        go.SetActive(false);
        go.AddComponent<Tracer>().Order = order;
        go.SetActive(true);
        Step();
        // The first frame only serves to run Start; its entries are dropped so that the list holds
        // exactly one full frame.
        order.Clear();

        // Destruction is deferred: the object still gets its updates in this frame, and
        // "destroyed" comes after the end-of-frame routines and before PostFrame.
        EngineObject.Destroy(go);
        Step();
        Assert.Equal(["Input", "Network", "delayed call", "Update", "routine", "AfterUpdate", "LateUpdate", "Physics",
            "end of frame", "destroyed", "PostFrame", "Render"], order);
    }

    [Fact]
    public void InputSystems_FeedEventsThatTheSameFrameSees()
    {
        // The key is pressed in the Input phase and read in the Network phase, so events must be
        // taken in between the two for the same frame to see them.
        Engine.Systems.Add(FramePhase.Input, e => e.Input.PressKey(KeyCode.Space));
        bool seen = false;
        Engine.Systems.Add(FramePhase.Network, _ => seen = Input.GetKeyDown(KeyCode.Space));
        Step();
        Assert.True(seen);
    }

    [Fact]
    public void AFailingSystem_IsLogged_AndTheFrameGoesOn()
    {
        using var errors = new ErrorLog("system-marker");
        int later = 0;
        var failing = Engine.Systems.Add(FramePhase.Physics, _ => throw new InvalidOperationException("system-marker"));
        Engine.Systems.Add(FramePhase.Physics, _ => later++);
        Step(2);
        Assert.Equal(2, later);
        Assert.Equal(2, errors.Lines.Count);
        // Removal succeeds after two failures, which shows that throwing does not unplug a system.
        Assert.True(Engine.Systems.Remove(failing));
    }

    [Fact]
    public void TheClock_AdvancesByScaledFrameTime()
    {
        Step(3);
        Assert.Equal(3, Time.frameCount);
        Assert.Equal(0.3f, Time.time, 5);
        // At half speed a frame of 0.1 adds 0.05 to the scaled time, 0.3 to 0.35, while the real
        // time goes on to 0.4.
        Engine.Time.timeScale = 0.5f;
        Step();
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.Equal(0.35f, Time.time, 5);
        Assert.Equal(0.4f, Time.realtimeSinceStartup, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Step(-1f));
    }

    [Fact]
    public void QuitEndsTheRealTimeLoop()
    {
        int frames = 0;
        // Run returns only once quitting is requested, so this system is what ends the test, in
        // the Render phase of the third frame.
        Engine.Systems.Add(FramePhase.Render, _ => { if (++frames == 3) Application.Quit(); });
        Engine.Run(targetFrameRate: 1000);
        Assert.Equal(3, frames);
        Assert.True(Engine.IsQuitRequested);
    }

    [Fact]
    public async Task EachFlowOfControl_SeesItsOwnEngine()
    {
        async Task<string> RunIn(string name)
        {
            using var engine = new GameEngine();
            new GameObject(name);
            // Yielding lets the two runs interleave and perhaps change threads, so the current
            // engine has to follow the async flow and not the thread.
            await Task.Yield();
            engine.RunFrames(3, 0.1f);
            return GameObject.Find(name) is not null && GameObject.Find(name == "x" ? "y" : "x") is null ? name : "mixed up";
        }
        var results = await Task.WhenAll(RunIn("x"), RunIn("y"));
        Assert.Equal(["x", "y"], results);
        // The engines made inside the runs must not become current for the caller.
        Assert.Same(Engine, GameEngine.Current);
    }

    [Fact]
    public void DisposingTheEngine_DestroysEverything()
    {
        var engine = new GameEngine();
        new GameObject("d").AddComponent<Probe>();
        engine.Dispose();
        Assert.Contains("d.OnDestroy", Calls);
        // The new engine had taken over as current, so the one belonging to the test is put back.
        Engine.MakeCurrent();
    }
}
