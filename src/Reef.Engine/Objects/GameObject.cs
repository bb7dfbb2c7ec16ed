namespace Reef.Engine;

/// <summary>
/// A node of the world: name, tag, layer, active flag, a Transform and components. A root object belongs to a
/// scene; a root object in no scene is a template (what Resources hands out and Instantiate copies): nothing
/// runs on a template and no finder sees it.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    readonly GameEngine owner;
    string objectName;
    string objectTag = Untagged;
    int objectLayer;
    internal readonly List<Component> components = new();
    internal Scene? rootScene;

    /// <summary>A new root object in the scene being built, or else the active scene.</summary>
    public GameObject(string name = "New Game Object") : this(name, null) { }

    /// <summary>A new object under parent (at its local origin), or a new root when parent is null.</summary>
    public GameObject(string name, Transform? parent)
        : this(name, parent?.engine ?? GameEngine.Current, parent, parent is null ? GameEngine.Current.Scenes.CreationTarget : null) { }

    GameObject(string name, GameEngine engine, Transform? parent, Scene? scene)
    {
        owner = engine;
        objectName = name ?? "";
        transform = new Transform { owner = this };
        components.Add(transform);
        if (parent is not null) transform.AttachTo(parent);
        else if (scene is not null) scene.AddRoot(this);
    }

    /// <summary>A new root template: inert until copied with Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, GameEngine.Current, null, null);

    internal static GameObject CreateDetached(string name, GameEngine engine) => new(name, engine, null, null);

    public override GameEngine engine => owner;

    public override string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    public string tag
    {
        get => objectTag;
        set => objectTag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    /// <summary>Layer index 0 to 31 (named through <see cref="LayerMask"/>).</summary>
    public int layer
    {
        get => objectLayer;
        set
        {
            if (value is < 0 or > 31) { Debug.LogError($"layer {value} of '{name}' is outside 0..31; unchanged"); return; }
            objectLayer = value;
        }
    }

    public Transform transform { get; }

    public GameObject gameObject => this;

    public bool CompareTag(string tagName) => objectTag == tagName;

    /// <summary>The scene of this object's root; null for templates and destroyed objects.</summary>
    public Scene? scene => IsDestroyed ? null : transform.root.gameObject.rootScene;

    /// <summary>Part of a template tree (not in any scene): nothing runs on it.</summary>
    public bool IsTemplate => !IsDestroyed && transform.root.gameObject.rootScene is null;

    internal bool IsLive => !IsDestroyed && transform.root.gameObject.rootScene is not null;

    public bool activeSelf { get; private set; } = true;

    public bool activeInHierarchy => !IsDestroyed && activeSelf && (transform.parent is null || transform.parent.gameObject.activeInHierarchy);

    /// <summary>Shows or hides the object; components below get OnEnable/OnDisable as their hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        bool before = activeInHierarchy;
        activeSelf = value;
        engine.Lifecycle.HierarchyActiveChanged(this, before);
    }

    /// <summary>Copies the plain settings (not the components) onto a fresh object; used by Instantiate.</summary>
    internal void CopySettingsFrom(GameObject source)
    {
        objectTag = source.objectTag;
        objectLayer = source.objectLayer;
        activeSelf = source.activeSelf;
        transform.CopyLocalFrom(source.transform);
    }

    /// <summary>The first active object with this name; a name with '/' is a path ("/root/child" from a root).</summary>
    public static GameObject? Find(string name) => ObjectFinder.ByName(GameEngine.Current, name);

    /// <summary>The first active object with this tag.</summary>
    public static GameObject? FindWithTag(string tag) => ObjectFinder.ByTag(GameEngine.Current, tag).FirstOrDefault();

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => ObjectFinder.ByTag(GameEngine.Current, tag).ToArray();
}
