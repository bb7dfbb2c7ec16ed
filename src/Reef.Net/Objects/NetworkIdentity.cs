using Reef.Engine;
using Reef.Net.Transport;

namespace Reef.Net.Objects;

/// <summary>
/// What makes a game object networked: its network id, its template or scene place, its owner, and the
/// networked components of its tree in a fixed order. One copy exists on the server and one on each client.
/// A template registered with a manager carries its template id, so every copy made from it does too.
/// </summary>
public sealed class NetworkIdentity : Behaviour
{
    public const int MaxComponents = 255;

    NetworkBehaviour[]? behaviours;

    public uint NetId { get; internal set; }

    /// <summary>The template clients make the object from; set when the template is registered, 0 for a scene object.</summary>
    public uint AssetId { get; internal set; }

    /// <summary>
    /// The object's place in its scene, the same on the server and on every client; 0 for an object made from a
    /// template. A scene builder may set it; otherwise the manager numbers the scene's objects when the scene loads.
    /// </summary>
    public ulong SceneId { get; set; }

    /// <summary>
    /// The networked components of the object's tree, in the same order on every side. Fixed while the object is
    /// spawned; before that they are listed afresh each time, as components may still be added.
    /// </summary>
    public IReadOnlyList<NetworkBehaviour> Behaviours => IsSpawned && behaviours is not null ? behaviours : behaviours = CollectBehaviours();

    /// <summary>The manager that spawned the object on this side, while it is spawned.</summary>
    public NetworkManager? Manager { get; internal set; }

    /// <summary>On the server: the connection that owns the object, or none for a server object.</summary>
    public NetworkConnection? Owner { get; internal set; }

    public bool IsServer { get; internal set; }

    public bool IsClient { get; internal set; }

    /// <summary>On a client: this client owns the object.</summary>
    public bool HasAuthority { get; internal set; }

    /// <summary>On a client: the object is this client's player object.</summary>
    public bool IsLocalPlayer { get; internal set; }

    /// <summary>The object is the player object of some connection (on the server and on every client).</summary>
    public bool IsPlayerObject { get; internal set; }

    public bool IsSpawned => NetId != 0;

    /// <summary>Raised when the layer removes the object on this side (destroyed on the server, or the client's connection ended).</summary>
    public event Action<NetworkIdentity>? Removed;

    internal ServerObjects? Server { get; set; }

    internal ClientObjects? Client { get; set; }

    internal bool IsDirty
    {
        get
        {
            // Asked of every spawned object every frame: the array itself, listed at the spawn.
            foreach (var b in behaviours ?? [])
                if (b.DirtyBits != 0) return true;
            return false;
        }
    }

    internal void RaiseRemoved()
    {
        var handlers = Removed;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<NetworkIdentity>>())
            SafeCall.Run(this, "Removed", () => handler(this));
    }

    public T? Get<T>() where T : NetworkBehaviour
    {
        foreach (var b in Behaviours)
            if (b is T t) return t;
        return null;
    }

    /// <summary>Clears what one side set while the object was spawned.</summary>
    internal void ResetSpawnState()
    {
        NetId = 0;
        Manager = null;
        Owner = null;
        Server = null;
        Client = null;
        IsServer = IsClient = HasAuthority = IsLocalPlayer = IsPlayerObject = false;
    }

    // The components below this object, depth first, stopping at a child that is networked on its own.
    NetworkBehaviour[] CollectBehaviours()
    {
        var found = new List<NetworkBehaviour>();
        Collect(gameObject, found);
        if (found.Count > MaxComponents)
            throw new InvalidOperationException($"{this}: at most {MaxComponents} networked components on one object");
        for (int i = 0; i < found.Count; i++)
        {
            found[i].Identity = this;
            found[i].ComponentIndex = (byte)i;
        }
        return found.ToArray();
    }

    static void Collect(GameObject go, List<NetworkBehaviour> found)
    {
        found.AddRange(go.GetComponents<NetworkBehaviour>());
        foreach (Transform child in go.transform)
            if (child.gameObject.GetComponent<NetworkIdentity>() is null) Collect(child.gameObject, found);
    }

    /// <summary>A live object lists its components as it wakes, so they know their identity from then on.</summary>
    protected override void Awake() => _ = Behaviours;

    /// <summary>Lists the components as the object is spawned on either side; the list holds until it is removed.</summary>
    internal void RelistBehaviours()
    {
        if (!IsSpawned) behaviours = CollectBehaviours();
    }

    protected override void AfterClone(CloneMap map)
    {
        // A copy is a new object: it is not spawned and finds its own components.
        behaviours = null;
        Removed = null;
        SceneId = 0;
        ResetSpawnState();
    }

    protected override void OnDestroy()
    {
        if (Server is { } server) server.Despawn(this);
        else Client?.Forget(this);
    }

    public override string ToString() => $"object {NetId} ({NameOrDetached(this)})";

    internal static string NameOrDetached(Component component)
    {
        try { return component.name; }
        catch (InvalidOperationException) { return "detached"; }
    }
}
