namespace Reef.Engine;

public enum LoadSceneMode { Single, Additive }

/// <summary>A loaded scene: a name and the root objects that belong to it.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, GameEngine engine)
    {
        this.name = name;
        this.engine = engine;
    }

    public string name { get; }

    public GameEngine engine { get; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool isLoaded { get; internal set; } = true;

    public bool IsValid() => isLoaded;

    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        go.rootScene = this;
        roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        roots.Remove(go);
        go.rootScene = null;
    }

    public override string ToString() => name;
}
