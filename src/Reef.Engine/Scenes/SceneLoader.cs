namespace Reef.Engine;

/// <summary>
/// The scenes of one engine: a registry from scene name to builder, the loaded scenes, the active scene, and
/// the objects kept across loads. A builder fills a fresh scene with objects; their Awake and OnEnable run
/// after the builder returns. Loads and unloads take effect in a later frame, in the order they were asked for.
/// </summary>
public sealed class SceneLoader
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    readonly GameEngine engine;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = new();
    readonly List<AsyncOperation> queue = new();
    readonly Stack<Scene?> creationTargets = new();
    Scene? kept;
    Scene activeScene;

    internal SceneLoader(GameEngine engine)
    {
        this.engine = engine;
        activeScene = new Scene("Untitled", engine);
        loaded.Add(activeScene);
    }

    /// <summary>Frames a load takes to reach 0.9 (at least 1); tests raise it to watch progress move.</summary>
    public int LoadFrames { get; set; } = 1;

    public event Action<Scene, LoadSceneMode>? sceneLoaded;
    public event Action<Scene>? sceneUnloaded;
    /// <summary>(previous, new) active scene.</summary>
    public event Action<Scene, Scene>? activeSceneChanged;

    public void Register(string sceneName, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentNullException.ThrowIfNull(builder);
        builders[sceneName] = builder;
    }

    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Where new root objects go: the scene being built, else the active scene; null while templates are built.</summary>
    internal Scene? CreationTarget => creationTargets.Count > 0 ? creationTargets.Peek() : activeScene;

    /// <summary>New root objects become templates until the scope ends (resource factories run inside one).</summary>
    internal IDisposable BuildingTemplates()
    {
        creationTargets.Push(null);
        engine.Lifecycle.Suspend();
        return new Scope(this);
    }

    sealed class Scope(SceneLoader loader) : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            loader.creationTargets.Pop();
            loader.engine.Lifecycle.Resume();
        }
    }

    public Scene GetActiveScene() => activeScene;

    /// <summary>Makes a loaded scene the active one (where new objects go); false for scenes not loaded.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded || scene == kept || !loaded.Contains(scene))
        {
            Debug.LogError($"scene '{scene.name}' is not loaded and cannot become the active scene");
            return false;
        }
        if (scene == activeScene) return true;
        var previous = activeScene;
        activeScene = scene;
        Raise(activeSceneChanged, h => h(previous, scene));
        return true;
    }

    /// <summary>The loaded scenes in load order (the kept-objects scene not counted).</summary>
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public Scene? GetSceneByName(string sceneName) => loaded.FirstOrDefault(s => s.name == sceneName);

    /// <summary>The scene holding the objects kept across single loads, once there is one.</summary>
    public Scene? KeptScene => kept;

    internal IEnumerable<Scene> ScenesForLookup() => kept is null ? loaded : loaded.Append(kept);

    /// <summary>Starts a load; null (with a log line) for a name without a builder.</summary>
    public AsyncOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (sceneName is null || !builders.ContainsKey(sceneName))
        {
            Missing.Error("scene", sceneName, "among the registered scenes", "load refused");
            return null;
        }
        var op = new AsyncOperation(sceneName, mode, null);
        queue.Add(op);
        return op;
    }

    /// <summary>Loads in the next frame.</summary>
    public void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(sceneName, mode);

    /// <summary>Loads at once (hosts at start-up and tests); queued loads are not affected.</summary>
    public Scene? LoadImmediately(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (sceneName is null || !builders.TryGetValue(sceneName, out var builder))
        {
            Missing.Error("scene", sceneName, "among the registered scenes", "load refused");
            return null;
        }
        return Activate(sceneName, builder, mode);
    }

    /// <summary>Unloads in the next frame; refused for scenes not loaded, the kept scene and the last loaded scene.</summary>
    public AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        int remaining = loaded.Count(s => s.isLoaded && !queue.Exists(q => q.Unloading == s));
        string refusal = !scene.isLoaded || !loaded.Contains(scene) ? "it is not loaded" : remaining <= 1 ? "it is the last loaded scene" : "";
        if (refusal.Length > 0)
        {
            Debug.LogError($"scene '{scene.name}' cannot be unloaded: {refusal}");
            return null;
        }
        var op = new AsyncOperation(scene.name, LoadSceneMode.Additive, scene);
        queue.Add(op);
        return op;
    }

    public AsyncOperation? UnloadSceneAsync(string sceneName)
    {
        var scene = GetSceneByName(sceneName);
        if (scene is null)
        {
            Debug.LogError($"scene '{sceneName}' is not loaded; unload refused");
            return null;
        }
        return UnloadSceneAsync(scene);
    }

    /// <summary>Moves a root object into another loaded scene.</summary>
    public void MoveGameObjectToScene(GameObject go, Scene scene)
    {
        if (!EngineObject.Exists(go) || go.transform.parent is not null || go.IsTemplate || !scene.isLoaded || scene.engine != engine)
        {
            Debug.LogError($"'{go?.name}' cannot move to scene '{scene.name}': only a root object of a loaded scene can");
            return;
        }
        go.rootScene?.RemoveRoot(go);
        scene.AddRoot(go);
    }

    internal void KeepAcrossLoads(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root.IsTemplate) return;
        if (root != go) Debug.LogWarning($"DontDestroyOnLoad on child '{go.name}': its root '{root.name}' is kept");
        kept ??= new Scene(KeptSceneName, engine);
        if (root.rootScene == kept) return;
        root.rootScene?.RemoveRoot(root);
        kept.AddRoot(root);
    }

    /// <summary>Once per frame: loads advance, and the first queued operations complete when they may.</summary>
    internal void Process()
    {
        int frames = Math.Max(1, LoadFrames);
        foreach (var op in queue)
        {
            if (op.Unloading is not null || op.progress >= 0.9f) continue;
            op.FramesLoading++;
            op.progress = op.FramesLoading >= frames ? 0.9f : 0.9f * op.FramesLoading / frames;
        }
        while (queue.Count > 0)
        {
            var op = queue[0];
            if (op.Unloading is null)
            {
                if (op.progress < 0.9f || !op.allowSceneActivation) return;
                queue.RemoveAt(0);
                op.scene = Activate(op.SceneName, builders[op.SceneName], op.Mode);
            }
            else
            {
                queue.RemoveAt(0);
                Unload(op.Unloading);
            }
            op.Complete();
        }
    }

    Scene Activate(string sceneName, Action<Scene> builder, LoadSceneMode mode)
    {
        var scene = new Scene(sceneName, engine);
        var previousScenes = loaded.ToArray();
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
        {
            SetActiveScene(scene);
            foreach (var old in previousScenes) Unload(old);
        }

        creationTargets.Push(scene);
        engine.Lifecycle.Suspend();
        try { builder(scene); }
        catch (Exception e) { Debug.LogError($"builder of scene '{sceneName}' failed: {e}"); }
        finally
        {
            creationTargets.Pop();
            engine.Lifecycle.Resume();
        }
        Raise(sceneLoaded, h => h(scene, mode));
        return scene;
    }

    void Unload(Scene scene)
    {
        if (!scene.isLoaded) return;
        foreach (var root in scene.roots.ToArray()) engine.Destroyer.DestroyNow(root);
        scene.isLoaded = false;
        loaded.Remove(scene);
        if (scene == activeScene && loaded.Count > 0) SetActiveScene(loaded[0]);
        Raise(sceneUnloaded, h => h(scene));
    }

    /// <summary>Destroys every object of every scene (engine shutdown).</summary>
    internal void DestroyAll()
    {
        foreach (var scene in ScenesForLookup().ToArray())
            foreach (var root in scene.roots.ToArray())
                engine.Destroyer.DestroyNow(root);
    }

    /// <summary>Calls each handler on its own, so one that fails does not keep the others from running.</summary>
    static void Raise<T>(T? handlers, Action<T> call) where T : Delegate
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<T>())
        {
            try { call(handler); }
            catch (Exception e) { Debug.LogError($"scene event handler {handler.Method.Name} failed: {e}"); }
        }
    }
}
