using Reef.Engine;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Net.Objects;

/// <summary>
/// A client's copies of the server's networked objects: made from registered templates or found among
/// the scene's own objects, kept up to date by state messages, and sent the client's commands. A scene
/// object stays inactive on a client while the server has not spawned it, so its Start comes after the
/// layer's start steps, as for any other networked object.
/// </summary>
public sealed class ClientObjects
{
    readonly NetworkClient client;
    readonly NetworkManager manager;
    readonly NetworkTemplates templates;
    readonly Dictionary<uint, NetworkIdentity> spawned = new();
    readonly Dictionary<ulong, NetworkIdentity> sceneObjects = new();
    readonly NetworkWriter arguments = new(256);

    internal ClientObjects(NetworkClient client, NetworkManager manager, NetworkTemplates templates)
    {
        this.client = client;
        this.manager = manager;
        this.templates = templates;
        client.RegisterHandler<SpawnMessage>(OnSpawn);
        client.RegisterHandler<ObjectStateMessage>(OnState);
        client.RegisterHandler<ObjectStatesMessage>(OnStates);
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

    /// <summary>Enters an object placed in this client's scene, which the server spawns by its scene id; it waits inactive.</summary>
    public void RegisterSceneObject(NetworkIdentity identity)
    {
        if (identity.SceneId == 0) throw new ArgumentException($"{identity} is not a scene object");
        if (identity.IsSpawned) return;
        if (sceneObjects.TryGetValue(identity.SceneId, out var known) && known != identity && EngineObject.Exists(known))
        {
            Debug.LogError($"client: scene objects '{known.name}' and '{identity.name}' have the same scene id {identity.SceneId}; the second is ignored");
            return;
        }
        sceneObjects[identity.SceneId] = identity;
        identity.gameObject.SetActive(false);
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
        var identity = message.SceneId != 0 ? FindSceneObject(message.SceneId) : MakeFromTemplate(message.AssetId, message.Pose);
        if (identity is null)
        {
            Missing.Error(message.SceneId != 0 ? "scene object" : "network template", message.SceneId != 0 ? message.SceneId : message.AssetId, "on this client", $"object {message.NetId} not made");
            return;
        }
        message.Pose.ApplyTo(identity.transform);
        identity.RelistBehaviours();
        identity.NetId = message.NetId;
        identity.IsClient = true;
        identity.Client = this;
        identity.Manager = manager;
        identity.HasAuthority = message.Flags.HasFlag(SpawnFlags.Owned);
        identity.IsLocalPlayer = message.Flags.HasFlag(SpawnFlags.LocalPlayer);
        identity.IsPlayerObject = message.Flags.HasFlag(SpawnFlags.PlayerObject);
        spawned[identity.NetId] = identity;
        if (identity.IsPlayerObject && (identity.IsLocalPlayer ? manager.LocalPlayerTag : manager.OtherPlayerTag) is { } tag)
            identity.gameObject.tag = tag;
        if (message.SceneId != 0) identity.gameObject.SetActive(true);

        // Start order: full state with its hooks, owner step, client step, local-player step; the engine's
        // Start of the object's components comes after, before their first Update.
        StatePayload.Apply(identity, message.Payload, full: true, Find);
        if (identity.HasAuthority)
            foreach (var b in identity.Behaviours) SafeCall.Run(b, nameof(b.OnStartAuthority), b.OnStartAuthority);
        foreach (var b in identity.Behaviours) SafeCall.Run(b, nameof(b.OnStartClient), b.OnStartClient);
        if (identity.IsLocalPlayer)
        {
            LocalPlayer = identity;
            foreach (var b in identity.Behaviours) SafeCall.Run(b, nameof(b.OnStartLocalPlayer), b.OnStartLocalPlayer);
        }
        ObjectSpawned?.Invoke(identity);
    }

    NetworkIdentity? FindSceneObject(ulong sceneId) =>
        sceneObjects.TryGetValue(sceneId, out var identity) && EngineObject.Exists(identity) ? identity : null;

    // Made at its pose, so that its Awake already sees where it is.
    NetworkIdentity? MakeFromTemplate(uint assetId, Pose pose)
    {
        if (templates.Find(assetId) is not { } template) return null;
        var copy = EngineObject.Instantiate(template, pose.Position, pose.Rotation);
        return copy.GetComponent<NetworkIdentity>();
    }

    void OnState(ObjectStateMessage message) => ApplyDelta(message.NetId, message.Payload);

    void OnStates(ObjectStatesMessage message)
    {
        foreach (var state in message.States) ApplyDelta(state.NetId, state.Payload);
    }

    void ApplyDelta(uint netId, ArraySegment<byte> payload)
    {
        if (spawned.TryGetValue(netId, out var identity))
            StatePayload.Apply(identity, payload, full: false, Find);
        else
            Debug.LogWarning($"client: state for unknown object {netId} dropped");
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

    /// <summary>The server removed the object (or the connection ended): a template copy is destroyed, a scene object waits inactive again.</summary>
    void Remove(NetworkIdentity identity)
    {
        spawned.Remove(identity.NetId);
        if (LocalPlayer == identity) LocalPlayer = null;
        foreach (var b in identity.Behaviours) SafeCall.Run(b, nameof(b.OnStopClient), b.OnStopClient);
        identity.ResetSpawnState();
        identity.RaiseRemoved();
        if (identity.SceneId != 0) identity.gameObject.SetActive(false);
        else EngineObject.Destroy(identity.gameObject);
    }

    /// <summary>The object's game object was destroyed on this client by the game itself: later messages for it are dropped.</summary>
    internal void Forget(NetworkIdentity identity)
    {
        if (identity.IsSpawned && spawned.Remove(identity.NetId))
        {
            Debug.LogWarning($"client: {identity} was destroyed here while the server still has it");
            if (LocalPlayer == identity) LocalPlayer = null;
        }
        if (identity.SceneId != 0 && sceneObjects.GetValueOrDefault(identity.SceneId) == identity) sceneObjects.Remove(identity.SceneId);
        identity.ResetSpawnState();
    }

    /// <summary>Removes every copy; the connection has ended. Scene objects stay registered for the next connection.</summary>
    public void Clear()
    {
        foreach (var identity in spawned.Values.ToList()) Remove(identity);
    }
}
