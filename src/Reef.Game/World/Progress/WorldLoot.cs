using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.World.Core;
using Reef.Net;
using Reef.Net.Objects;

namespace Reef.Game.World.Progress;

/// <summary>
/// The loot templates the fish picks up: the networked treasure pearl, NPC pearl and NPC meat, which the server
/// and every client register alike, and the region's meat and pearl, which exist on one client. Treasures, NPC
/// fish and region enemies drop them from <see cref="WorldManager"/>'s fields.
/// </summary>
public static class WorldLoot
{
    public const string WorldPearlName = "worldPearl", EnemyPearlName = "enemyPearl", RouName = "rou", FyRouName = "fyrou", FyPearlName = "fypearl";

    static readonly Color PearlWhite = Color.Hex("#f4f1ea"), PearlPink = Color.Hex("#ffd6e0"), Meat = Color.Hex("#e07a5f");

    sealed record Templates(GameObject WorldPearl, GameObject EnemyPearl, GameObject Rou, GameObject FyRou, GameObject FyPearl);

    // One set per engine, made on first use: a server and its clients side by side each have their own.
    static readonly EngineLocal<Templates> Made = new(static _ => new Templates(
        Networked(WorldPearlName, MyZhenZhu.Tag, PearlWhite, 0.35f, go => go.AddComponent<MyZhenZhu>().myName = MyZhenZhu.WorldPearlName),
        Networked(EnemyPearlName, EnemyPearlItem.Tag, PearlPink, 0.3f, go => go.AddComponent<EnemyPearlItem>()),
        Networked(RouName, MyRouItem.Tag, Meat, 0.3f, go => go.AddComponent<MyRouItem>()),
        Local(FyRouName, FYRouItem.Tag, Meat, 0.25f, go => go.AddComponent<FYRouItem>()),
        Local(FyPearlName, WorldfyPearlItem.Tag, PearlPink, 0.25f, go => go.AddComponent<WorldfyPearlItem>())));

    /// <summary>Gives the registry the loot templates of this engine.</summary>
    public static void Fill(WorldManager world)
    {
        var made = Made.Value!;
        world.worldPearl ??= made.WorldPearl;
        world.enemyPearl ??= made.EnemyPearl;
        world.rou ??= made.Rou;
        world.fyrou ??= made.FyRou;
        world.fypearl ??= made.FyPearl;
    }

    /// <summary>Both sides register the networked loot, so the server's spawns reach every client.</summary>
    public static void Register(NetworkManager network)
    {
        var made = Made.Value!;
        network.RegisterTemplate(made.WorldPearl);
        network.RegisterTemplate(made.EnemyPearl);
        network.RegisterTemplate(made.Rou);
    }

    static GameObject Networked(string name, string tag, Color colour, float radius, Action<GameObject> behaviour)
    {
        var go = Local(name, tag, colour, radius, behaviour);
        go.AddComponent<NetworkIdentity>();
        go.AddComponent<NetworkTransform>();
        return go;
    }

    static GameObject Local(string name, string tag, Color colour, float radius, Action<GameObject> behaviour)
    {
        var go = GameObject.CreateTemplate(name);
        go.tag = tag;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.radius = radius;
        trigger.isTrigger = true;
        ModelPart.Add(go.transform, "look", PrimitiveShape.Sphere, colour, Vector3.Zero, new Vector3(radius * 2f));
        behaviour(go);
        return go;
    }
}
