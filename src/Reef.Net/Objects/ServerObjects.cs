using Reef.Net.Diagnostics;
using Reef.Engine;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Net.Objects;

/// <summary>
/// The server's networked objects: spawning, destroying, state sent at the end of each tick, and the
/// commands clients send. Every connection of the server observes every object.
/// </summary>
public sealed class ServerObjects
{
    readonly NetworkServer server;
    readonly NetworkManager manager;
    readonly NetworkTemplates templates;
    readonly Dictionary<uint, NetworkIdentity> spawned = new();
    readonly List<NetworkIdentity> sweep = new();
    readonly NetworkWriter payload = new(1024);
    readonly NetworkWriter deltas = new(4096);
    readonly List<(uint NetId, int Start, int Length)> stateSpans = new();
    readonly List<ObjectState> states = new();
    readonly NetworkWriter arguments = new(256);
    uint nextNetId = 1;

    internal ServerObjects(NetworkServer server, NetworkManager manager, NetworkTemplates templates)
    {
        this.server = server;
        this.manager = manager;
        this.templates = templates;
        server.RegisterHandler<CommandMessage>(OnCommand);
        server.Connected += SendEverythingTo;
        server.Disconnected += RemoveOwnedBy;
    }

    public IReadOnlyCollection<NetworkIdentity> Spawned => spawned.Values;

    /// <summary>A command passed its checks and is about to run: (sender, component, call, argument block). For diagnostics.</summary>
    public event Action<NetworkConnection, NetworkBehaviour, RemoteCall, ArraySegment<byte>>? CommandAccepted;

    public NetworkIdentity? Find(uint netId) => spawned.GetValueOrDefault(netId);

    /// <summary>
    /// Spawns a scene object, or a copy of a registered template, for every client, owned by <paramref name="owner"/>
    /// when given. False (logged) when it cannot be.
    /// </summary>
    public bool Spawn(GameObject go, NetworkConnection? owner = null) =>
        go.GetComponent<NetworkIdentity>() is { } identity
            ? Spawn(identity, owner)
            : Refuse(go.name, "it has no NetworkIdentity");

    public bool Spawn(NetworkIdentity identity, NetworkConnection? owner = null)
    {
        var go = identity.gameObject;
        string? refusal = identity.IsSpawned ? "it is already spawned"
            : !EngineObject.Exists(go) ? "it is destroyed"
            : go.IsTemplate ? "it is a template: spawn a copy made with Instantiate"
            : identity.AssetId == 0 && identity.SceneId == 0 ? "it is neither a template copy nor a scene object"
            : identity.AssetId != 0 && !templates.Contains(identity.AssetId) ? $"its template {identity.AssetId} is not registered"
            : owner is { IsOpen: false } ? "its owner's connection has ended"
            : null;
        if (refusal is not null) return Refuse(go.name, refusal);

        identity.RelistBehaviours();
        identity.NetId = nextNetId++;
        identity.IsServer = true;
        identity.Owner = owner;
        identity.Server = this;
        identity.Manager = manager;
        identity.IsPlayerObject = owner is not null && owner.PlayerObject == identity;
        // A server has no local player: every player object is another's.
        if (identity.IsPlayerObject && manager.OtherPlayerTag is { } tag) go.tag = tag;
        spawned[identity.NetId] = identity;
        foreach (var b in identity.Behaviours) SafeCall.Run(b, nameof(b.OnStartServer), b.OnStartServer);
        // The full state goes out now; changes made before this moment need no delta.
        foreach (var b in identity.Behaviours) b.ClearDirty();
        foreach (var connection in server.ConnectedConnections) SendSpawn(identity, connection);
        return true;
    }

    static bool Refuse(string name, string why)
    {
        LogThrottle.Warning("not spawned", $"server: '{name}' not spawned: {why}");
        return false;
    }

    /// <summary>Spawns the player object of <paramref name="connection"/>; a connection has at most one.</summary>
    public bool AddPlayer(NetworkConnection connection, GameObject player)
    {
        if (connection.PlayerObject is not null)
        {
            LogThrottle.Shared.Write(LogLevel.Warning, "add player ignored", $"{connection} already has a player object; the request is ignored");
            return false;
        }
        if (player.GetComponent<NetworkIdentity>() is not { } identity) return Refuse(player.name, "it has no NetworkIdentity");
        connection.PlayerObject = identity;
        if (Spawn(identity, connection)) return true;
        connection.PlayerObject = null;
        return false;
    }

    /// <summary>Removes the object from every client and destroys its game object here.</summary>
    public void Destroy(NetworkIdentity identity)
    {
        if (Despawn(identity)) EngineObject.Destroy(identity.gameObject);
    }

    /// <summary>Removes the object from every client; its game object stays on the server. False when it was not spawned here.</summary>
    public bool Despawn(NetworkIdentity identity)
    {
        if (identity.Server != this || !spawned.Remove(identity.NetId)) return false;
        foreach (var b in identity.Behaviours) SafeCall.Run(b, nameof(b.OnStopServer), b.OnStopServer);
        if (identity.Owner?.PlayerObject == identity) identity.Owner.PlayerObject = null;
        server.SendToConnected(new DestroyObjectMessage(identity.NetId));
        identity.ResetSpawnState();
        identity.RaiseRemoved();
        return true;
    }

