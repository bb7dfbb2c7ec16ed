namespace Reef.Engine;

/// <summary>
/// Base of everything in the world (game objects and components): destruction, copying and finding.
/// C# cannot make a destroyed object compare equal to null, so "gone" is explicit: <see cref="Exists"/>
/// is false for null and for a destroyed object alike.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed (at the end of the frame of its Destroy call).</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string name { get; set; }

    /// <summary>The engine this object lives in.</summary>
    public abstract GameEngine engine { get; }

    /// <summary>False for null and for a destroyed object: the check that game code uses where it would compare with null.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>
    /// Destroys a game object (with its children) or a component at the end of the frame, or at the end of the
    /// first frame at least delay seconds later. Null or already destroyed objects are ignored.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!Exists(obj)) return;
        obj.engine.Destroyer.Schedule(obj, delay);
    }

    /// <summary>Destroys at once, callbacks included; prefer <see cref="Destroy"/> inside a frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!Exists(obj)) return;
        obj.engine.Destroyer.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its tree) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        if (!Exists(obj)) return;
        GameObject go = obj as GameObject ?? ((Component)obj).gameObject;
        go.engine.Scenes.KeepAcrossLoads(go);
    }

    /// <summary>
    /// Copies a game object tree (or the tree of a component, returning the copy's matching component).
    /// The copy's root is named after the original plus "(Clone)"; see <see cref="CloneMap"/> for how fields copy.
    /// Without a parent the copy is a root of the active scene (or of the scene being built).
    /// </summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        Cloner.Instantiate(original, null, null, null, worldPositionStays: false);

    /// <summary>Copies under parent, keeping the original's local position, rotation and scale.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        Cloner.Instantiate(original, parent, null, null, worldPositionStays: false);

    /// <summary>Copies under parent; with worldPositionStays the original's world pose is kept instead.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject =>
        Cloner.Instantiate(original, parent, null, null, worldPositionStays);

    /// <summary>Copies at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        Cloner.Instantiate(original, null, position, rotation, worldPositionStays: false);

    /// <summary>Copies under parent at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        Cloner.Instantiate(original, parent, position, rotation, worldPositionStays: false);

    /// <summary>The first component of type T on an object active in the hierarchy (or on any object).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        ObjectFinder.Components<T>(GameEngine.Current, includeInactive).FirstOrDefault();

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        ObjectFinder.Components<T>(GameEngine.Current, includeInactive).ToArray();

    public override string ToString() => $"{name} ({GetType().Name})";
}
