using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Home.Baby;
using Reef.Game.Scenes;
using Reef.Net;
using Reef.Net.Objects;
using Reef.Net.Transport;

namespace Reef.Game.World.Avatar;

/// <summary>The world server's baby followers: the templates every side of the world registers, and the one follower a connection owns.</summary>
public static class BabyFollowers
{
    public static void Register(NetworkManager network) =>
        BabyTemplates.Register(network, (network as SceneNetworkManager)?.Content ?? GameContent.Process);

    /// <summary>Spawns the follower of <paramref name="baby"/> for <paramref name="owner"/> in place of <paramref name="old"/>; none when the baby has no template.</summary>
    public static GameObject? Spawn(NetworkManager manager, NetworkConnection owner, int baby, Vector3 at, GameObject? old)
    {
        if (manager.Templates.Find(NetworkTemplates.IdOf(BabyTemplates.Path(baby))) is not { } template) return null;
        Remove(manager, old);
        var copy = EngineObject.Instantiate(template, at, Quaternion.Identity);
        if (manager.Spawn(copy, owner)) return copy;
        EngineObject.Destroy(copy);
        return null;
    }

    public static void Remove(NetworkManager? manager, GameObject? baby)
    {
        if (!EngineObject.Exists(baby)) return;
        if (baby.GetComponent<NetworkIdentity>() is { IsSpawned: true } spawned && manager?.ServerObjects is { } objects) objects.Destroy(spawned);
        else EngineObject.Destroy(baby);
    }
}
