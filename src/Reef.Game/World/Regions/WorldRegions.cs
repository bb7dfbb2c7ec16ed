using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.World.Core;
using Reef.Game.World.Sea;

namespace Reef.Game.World.Regions;

/// <summary>
/// The world's regions on a client: the scenery models and food textures as resources, the food, region-enemy and
/// item-drop templates in the world's registry, and one <see cref="ShowScenesTrigger"/> per region of the table on
/// the region's holder under "regions" (made when the sea has none), its trigger the region's box of the layout.
/// The holder's name, the region's name, keys what the region keeps on the device.
/// </summary>
public static class WorldRegions
{
    /// <summary>How deep (along z) a region's trigger reaches either side of the fish's plane.</summary>
    public const float TriggerDepth = 8f;

    sealed record Templates(GameObject Food, List<GameObject> Enemies);

    // Built once per engine: the registry of each visit takes the same templates.
    static readonly EngineLocal<Templates> Made = new(static _ =>
    {
        var content = GameContent.Process;
        return new Templates(FoodTemplates.Pellet(),
            [.. content.RegionEnemies.Rows.Select(RegionEnemyModels.Build)]);
    });

    public static List<ShowScenesTrigger> Build(GameContent content, WorldManager world)
    {
        var engine = GameEngine.Current;
        RegionScenery.Register(engine.Resources, content);
        FoodTemplates.Register(engine.Resources);
        Fill(world);

        var holders = GameObject.Find(WorldSeaView.RegionsName) ?? new GameObject(WorldSeaView.RegionsName);
        var regions = new List<ShowScenesTrigger>();
        foreach (Region region in content.Regions.Rows)
        {
            WorldPlace place = content.PlaceOf(region);
            var holder = holders.transform.Find(place.Name)?.gameObject ?? new GameObject(place.Name, holders.transform);
            holder.transform.position = new Vector3(place.X, place.Y, 0f);
            regions.Add(Trigger(holder, region, place));
        }
        return regions;
    }

    /// <summary>Gives the registry the food and the region enemies (the bag fills the items they drop).</summary>
    public static void Fill(WorldManager world)
    {
        var made = Made.Value!;
        world.food ??= made.Food;
        if (world.fyEnemyList.Count == 0) world.fyEnemyList.AddRange(made.Enemies);
    }

    static ShowScenesTrigger Trigger(GameObject holder, Region region, WorldPlace place)
    {
        var box = holder.AddComponent<BoxCollider>();
        box.size = new Vector3(place.Width, place.Height, TriggerDepth);
        box.isTrigger = true;
        var trigger = holder.AddComponent<ShowScenesTrigger>();
        trigger.ScID = region.ScId;
        trigger.xMin = region.XMin;
        trigger.xMax = region.XMax;
        trigger.yMin = region.YMin;
        trigger.yMax = region.YMax;
        trigger.foodNumber = region.Food;
        trigger.fyenemyNumber = region.Enemies;
        return trigger;
    }
}
