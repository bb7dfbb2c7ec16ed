using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.World.Avatar;
using Reef.Game.World.Avatar;
using Reef.Game.World.Core;
using Reef.Game.World.Network;

namespace Reef.Game.Tests.World.Progress;

/// <summary>What a trip's tests do with a real world server: drop loot on the server, lay client-only things in the fish's way, read the account.</summary>
public static class WorldTrips
{
    /// <summary>The world player of <paramref name="client"/> once the server holds its growth and it heard its balance.</summary>
    public static (MyPlayerWorld Own, MyPlayerWorld OnServer) Arrive(ServerRig<MyNetWorldManager> rig, WorldClient client)
    {
        var own = client.Enter();
        var onServer = WorldVisitors.OnServer(rig, client.Account);
        rig.Until(() => onServer.heldFishId is not null && AccountOf(client).Pearl == onServer.myMaxPearl && onServer.myMaxPearl == MyFishSQLManager.GetMyPearlNumber(AccountOf(client).id),
            $"{client.Account}'s growth and balance read");
        return (own, onServer);
    }

    public static PlayerData AccountOf(WorldClient client) => MyDatas.Of(client.Engine)!;

    public static Fish FishOf(WorldClient client) => AccountOf(client).CurrentFish!;

    /// <summary>Lays <paramref name="count"/> things of the client alone, tagged <paramref name="tag"/>, where the fish is: it touches them at once.</summary>
    public static void Touch(WorldClient client, string tag, int count = 1, float scale = 1f)
    {
        client.Engine.MakeCurrent();
        var fish = client.World.playerWorld!;
        for (int i = 0; i < count; i++)
        {
            var thing = new GameObject(tag);
            thing.tag = tag;
            thing.transform.position = fish.transform.position;
            thing.transform.localScale = new Vector3(scale);
            var trigger = thing.AddComponent<SphereCollider>();
            trigger.radius = 0.3f;
            trigger.isTrigger = true;
        }
    }

    /// <summary>The server drops a copy of <paramref name="template"/> of its world registry where <paramref name="fish"/> is.</summary>
    public static GameObject Drop(ServerRig<MyNetWorldManager> rig, Func<WorldManager, GameObject?> template, MyPlayerWorld fish, float scale = 1f)
    {
        rig.Engine.MakeCurrent();
        var world = WorldManager.Of(rig.Engine)!;
        var go = EngineObject.Instantiate(template(world)!, fish.transform.position, Quaternion.Identity);
        go.transform.localScale = new Vector3(scale);
        Assert.True(rig.Manager.Spawn(go));
        return go;
    }

    public static (int Pearl, int Trip) Balance(int id) => (MyFishSQLManager.GetMyPearlNumber(id), MyFishSQLManager.GetMyTempPearlNumber(id));

    /// <summary>Lets so many seconds of game time pass on the server and every client.</summary>
    public static void Pass(ServerRig<MyNetWorldManager> rig, float seconds)
    {
        for (int i = 0; i < seconds / ServerRig<MyNetWorldManager>.FrameSeconds; i++) rig.Step();
    }
}

/// <summary>
/// Steps clients of a server in a process of its own (a home room) with the world rig's frames. Such a process
/// answers its first requests slowly on a busy machine, so waits last at least <see cref="MinWaitMs"/>.
/// </summary>
public sealed class WorldRigStepping(ServerRig<MyNetWorldManager> rig) : IClientStepping
{
    public const int MinWaitMs = 20_000;

    public void Own(IDisposable thing, Action poll) => rig.Own(thing, poll);

    public void Step() => rig.Step();

    public void Until(Func<bool> condition, string what, int timeoutMs = 5000) => rig.Until(condition, what, Math.Max(timeoutMs, MinWaitMs));
}
