using Reef.Net.Transport;

namespace Reef.Net.Objects;

/// <summary>
/// What makes an object networked: its network id, its template or scene place, its owner, and its
/// networked components in a fixed order. One copy exists on the server and one on each client.
/// </summary>
public sealed class NetworkIdentity
{
    public const int MaxComponents = 255;

    readonly NetworkBehaviour[] behaviours;

    /// <param name="behaviours">The object's networked components, in the same order on every side.</param>
    /// <param name="assetId">The template it is made from on clients; 0 for a scene object.</param>
    /// <param name="sceneId">Its place in the scene for a scene object, which clients already hold; otherwise 0.</param>
    public NetworkIdentity(IEnumerable<NetworkBehaviour> behaviours, uint assetId = 0, ulong sceneId = 0, string? name = null)
    {
        this.behaviours = behaviours.ToArray();
        if (this.behaviours.Length > MaxComponents)
            throw new ArgumentException($"at most {MaxComponents} networked components on one object");
        if ((assetId == 0) == (sceneId == 0))
            throw new ArgumentException("a networked object has either a template or a scene place");
        for (int i = 0; i < this.behaviours.Length; i++)
        {
            this.behaviours[i].Identity = this;
            this.behaviours[i].ComponentIndex = (byte)i;
        }
        AssetId = assetId;
        SceneId = sceneId;
        Name = name ?? (sceneId != 0 ? $"scene object {sceneId}" : $"template {assetId}");
    }

    public uint NetId { get; internal set; }

    public uint AssetId { get; }

    public ulong SceneId { get; }

    public string Name { get; set; }

    public IReadOnlyList<NetworkBehaviour> Behaviours => behaviours;

    /// <summary>On the server: the connection that owns the object, or none for a server object.</summary>
    public NetworkConnection? Owner { get; internal set; }

    public bool IsServer { get; internal set; }

    public bool IsClient { get; internal set; }

    /// <summary>On a client: this client owns the object.</summary>
    public bool HasAuthority { get; internal set; }

    /// <summary>On a client: the object is this client's player object.</summary>
    public bool IsLocalPlayer { get; internal set; }

    /// <summary>Raised when the layer removes the object on this side (destroyed on the server, or the client's connection ended).</summary>
    public event Action<NetworkIdentity>? Removed;

    internal ServerObjects? Server { get; set; }

    internal ClientObjects? Client { get; set; }

    internal bool IsDirty => behaviours.Any(b => b.DirtyBits != 0);

    internal void RaiseRemoved() => Removed?.Invoke(this);

    public T? Get<T>() where T : NetworkBehaviour => behaviours.OfType<T>().FirstOrDefault();

    public override string ToString() => $"object {NetId} ({Name})";
}
