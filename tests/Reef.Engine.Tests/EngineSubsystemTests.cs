/*
 * Checks that subsystems made on first use belong to one engine, run once in its frame and let it
 * be freed after disposal. The Subsystems table drives the first test, giving for each name the
 * way to reach the subsystem, its frame phase and the part that runs there. The quality test
 * applies the same separation to settings and their backend. The last test fills engines with
 * objects from many subsystems, disposes them and uses weak references to see whether anything
 * still holds them.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Reef.Engine.Animation;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Engine.Tests.Animation;
using Reef.Engine.Tweening;
using Reef.Engine.UI;

namespace Reef.Engine.Tests;

/// <summary>The engine's own subsystems: one of each per engine, plugged once into its frame, gone with it.</summary>
public sealed class EngineSubsystemTests : IDisposable
{
    readonly GameEngine first = new(), second = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    /// <summary>Each subsystem made on first use: how to reach it and what of it runs in which phase of the frame.</summary>
    static readonly Dictionary<string, (Func<GameEngine, object> Of, FramePhase Phase, Func<object, IFrameSystem> Runs)> Subsystems = new()
    {
        ["animation"] = (e => AnimationSystem.Of(e), FramePhase.AfterUpdate, s => (IFrameSystem)s),
        ["tweens"] = (e => TweenRunner.Of(e), FramePhase.AfterUpdate, s => (IFrameSystem)s),
        ["physics"] = (e => PhysicsWorld.Of(e), FramePhase.Physics, s => (IFrameSystem)s),
        ["audio"] = (e => AudioSystem.Of(e), FramePhase.PostFrame, s => (IFrameSystem)s),
        ["ui"] = (e => UISystem.Of(e), FramePhase.Network, s => ((UISystem)s).eventSystem),
    };

    [Theory]
    [InlineData("animation")]
    [InlineData("tweens")]
    [InlineData("physics")]
    [InlineData("audio")]
    [InlineData("ui")]
    public void EachEngineMakesASubsystemOnceAndRunsItOnceInItsOwnFrame(string name)
    {
        var (of, phase, runs) = Subsystems[name];
        var seen = new ConcurrentBag<object>();
        // Sixteen requests compete for the first use; a subsystem made twice would leave two
        // distinct objects in the bag.
        Parallel.For(0, 16, _ => seen.Add(of(first)));
        object mine = Assert.Single(seen.Distinct());
        IFrameSystem step = runs(mine);

        // The match is by type, not by instance, so a second copy plugged into the same phase
        // would also be found and make Single fail.
        Assert.Same(step, Assert.Single(first.Systems.In(phase), s => s.GetType() == step.GetType()));
        Assert.NotSame(mine, of(second));
        Assert.DoesNotContain(step, second.Systems.In(phase));
    }

    sealed class QualityRecorder : IQualityBackend
    {
        public readonly List<string> Applied = new();
        /// <summary>
        /// Only the name is kept, which is enough to show which levels arrived and in what order.
        /// </summary>
        public void ApplyQuality(QualityLevel level, bool applyExpensiveChanges) => Applied.Add(level.name);
    }

    [Fact]
    public void AQualityLevelAndItsBackendBelongToOneEngine()
    {
        var firstRenderer = new QualityRecorder();
        QualitySettings.SetBackend(first, firstRenderer);
        first.MakeCurrent();
        QualitySettings.SetQualityLevel(0);
        second.MakeCurrent();
        QualitySettings.SetQualityLevel(1);

        Assert.Equal("Medium", QualitySettings.current.name);
        first.MakeCurrent();
        Assert.Equal("Low", QualitySettings.current.name);
        // "High" arrives when the backend is attached, before any level is chosen, and "Low" from
        // the choice made in first. The "Medium" chosen in second must not appear.
        Assert.Equal(["High", "Low"], firstRenderer.Applied);
    }

    [Fact]
    public void DisposedEnginesThatUsedEverySubsystemAreCollected()
    {
        var engines = Enumerable.Range(0, 20).Select(_ => UseAndDispose()).ToArray();
        // One collection may not be enough, as objects with finalizers are freed only after those
        // have run. Up to five rounds are allowed, ending early once no engine is alive.
        for (int i = 0; i < 5 && engines.Any(e => e.IsAlive); i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.DoesNotContain(engines, e => e.IsAlive);
    }

    /// <summary>
    /// These three are static and outlive the engines, so a reference to an engine kept through the
    /// clip, the slot or the event would show up as a leak.
    /// </summary>
    static readonly AudioClip Tone = AudioClip.Create("tone", new float[ClipSynth.SampleRate]);
    static readonly EngineLocal<List<string>> Notes = new(_ => new List<string>());
    static readonly EngineEvent<Action> Heard = new();

    /// <summary>An engine whose every subsystem holds something of it, run a few frames and disposed.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference UseAndDispose()
    {
        // The work sits in a method that is not inlined so that its locals are gone when the
        // caller collects; otherwise they could keep the engine alive. A new engine becomes
        // current, so the objects below are created in it.
        var engine = new GameEngine();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        RectTransform.Create("button", canvas.transform).gameObject.AddComponent<Image>().gameObject.AddComponent<Button>();
        var fish = Models.Creature("fish");
        fish.AddComponent<SphereCollider>();
        fish.AddComponent<Rigidbody>();
        var player = fish.AddComponent<ClipPlayer>();
        player.AddClip(Models.Slide());
        player.Play("slide");
        fish.AddComponent<Animator>().runtimeAnimatorController = Models.Swimmer();
        // The move takes 1 second and the frames below cover only 0.3, so the engine is disposed
        // with the tween unfinished.
        fish.transform.DOMoveX(3f, 1f);
        var source = fish.AddComponent<AudioSource>();
        source.clip = Tone;
        source.Play();
        new GameObject("eye").AddComponent<Camera>();
        QualitySettings.SetBackend(engine, new QualityRecorder());
        QualitySettings.SetQualityLevel(0);
        Notes.Value!.Add("seen");
        // The lambda captures nothing and looks up Notes when called, so it has to be invoked
        // while this engine is still current.
        Heard.Add(() => Notes.Value!.Add("heard"));

        engine.Input.MovePointer(new Vector2(640, 360));
        // No release follows, so the engine is disposed in the middle of a press.
        engine.Input.PointerDown(new Vector2(640, 360));
        engine.RunFrames(3, 0.1f);
        Heard.Handlers?.Invoke();
        engine.Dispose();
        return new WeakReference(engine);
    }
}
