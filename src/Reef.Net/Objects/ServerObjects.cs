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
    readonly Dictionary<uint, NetworkIdentity> spawned = new();
    readonly NetworkWriter payload = new(1024);
    readonly NetworkWriter arguments = new(256);
    uint nextNetId = 1;

    public ServerObjects(NetworkServer server)
    {
        this.server = server;
        server.RegisterHandler<CommandMessage>(OnCommand);
        server.Connected += SendEverythingTo;
        server.Disconnected += RemoveOwnedBy;
    }

    public IReadOnlyCollection<NetworkIdentity> Spawned => spawned.Values;

    public NetworkIdentity? Find(uint netId) => spawned.GetValueOrDefault(netId);

    /// <summary>Spawns <paramref name="identity"/> for every client, owned by <paramref name="owner"/> when given.</summary>
    public void Spawn(NetworkIdentity identity, NetworkConnection? owner = null)
    {
        if (identity.NetId != 0) throw new InvalidOperationException($"{identity} is already spawned");
        if (owner is { IsOpen: false })
        {
            Debug.LogWarning($"{identity.Name} not spawned: its owner's connection has ended");
            return;
        }
        identity.NetId = nextNetId++;
        identity.IsServer = true;
        identity.Owner = owner;
        identity.Server = this;
        spawned[identity.NetId] = identity;
        foreach (var b in identity.Behaviours) b.OnStartServer();
        // The full state goes out now; changes made before this moment need no delta.
        foreach (var b in identity.Behaviours) b.ClearDirty();
        foreach (var connection in server.Connections) SendSpawn(identity, connection);
    }

    /// <summary>Spawns the player object of <paramref name="connection"/>; a connection has at most one.</summary>
    public bool AddPlayer(NetworkConnection connection, NetworkIdentity player)
    {
        if (connection.PlayerObject is not null)
        {
            Debug.LogWarning($"{connection} already has a player object; the request is ignored");
            return false;
        }
        connection.PlayerObject = player;
        Spawn(player, connection);
        return player.NetId != 0;
    }

    public void Destroy(NetworkIdentity identity)
    {
        if (!spawned.Remove(identity.NetId)) return;
        foreach (var b in identity.Behaviours) b.OnStopServer();
        if (identity.Owner?.PlayerObject == identity) identity.Owner.PlayerObject = null;
        server.SendToAll(new DestroyObjectMessage(identity.NetId));
        identity.Server = null;
        identity.RaiseRemoved();
    }

    /// <summary>Sends the deltas of every changed object and clears its bits; the main loop calls it once per tick, after handling.</summary>
    public void SendDirtyState()
    {
        foreach (var identity in spawned.Values)
        {
            if (!identity.IsDirty) continue;
            payload.Reset();
            StatePayload.WriteAll(payload, identity, full: false, dirtyOnly: true);
            foreach (var b in identity.Behaviours) b.ClearDirty();
            if (payload.Position > 0) server.SendToAll(new ObjectStateMessage(identity.NetId, payload.ToArraySegment()));
        }
    }

    /// <summary>Destroys every spawned object; for a server that stops.</summary>
    public void Clear()
    {
        foreach (var identity in spawned.Values.ToList()) Destroy(identity);
    }

    internal void SendCall(NetworkBehaviour behaviour, RemoteCall call, object?[] args)
    {
        var identity = behaviour.Identity;
        if (!call.TryEncodeArguments(arguments, args, identity)) return;
        var message = new RpcMessage(identity.NetId, behaviour.ComponentIndex, call.Hash, arguments.ToArraySegment());
        if (call.Kind == RemoteCallKind.ClientRpc) server.SendToAll(message);
        else if (identity.Owner is { } owner) owner.Send(message);
        else Debug.LogWarning($"{call.Signature} on {identity} not sent: the object has no owner");
    }

    void SendSpawn(NetworkIdentity identity, NetworkConnection connection)
    {
        payload.Reset();
        StatePayload.WriteAll(payload, identity, full: true, dirtyOnly: false);
        var flags = identity.Owner == connection
            ? SpawnFlags.Owned | (connection.PlayerObject == identity ? SpawnFlags.LocalPlayer : SpawnFlags.None)
            : SpawnFlags.None;
        connection.Send(new SpawnMessage(identity.NetId, identity.AssetId, identity.SceneId, flags, payload.ToArraySegment()));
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
            Debug.LogWarning($"server: command for unknown object {message.NetId} from {sender} dropped");
            return;
        }
        var (behaviour, call) = RemoteCallDispatch.Resolve(identity, message.ComponentIndex, message.Hash, RemoteCallKind.Command);
        if (call.RequiresOwner && identity.Owner != sender)
        {
            Debug.LogWarning($"server: {call.Signature} on {identity} from {sender}, which does not own it, dropped");
            return;
        }
        RemoteCallDispatch.Run(behaviour, call, message.Arguments, Find, sender);
    }
}
