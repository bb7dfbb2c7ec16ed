namespace Reef.Engine;

/// <summary>
/// Resources by path: each path is a key registered by code, never a file path, so no outside text can reach
/// the file system through it. A path maps to an asset (any object) or to a factory that builds it on first load.
/// Objects a factory creates are templates: inert, out of every scene, copied with Instantiate.
/// </summary>
public sealed class ResourceRegistry
{
    sealed class Entry
    {
        public object? Value;
        public Func<object>? Factory;
    }

    readonly GameEngine engine;
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    internal ResourceRegistry(GameEngine engine) => this.engine = engine;

    public void Register(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(asset);
        entries[path] = new Entry { Value = asset };
    }

    /// <summary>Registers a factory, run once on the first load of the path; what it builds is cached.</summary>
    public void Register<T>(string path, Func<T> factory) where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        entries[path] = new Entry { Factory = factory };
    }

    public bool Contains(string path) => entries.ContainsKey(path);

    public IEnumerable<string> Paths => entries.Keys;

    /// <summary>The resource at path, or null when nothing is registered there (or its factory failed, logged).</summary>
    public object? Load(string? path)
    {
        if (string.IsNullOrEmpty(path) || !entries.TryGetValue(path, out var entry)) return null;
        if (entry.Value is null && entry.Factory is { } factory)
        {
            using (engine.Scenes.BuildingTemplates())
            {
                try { entry.Value = factory(); }
                catch (Exception e) { Debug.LogError($"resource '{path}' could not be built: {e}"); }
            }
            if (entry.Value is not null) entry.Factory = null;
        }
        return entry.Value;
    }

    /// <summary>The resource at path when it is a T, else null.</summary>
    public T? Load<T>(string? path) where T : class => Load(path) as T;

    /// <summary>Every T registered directly or deeper under folder ("Sounds/lines"), in path order.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        string prefix = folder.TrimEnd('/') + "/";
        return entries.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal)
            .Select(Load<T>).OfType<T>().ToArray();
    }
}
