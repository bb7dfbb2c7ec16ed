/*
 * Plays whole scripts against a headless engine and checks what the game saw, what was logged and
 * how the run ended. Run parses the text, adds a ScriptRunner to the engine's input phase and
 * steps frames of Dt until the outcome is no longer Running. The helpers build what scripts act
 * on: buttons that count clicks, a fish moved by the held keys, plain objects to swim to and a
 * fake screenshot taker. Each test gets its own engine, which must be current before objects are
 * made.
 */
using System.Numerics;
using Reef.Client.Scripting;
using Reef.Engine.UI;

namespace Reef.Engine.Raylib.Tests.Client;

/// <summary>A script played into a headless engine, its input arriving as a player's would.</summary>
public sealed class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// Game seconds per frame, so a timed step can overrun by about one frame; the ranges in the
    /// tests allow for that.
    /// </summary>
    const float Dt = 0.05f;
    const string Fresh = "abcdef";

    readonly GameEngine engine = new(headless: true);
    readonly Transform canvas;
    readonly List<string> log = [];
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that the constructor added.
    /// </summary>
    readonly Action<LogLevel, string> record;
    /// <summary>
    /// Counts the runner's finished callback, which must come once per run however the run ends.
    /// </summary>
    int finishedCalls;

    public ScriptRunnerTests()
    {
        engine.MakeCurrent();
        canvas = new GameObject("Canvas").AddComponent<Canvas>().transform;
        // The event is static, so code on other threads may raise it too, and a List does not
        // support adding from several threads at once. Tests take the same lock to read.
        record = (_, line) => { lock (log) log.Add(line); };
        Debug.LineLogged += record;
    }

    public void Dispose()
    {
        // A static event would otherwise keep this instance alive and go on adding to its list.
        Debug.LineLogged -= record;
        engine.Dispose();
    }

    /// <summary>A button centred at (x, y) in the engine's screen pixels (origin bottom left); counts its clicks.</summary>
    Func<int> Button(string name, float x, float y)
    {
        var rect = RectTransform.Create(name, canvas);
        // Both anchors are at the canvas's bottom left and the pivot is the centre, so a button at
        // (200, 600) covers x 140 to 260 and y 575 to 625.
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(x, y), new Vector2(120, 50));
        rect.gameObject.AddComponent<Image>();
        int clicks = 0;
        rect.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        return () => clicks;
    }

    /// <summary>
    /// Returns once the script has ended or the frames are used up; 1000 frames are 50 seconds of
    /// game time. The runner stays in the engine afterwards. Without screenshots a shot step fails,
    /// and without ownFish a swim step does.
    /// </summary>
    ScriptRunner Run(string text, IScreenshotTaker? screenshots = null, int frames = 1000, Transform? ownFish = null)
    {
        var runner = new ScriptRunner(ClientScript.Parse(text, "test.txt", Fresh), screenshots, () => finishedCalls++, _ => ownFish);
        engine.Systems.Add(FramePhase.Input, runner);
        engine.RunUntil(() => runner.Outcome != ScriptOutcome.Running, Dt, frames);
        return runner;
    }

    [Fact]
    public void EveryStepReachesTheGameAsAPlayersInputWouldAndIsLogged()
    {
        var go = Button("Go", 200, 600);
        GameObject goObject = canvas.Find("Go")!.gameObject;
        goObject.SetActive(false);
        // Go stays hidden for the first half second, so the until step really has to wait.
        engine.Systems.Add(FramePhase.AfterUpdate, e => { if (e.Time.UnscaledNow >= 0.5) goObject.SetActive(true); });
        // Top right as the window shows it: x 1180, 50 pixels from the top.
        var corner = Button("Corner", 1180, 720 - 50);
        // Bottom sits where the corner click would land if its y were not flipped: 50 from the top
        // is 670 in engine pixels, but 50 unflipped is this button.
        var bottom = Button("Bottom", 1180, 50);
        var field = RectTransform.Create("Name", canvas);
        field.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(640, 400), new Vector2(300, 44));
        field.gameObject.AddComponent<Image>();
        var input = field.gameObject.AddComponent<InputField>();
        double held = 0;
        // Adds up the time during which the game sees D through its axis, not just the key state.
        engine.Systems.Add(FramePhase.AfterUpdate, e => { if (e.Input.GetAxis("Horizontal") == 1f) held += e.Time.unscaledDeltaTime; });
        var shots = new FakeScreenshots(engine);

        var runner = Run("""
            until Go 5
            tap Go
            tap Name
            type 小鱼{fresh}
            click 1180 50
            key D 0.5
            wait 0.25
            shot /tmp/reef-test-shot.png
            quit
            """, shots);

        Assert.Equal(ScriptOutcome.Quit, runner.Outcome);
        Assert.True(engine.IsQuitRequested);
        Assert.Equal(1, finishedCalls);
        Assert.Equal(1, go());
        Assert.Equal("小鱼" + Fresh, input.text);
        // One click on the corner and none on the bottom button shows that script points count
        // from the top of the window.
        Assert.Equal((1, 0), (corner(), bottom()));
        // Half a second is ten frames of 0.05 s; one more is allowed, since a key is let go on a
        // frame boundary.
        Assert.InRange(held, 0.5 - 0.001, 0.5 + Dt + 0.001);
        Assert.False(engine.Input.GetKey(KeyCode.D));
        Assert.Equal(["/tmp/reef-test-shot.png"], shots.Saved);
        lock (log)
        {
            Assert.Contains("script line 1: until Go (at most 5 s)", log);
            Assert.Contains(log, line => line.StartsWith("script line 1: 'Go' is shown after 0.5"));
            Assert.Contains("script line 4: type 小鱼abcdef", log);
            Assert.Contains("script line 8: screenshot saved to /tmp/reef-test-shot.png", log);
            Assert.Contains("script line 9: quit", log);
        }
    }

    /// <summary>
    /// Each text gets a quit added after it. The outcome must still be Failed and not Quit, which
    /// shows that no step runs after the failing one, though a failure also asks the engine to
    /// quit.
    /// </summary>
    [Theory]
    [InlineData("wait 0.2\nuntil Missing 1", 2, "'Missing' was not shown within 1 s")]
    [InlineData("tap Hidden", 1, "'Hidden' is not shown (wait for it with until)")]
    [InlineData("tap Nowhere", 1, "there is no object 'Nowhere'")]
    [InlineData("tap Plain", 1, "'Plain' is not a UI object")]
    [InlineData("shot /tmp/never.png", 1, "this run draws no frames to save")]
    public void AStepThatCannotGoOnFailsTheRunNamingItsLine(string text, int line, string failure)
    {
        Button("Hidden", 100, 100);
        canvas.Find("Hidden")!.gameObject.SetActive(false);
        // It exists but has no RectTransform, so a tap has no place on the screen to aim at.
        new GameObject("Plain");

        var runner = Run(text + "\nquit");

        Assert.Equal(ScriptOutcome.Failed, runner.Outcome);
        Assert.Equal(line, runner.CurrentLine);
        Assert.StartsWith(failure, runner.Failure);
        Assert.True(engine.IsQuitRequested);
        Assert.Equal(1, finishedCalls);
        lock (log) Assert.Contains(log, l => l.StartsWith($"script line {line} (test.txt): {failure}"));
    }

    [Fact]
    public void ANameWithItsParentsPicksOneOfTwoObjectsOfTheSameName()
    {
        var chat = Button("chat", 300, 300);
        var whisper = Button("whisper", 900, 300);
        // Each button holds a "send" image of its own: a press on it is its button's click.
        foreach (string parent in new[] { "chat", "whisper" })
        {
            var send = RectTransform.Create("send", canvas.Find(parent)!);
            send.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(40, 20));
            send.gameObject.AddComponent<Image>();
        }

        // Tapping chat hits the middle of the button, where its own send image lies, and must
        // still count as a click on chat.
        var runner = Run("until whisper/send 1\ntap whisper/send\ntap chat\nquit");

        Assert.Equal(ScriptOutcome.Quit, runner.Outcome);
        Assert.Equal((1, 1), (chat(), whisper()));
        // Two objects are called send, yet a parent that does not exist must fail the tap rather
        // than fall back to either of them.
        Assert.Equal(ScriptOutcome.Failed, Run("tap nowhere/send").Outcome);
    }

    [Fact]
    public void UntilGivesUpWhenItsGameTimeIsUp()
    {
        var runner = Run("until Missing 1.5");
        Assert.Equal(ScriptOutcome.Failed, runner.Outcome);
        // The limit of 1.5 s is only noticed on a frame, so up to two frames more are allowed.
        Assert.InRange(engine.Time.UnscaledNow, 1.5, 1.5 + 2 * Dt + 0.001);
    }

    [Theory]
    [InlineData(false, "the screenshot could not be saved: disk full")]
    [InlineData(true, "no frame was drawn to save within 10 frames")]
    public void AScreenshotThatCannotBeSavedFailsTheRun(bool neverDrawn, string failure)
    {
        // With a fault, saving throws once the frame is ready. With NeverDrawn, saving keeps
        // answering false until the runner gives up after 10 frames.
        var shots = new FakeScreenshots(engine) { Fault = neverDrawn ? null : new IOException("disk full"), NeverDrawn = neverDrawn };
        var runner = Run("shot /tmp/x.png\nquit", shots);
        Assert.Equal(ScriptOutcome.Failed, runner.Outcome);
        Assert.Equal(failure, runner.Failure);
    }

    [Fact]
    public void AScriptWithoutQuitHandsTheGameBackWhenDone()
    {
        var runner = Run("wait 0.2\ntype x");
        Assert.Equal(ScriptOutcome.Finished, runner.Outcome);
        Assert.Equal(1, finishedCalls);
        Assert.False(engine.IsQuitRequested);
        // The runner is still in the engine, so further frames must not call finished again.
        engine.RunFrames(3, Dt);
        Assert.Equal(1, finishedCalls);
    }

    [Fact]
    public void ARunEndedInTheMiddleFailsTheScriptAndLetsAHeldKeyGo()
    {
        // Built by hand because Run would play the script to its end. The key is held for 10 s,
        // and five frames cover only 0.25 s of that.
        var runner = new ScriptRunner(ClientScript.Parse("key W 10\nquit", "test.txt", Fresh), finished: () => finishedCalls++);
        engine.Systems.Add(FramePhase.Input, runner);
        engine.RunFrames(5, Dt);
        Assert.True(engine.Input.GetKey(KeyCode.W));

        runner.Interrupt("the window was closed");
        // One more frame runs before the key is checked, so that its release can reach the input.
        engine.RunFrames(1, Dt);

        Assert.Equal(ScriptOutcome.Failed, runner.Outcome);
        Assert.Equal("the window was closed before the script was done", runner.Failure);
        Assert.False(engine.Input.GetKey(KeyCode.W));
        Assert.Equal(1, finishedCalls);
        // The outcome is already settled, so a second interruption must not call finished again.
        runner.Interrupt("again");
        Assert.Equal(1, finishedCalls);
    }

    /// <summary>A fish at the origin that swims 4 units a second the way the movement keys held push it.</summary>
    Transform SwimmingFish()
    {
        var fish = new GameObject("fish").transform;
        engine.Systems.Add(FramePhase.AfterUpdate, e =>
        {
            // Opposite keys cancel out, and with none held the push is zero, which must not be
            // normalised: that would divide by zero.
            var push = new Vector3((e.Input.GetKey(KeyCode.D) ? 1 : 0) - (e.Input.GetKey(KeyCode.A) ? 1 : 0), (e.Input.GetKey(KeyCode.W) ? 1 : 0) - (e.Input.GetKey(KeyCode.S) ? 1 : 0), 0f);
            // Normalising keeps diagonal swimming at the same speed: 4 units a second is 0.2 units
            // a frame in any direction.
            if (push != Vector3.Zero) fish.position += Vector3.Normalize(push) * 4f * Dt;
        });
        return fish;
    }

    static Transform Thing(string name, float x, float y)
    {
        var thing = new GameObject(name).transform;
        // Things lie at another depth than the fish, which stays at z 0, so nearness has to be
        // judged by x and y.
        thing.position = new Vector3(x, y, 5f);
        return thing;
    }

    [Fact]
    public void SwimSteersTheOwnFishToTheNearestObjectOfThatNameAndLetsTheKeysGo()
    {
        var fish = SwimmingFish();
        var near = Thing("pearl(Clone)", 6f, -3f);
        // At 20 units this one could also be reached within the limit, in about 5 s, so only the
        // distance check below tells that the nearer one was chosen.
        Thing("pearl(Clone)", -20f, 0f);

        var runner = Run("swim pearl* 10\nquit", ownFish: fish);

        Assert.Equal(ScriptOutcome.Quit, runner.Outcome);
        var apart = near.position - fish.position;
        Assert.InRange(new Vector2(apart.X, apart.Y).Length(), 0f, SwimStep.Reach);
        Assert.DoesNotContain(new[] { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D }, engine.Input.GetKey);
        lock (log) Assert.Contains(log, l => l.Contains("the fish reached 'pearl*'"));
    }

    [Fact]
    public void SwimEndsWhenItsTargetIsGoneOnTheWay()
    {
        var fish = SwimmingFish();
        var pellet = Thing("pellet", 30f, 0f);
        // At 4 units a second the fish has covered about 4 of the 30 units when the pellet goes.
        // Losing the target ends the step as done, not as failed, so the quit still runs.
        engine.Systems.Add(FramePhase.AfterUpdate, e => { if (e.Time.UnscaledNow >= 1) pellet.gameObject.SetActive(false); });

        var runner = Run("swim pellet\nquit", ownFish: fish);

        Assert.Equal(ScriptOutcome.Quit, runner.Outcome);
        Assert.InRange(fish.position.X, 2f, 6f);
        lock (log) Assert.Contains(log, l => l.Contains("'pellet' is gone after"));
    }

    [Theory]
    [InlineData("swim rock 0.5", true, "the fish did not reach 'rock' within 0.5 s")]
    [InlineData("swim shell", true, "there is no object 'shell' to swim to")]
    [InlineData("swim rock", false, "the player's own fish is not in scene")]
    [InlineData("tapat rock", true, "scene ")]
    public void ASwimOrWorldTapThatCannotGoOnFailsTheRun(string line, bool withFish, string failure)
    {
        // Fifty units take 12.5 s to swim, so the limit of 0.5 s runs out long before.
        Thing("rock", 50f, 0f);
        var runner = Run(line + "\nquit", ownFish: withFish ? SwimmingFish() : null);
        Assert.Equal(ScriptOutcome.Failed, runner.Outcome);
        Assert.StartsWith(failure, runner.Failure);
        // A step that fails must also let go of the keys it was holding.
        Assert.DoesNotContain(new[] { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D }, engine.Input.GetKey);
    }

    [Fact]
    public void EitherOfTwoNamesIsTapped()
    {
        // Only the second of the two names exists, so the first must be passed over without
        // failing the step.
        var ok = Button("OnGoHomeBtn", 300, 300);
        var runner = Run("until goHomeButton|OnGoHomeBtn 1\ntap goHomeButton|OnGoHomeBtn\nquit");
        Assert.Equal(ScriptOutcome.Quit, runner.Outcome);
        Assert.Equal(1, ok());
    }

    /// <summary>Frames "drawn" by the headless engine: a capture asked for is ready once a frame has passed.</summary>
    sealed class FakeScreenshots(GameEngine engine) : IScreenshotTaker
    {
        /// <summary>
        /// Frame number of the last request; -1 means that nothing was asked for yet.
        /// </summary>
        int askedAt = -1;
        public List<string> Saved { get; } = [];
        public Exception? Fault { get; init; }
        public bool NeverDrawn { get; init; }

        public void CaptureNextFrame() => askedAt = engine.Time.frameCount;

        public bool TrySaveCapture(string path)
        {
            // A capture asked for in frame 7 is ready from frame 8 on. The runner has to ask again
            // later when it gets false.
            if (NeverDrawn || askedAt < 0 || engine.Time.frameCount <= askedAt) return false;
            if (Fault is not null) throw Fault;
            Saved.Add(path);
            return true;
        }
    }
}
