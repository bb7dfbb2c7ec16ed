using Reef.Engine;
using Reef.Game.World.Core;
using Reef.Net;
using Reef.Net.Objects;

namespace Reef.Game.World.Treasures;

/// <summary>
/// The treasure and pollution templates of each engine, and the cleaned-pollution effect. The server and every
/// client register the same networked ones by name, so the server's spawns reach every client; the world's
/// registry lists them for the areas.
/// </summary>
public static class TreasureTemplates
{
    /// <summary>The range triggers, in the objects' own units: a fish inside may tap.</summary>
    public const float ChestRange = 1.6f, BlobRange = 1.5f;

    public const string CleanedFxName = "fx_PollutionCleaned";

    sealed record Templates(IReadOnlyList<GameObject> Chests, IReadOnlyList<GameObject> Blobs, GameObject CleanedFx);

    static readonly EngineLocal<Templates> Made = new(static _ => new Templates(
        [.. TreasureModels.Chests.Select(Chest)], [.. TreasureModels.Blobs.Select(Blob)], CleanedFx()));

    /// <summary>Both sides: the networked templates.</summary>
    public static void Register(NetworkManager network)
    {
        var made = Made.Value!;
        foreach (GameObject template in made.Chests.Concat(made.Blobs)) network.RegisterTemplate(template);
    }

    /// <summary>Both sides: the registry's treasures and blobs, and the cleaned effect where the scene left none.</summary>
    public static void Fill(WorldManager world)
    {
        var made = Made.Value!;
        if (world.baowus.Length == 0) world.baowus = [.. made.Chests];
        if (world.PollutionList.Count == 0) world.PollutionList.AddRange(made.Blobs);
        PlaceCleanedEffect(world, replace: false);
    }

    /// <summary>The cleaned-pollution effect in its slot of the registry's effects (a client's scene puts it over its plain sparkle).</summary>
    public static void PlaceCleanedEffect(WorldManager world, bool replace = true)
    {
        int slot = (int)WorldFxId.PollutionCleaned;
        if (world.playerFxList.Length <= slot) Array.Resize(ref world.playerFxList, slot + 1);
        if (replace || world.playerFxList[slot] is null) world.playerFxList[slot] = Made.Value!.CleanedFx;
    }

    static GameObject Chest(TreasureModels.ChestLook look)
    {
        var go = Networked(look.Name, MyBaowu.Tag, ChestRange);
        go.AddComponent<NetworkTransform>();
        go.AddComponent<MyBaowu>().anim = TreasureModels.Chest(go.transform, look);
        return go;
    }

    static GameObject Blob(TreasureModels.BlobLook look)
    {
        var go = Networked(look.Name, MyPollution.Tag, BlobRange);
        TreasureModels.Blob(go.transform, look);
        go.AddComponent<MyPollution>();
        return go;
    }

    static GameObject Networked(string name, string tag, float range)
    {
        var go = GameObject.CreateTemplate(name);
        go.tag = tag;
        go.AddComponent<NetworkIdentity>();
        var trigger = go.AddComponent<SphereCollider>();
        trigger.radius = range;
        trigger.isTrigger = true;
        return go;
    }

    static GameObject CleanedFx()
    {
        var fx = GameObject.CreateTemplate(CleanedFxName);
        TreasureModels.Cleaned(fx);
        fx.AddComponent<pollutionOverFx>();
        return fx;
    }
}
