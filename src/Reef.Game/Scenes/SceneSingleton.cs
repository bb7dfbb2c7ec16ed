using Reef.Engine;

namespace Reef.Game.Scenes;

/// <summary>
/// A scene's one manager, HUD or shop, kept where callers reach it: the instance of its engine, set on Awake
/// and cleared on destroy (if it still holds this one), so engines side by side never see each other's.
/// Classes give the property the name their callers use (<c>MyInstance</c>, <c>myInstace</c> ...) as an alias
/// of <see cref="Instance"/>; one that overrides Awake or OnDestroy calls the base.
/// </summary>
public abstract class SceneSingleton<T> : MonoBehaviour where T : SceneSingleton<T>
{
    static readonly EngineLocal<T> Instances = new();

    /// <summary>The current engine's instance; none when it has none alive (or no engine is current).</summary>
    public static T? Instance => GameEngine.CurrentOrNull is { } engine ? Of(engine) : null;

    public static T? Of(GameEngine engine) => Instances.Find(engine) is { IsDestroyed: false } alive ? alive : null;

    protected override void Awake() => Instances.Set(engine, (T)this);

    protected override void OnDestroy() => Instances.Release(engine, (T)this);
}
