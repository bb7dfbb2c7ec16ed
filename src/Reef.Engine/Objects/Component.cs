namespace Reef.Engine;

/// <summary>A part attached to a game object. Subclasses need a public parameterless constructor.</summary>
public abstract class Component : EngineObject
{
    internal GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => gameObject.transform;

    public override GameEngine engine => gameObject.engine;

    /// <summary>The object's name.</summary>
    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>The object's tag.</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string tagName) => gameObject.CompareTag(tagName);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Runs on a fresh copy made by Instantiate, after its fields were copied and remapped, before its Awake.
    /// Override to deep-copy state that must not be shared with the original (see <see cref="CloneMap"/>).
    /// </summary>
    protected virtual void AfterClone(CloneMap map) { }

    internal void RunAfterClone(CloneMap map) => AfterClone(map);

    /// <summary>A field-by-field copy with the engine's own bookkeeping reset.</summary>
    internal virtual Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.IsDestroyed = false;
        return copy;
    }
}

/// <summary>A component with an enabled switch and the lifecycle callbacks.</summary>
public abstract class Behaviour : Component
{
    bool enabledSelf = true;
    internal bool awakened, started, enableNotified;

    /// <summary>Disabled behaviours get no Start, Update or LateUpdate; switching raises OnEnable / OnDisable.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (owner is not null && !IsDestroyed) engine.Lifecycle.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && !IsDestroyed && owner is not null && owner.activeInHierarchy;

    /// <summary>Once, when the object first becomes active in a scene (even while the component is disabled).</summary>
    protected virtual void Awake() { }

    /// <summary>Each time the component becomes enabled on an object active in the hierarchy.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first Update, in the first frame the component is enabled and active.</summary>
    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>When the component or its object is destroyed (only if Awake ran).</summary>
    protected virtual void OnDestroy() { }

    internal void Run(LifecycleCallback callback)
    {
        switch (callback)
        {
            case LifecycleCallback.Awake: Awake(); break;
            case LifecycleCallback.OnEnable: OnEnable(); break;
            case LifecycleCallback.Start: Start(); break;
            case LifecycleCallback.Update: Update(); break;
            case LifecycleCallback.LateUpdate: LateUpdate(); break;
            case LifecycleCallback.OnDisable: OnDisable(); break;
            case LifecycleCallback.OnDestroy: OnDestroy(); break;
        }
    }

    internal override Component ShallowCopy()
    {
        var copy = (Behaviour)base.ShallowCopy();
        copy.awakened = copy.started = copy.enableNotified = false;
        return copy;
    }
}

internal enum LifecycleCallback { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy }
