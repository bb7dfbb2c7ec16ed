using System.Text;
using Reef.Engine;

namespace Reef.Net.Objects;

/// <summary>
/// The templates a manager can spawn, by template id. The id is derived from the key the template is
/// registered under (its resource path, or its name), so the server and every client that register the
/// same keys agree on the ids without exchanging them.
/// </summary>
public sealed class NetworkTemplates
{
    readonly Dictionary<uint, (string Key, GameObject Template)> byId = new();

    /// <summary>Registers the template at a resource path; 0 (logged) when there is none or it cannot be networked.</summary>
    public uint Register(GameEngine engine, string resourcePath)
    {
        var template = engine.Resources.Load<GameObject>(resourcePath);
        if (template is null)
        {
            Missing.Error("resource", resourcePath, "for a network template", "not registered");
            return 0;
        }
        return Register(template, resourcePath);
    }

    /// <summary>Registers a template under <paramref name="key"/> (its name by default); 0 (logged) when it cannot be.</summary>
    public uint Register(GameObject template, string? key = null)
    {
        key ??= template.name;
        var identity = template.GetComponent<NetworkIdentity>();
        string? refusal = !template.IsTemplate ? "it is not a template (an object in a scene is spawned, not registered)"
            : identity is null ? "it has no NetworkIdentity"
            : key.Length == 0 ? "it has no name"
            : null;
        uint id = IdOf(key);
        if (refusal is null && byId.TryGetValue(id, out var known) && known.Template != template)
            refusal = $"its id {id} is taken by '{known.Key}'";
        if (refusal is null && identity!.AssetId != 0 && identity.AssetId != id)
            refusal = $"it is already registered under another key";
        if (refusal is not null)
        {
            Debug.LogError($"network template '{key}' not registered: {refusal}");
            return 0;
        }
        identity!.AssetId = id;
        byId[id] = (key, template);
        return id;
    }

    public GameObject? Find(uint assetId) => byId.TryGetValue(assetId, out var entry) ? entry.Template : null;

    public bool Contains(uint assetId) => byId.ContainsKey(assetId);

    /// <summary>FNV-1a of the key's UTF-8 bytes; never 0, which marks a scene object.</summary>
    public static uint IdOf(string key)
    {
        uint h = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(key))
            h = (h ^ b) * 16777619;
        return h == 0 ? 1 : h;
    }
}
