using Reef.Engine;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Net.Objects;

/// <summary>
/// A client's copies of the server's networked objects: made from registered templates or found among
/// the scene's own objects, kept up to date by state messages, and sent the client's commands.
/// </summary>
public sealed class ClientObjects
{
    readonly NetworkClient client;
    readonly Dictionary<uint, NetworkIdentity> spawned = new();
    readonly Dictionary<uint, Func<NetworkIdentity>> templates = new();
    readonly Dictionary<ulong, NetworkIdentity> sceneObjects = new();
    readonly NetworkWriter arguments = new(256);

    public ClientObjects(NetworkClient client)
    {
        this.client = client;
        client.RegisterHandler<SpawnMessage>(OnSpawn);
        client.RegisterHandler<ObjectStateMessage>(OnState);
        client.RegisterHandler<DestroyObjectMessage>(OnDestroy);
        client.RegisterHandler<RpcMessage>(OnRpc);
        client.Disconnected += _ => Clear();
    }

    public IReadOnlyCollection<NetworkIdentity> Spawned => spawned.Values;

    /// <summary>This client's player object once the server has spawned it.</summary>
    public NetworkIdentity? LocalPlayer { get; private set; }

    /// <summary>Raised after an object's start steps have run.</summary>
    public event Action<NetworkIdentity>? ObjectSpawned;

    public NetworkIdentity? Find(uint netId) => spawned.GetValueOrDefault(netId);

    /// <summary>Says how to make the copy of an object spawned from template <paramref name="assetId"/>.</summary>
    public void RegisterTemplate(uint assetId, Func<NetworkIdentity> create) => templates[assetId] = create;

    /// <summary>Enters an object placed in this client's scene, which the server spawns by its scene id.</summary>
    public void RegisterSceneObject(NetworkIdentity identity)
    {
        if (identity.SceneId == 0) throw new ArgumentException($"{identity} is not a scene object");
        sceneObjects[identity.SceneId] = identity;
    }

    internal void SendCommand(NetworkBehaviour behaviour, RemoteCall call, object?[] args)
    {
        if (!call.TryEncodeArguments(arguments, args, behaviour.Identity)) return;
        client.Send(new CommandMessage(behaviour.Identity.NetId, behaviour.ComponentIndex, call.Hash, arguments.ToArraySegment()));
    }

    void OnSpawn(SpawnMessage message)
    {
        if (spawned.ContainsKey(message.NetId))
            throw new NetworkCodecException($"object {message.NetId} is spawned twice");
        var identity = message.SceneId != 0 ? sceneObjects.GetValueOrDefault(message.SceneId) : MakeFromTemplate(message.AssetId);
        if (identity is null)
        {
            Debug.LogError($"client: object {message.NetId} not made: no {(message.SceneId != 0 ? $"scene object {message.SceneId}" : $"template {message.AssetId}")} here");
            return;
        }
        identity.NetId = message.NetId;
        identity.IsClient = true;
        identity.Client = this;
        identity.HasAuthority = message.Flags.HasFlag(SpawnFlags.Owned);
        identity.IsLocalPlayer = message.Flags.HasFlag(SpawnFlags.LocalPlayer);
        spawned[identity.NetId] = identity;

        // Start order: full state with its hooks, owner step, client step, local-player step.
        StatePayload.Apply(identity, message.Payload, full: true, Find);
        if (identity.HasAuthority)
            foreach (var b in identity.Behaviours) b.OnStartAuthority();
        foreach (var b in identity.Behaviours) b.OnStartClient();
        if (identity.IsLocalPlayer)
        {
            LocalPlayer = identity;
            foreach (var b in identity.Behaviours) b.OnStartLocalPlayer();
        }
        ObjectSpawned?.Invoke(identity);
    }

    NetworkIdentity? MakeFromTemplate(uint assetId) => templates.TryGetValue(assetId, out var create) ? create() : null;

    void OnState(ObjectStateMessage message)
    {
        if (spawned.TryGetValue(message.NetId, out var identity))
            StatePayload.Apply(identity, message.Payload, full: false, Find);
        else
            Debug.LogWarning($"client: state for unknown object {message.NetId} dropped");
    }

    void OnDestroy(DestroyObjectMessage message)
    {
        if (spawned.TryGetValue(message.NetId, out var identity)) Remove(identity);
    }

    void OnRpc(RpcMessage message)
    {
        if (!spawned.TryGetValue(message.NetId, out var identity))
        {
            Debug.LogWarning($"client: call for unknown object {message.NetId} dropped");
            return;
        }
        var (behaviour, call) = RemoteCallDispatch.Resolve(identity, message.ComponentIndex, message.Hash, RemoteCallKind.ClientRpc);
        RemoteCallDispatch.Run(behaviour, call, message.Arguments, Find, sender: null);
    }

    void Remove(NetworkIdentity identity)
    {
        spawned.Remove(identity.NetId);
        if (LocalPlayer == identity) LocalPlayer = null;
        foreach (var b in identity.Behaviours) b.OnStopClient();
        identity.NetId = 0;
        identity.IsClient = identity.HasAuthority = identity.IsLocalPlayer = false;
        identity.Client = null;
        identity.RaiseRemoved();
    }

    /// <summary>Removes every copy; the connection has ended. Scene objects stay registered for the next connection.</summary>
    public void Clear()
    {
        foreach (var identity in spawned.Values.ToList()) Remove(identity);
    }
}
