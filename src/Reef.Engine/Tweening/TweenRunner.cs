namespace Reef.Engine.Tweening;

/// <summary>The tweens of one engine, played in the AfterUpdate phase in the order they were made.</summary>
internal sealed class TweenRunner : IFrameSystem
{
    static readonly EngineLocal<TweenRunner> Runners = new(static e => new TweenRunner(e));

    readonly List<Tween> tweens = new();

    TweenRunner(GameEngine engine)
    {
        Engine = engine;
        engine.Systems.Add(FramePhase.AfterUpdate, this);
    }

    /// <summary>The runner of an engine, plugged into its frame on first use.</summary>
    internal static TweenRunner Of(GameEngine engine) => Runners.Get(engine)!;

    internal static TweenRunner Current => Of(GameEngine.Current);

    internal GameEngine Engine { get; }

    /// <summary>The ease of tweens that set none (sequences are linear).</summary>
    internal Ease DefaultEase { get; set; } = Ease.OutQuad;

    internal void Add(Tween tween)
    {
        tween.createdFrame = Engine.Time.frameCount;
        tweens.Add(tween);
    }

    /// <summary>Live tweens that play on their own (not inside a sequence).</summary>
    internal IEnumerable<Tween> TopLevel
    {
        get
        {
            foreach (var t in tweens.ToArray())
                if (t.IsActive() && !t.IsNested) yield return t;
        }
    }

    public void RunFrame(GameEngine engine)
    {
        var time = engine.Time;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsRunnable) continue;
            if (tween.TargetIsGone)
            {
                tween.KillQuietly();
                continue;
            }
            // A tween made during this frame starts its clock now and moves from the next frame on.
            if (tween.createdFrame == time.frameCount) continue;
            float dt = (tween.independentUpdate ? time.unscaledDeltaTime : time.deltaTime) * tween.timeScale;
            try { tween.Advance(dt); }
            catch (Exception e)
            {
                Debug.LogError($"tween on {tween.target ?? tween.id ?? "(no target)"} failed and was killed: {e}");
                tween.KillQuietly();
            }
        }
        tweens.RemoveAll(t => !t.IsActive());
    }

    public override string ToString() => "tweens";
}