    /// <summary>
    /// Sends the deltas of every changed object and clears its bits; the main loop calls it once per tick, after
    /// handling. Every connection observes every object, so the tick's deltas are written once, into one frame
    /// (or a few, for a crowd beyond <see cref="MaxStatesBytes"/>) that every connection gets. True when anything
    /// was sent.
    /// </summary>
    public bool SendDirtyState()
    {
        bool sent = false;
        foreach (var identity in spawned.Values)
        {
            // An object destroyed before it ever woke got no OnDestroy: it goes here.
            if (identity.IsDestroyed)
            {
                sweep.Add(identity);
                continue;
            }
            if (!identity.IsDirty) continue;
            int start = deltas.Position;
            StatePayload.WriteAll(deltas, identity, full: false, dirtyOnly: true);
            foreach (var b in identity.Behaviours) b.ClearDirty();
            if (deltas.Position > start) stateSpans.Add((identity.NetId, start, deltas.Position - start));
            if (deltas.Position >= MaxStatesBytes) sent |= SendStates();
        }
        sent |= SendStates();
        foreach (var identity in sweep) sent |= Despawn(identity);
        sweep.Clear();
        return sent;
    }

    /// <summary>Deltas written beyond this many bytes go out at once, and the rest of the tick's in a further frame.</summary>
    public const int MaxStatesBytes = 32 * 1024;

    bool SendStates()
    {
        if (stateSpans.Count == 0) return false;
        // The spans are taken only now: the buffer may have grown while the deltas were written.
        var written = deltas.ToArraySegment();
        foreach (var (netId, start, length) in stateSpans) states.Add(new ObjectState(netId, written.Slice(start, length)));
        bool sent = server.SendToConnected(new ObjectStatesMessage(states));
        states.Clear();
        stateSpans.Clear();
        deltas.Reset();
        return sent;
    }

    /// <summary>Despawns everything for a server that stops: template copies are destroyed, scene objects stay in their scenes.</summary>
    public void Clear()
    {
        foreach (var identity in spawned.Values.ToList())
        {
            bool sceneObject = identity.SceneId != 0;
            if (Despawn(identity) && !sceneObject) EngineObject.Destroy(identity.gameObject);
        }
    }

    internal void SendCall(NetworkBehaviour behaviour, RemoteCall call, object?[] args)
    {
        var identity = behaviour.Identity;
        if (!call.TryEncodeArguments(arguments, args, identity)) return;
        var message = new RpcMessage(identity.NetId, behaviour.ComponentIndex, call.Hash, arguments.ToArraySegment());
        if (call.Kind == RemoteCallKind.ClientRpc) server.SendToConnected(message);
        else if (identity.Owner is { } owner) owner.Send(message);
        else Debug.LogWarning($"{call.Signature} on {identity} not sent: the object has no owner");
    }

    void SendSpawn(NetworkIdentity identity, NetworkConnection connection)
    {
        payload.Reset();
        StatePayload.WriteAll(payload, identity, full: true, dirtyOnly: false);
        var flags = identity.IsPlayerObject ? SpawnFlags.PlayerObject : SpawnFlags.None;
        if (identity.Owner == connection)
            flags |= SpawnFlags.Owned | (identity.IsPlayerObject ? SpawnFlags.LocalPlayer : SpawnFlags.None);
        var pose = Pose.Of(identity.transform);
        connection.Send(new SpawnMessage(identity.NetId, identity.AssetId, identity.SceneId, flags, pose, payload.ToArraySegment()));
    }

    void SendEverythingTo(NetworkConnection connection)
    {
        foreach (var identity in spawned.Values) SendSpawn(identity, connection);
    }

    void RemoveOwnedBy(NetworkConnection connection)
    {
        foreach (var identity in spawned.Values.Where(i => i.Owner == connection).ToList()) Destroy(identity);
        connection.PlayerObject = null;
    }

    void OnCommand(NetworkConnection sender, CommandMessage message)
    {
        if (!spawned.TryGetValue(message.NetId, out var identity))
        {
            // It may have been destroyed while the command was on its way.
            LogThrottle.Shared.Write(LogLevel.Warning, "command dropped", $"server: command for unknown object {message.NetId} from {sender} dropped");
            return;
        }
        var (behaviour, call) = RemoteCallDispatch.Resolve(identity, message.ComponentIndex, message.Hash, RemoteCallKind.Command);
        if (call.RequiresOwner && identity.Owner != sender)
        {
            LogThrottle.Shared.Write(LogLevel.Warning, "command dropped", $"server: {call.Signature} on {identity} from {sender}, which does not own it, dropped");
            return;
        }
        if (!server.SpendCommand(sender, call.Method.Name)) return;
        CommandAccepted?.Invoke(sender, behaviour, call, message.Arguments);
        RemoteCallDispatch.Run(behaviour, call, message.Arguments, Find, sender);
    }
}
