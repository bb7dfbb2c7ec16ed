namespace Reef.Engine.Animation;

/// <summary>Something the animation step moves each frame.</summary>
internal interface IAnimated
{
    void Animate(float dt);
}

/// <summary>
/// The clip players and state machines of one engine that are enabled on active objects, stepped in the
/// AfterUpdate phase on scaled time, in the order they were enabled.
/// </summary>
internal sealed class AnimationSystem : IFrameSystem
{
    static readonly EngineLocal<AnimationSystem> Systems = new(static e => new AnimationSystem(e));

    readonly List<IAnimated> animated = new();

    AnimationSystem(GameEngine engine) => engine.Systems.Add(FramePhase.AfterUpdate, this);

    internal static AnimationSystem Of(GameEngine engine) => Systems.Get(engine)!;

    internal void Add(IAnimated item)
    {
        if (!animated.Contains(item)) animated.Add(item);
    }

    internal void Remove(IAnimated item) => animated.Remove(item);

    public void RunFrame(GameEngine engine)
    {
        float dt = engine.Time.deltaTime;
        foreach (var item in animated.ToArray())
            item.Animate(dt);
    }

    public override string ToString() => "animation";
}
