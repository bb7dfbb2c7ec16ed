/*
 * Checks how networked objects that come with a scene live on both sides: the server spawns them,
 * and a client's copies wait inactive until a spawn binds them. The loopback tests run a server
 * and a client in one process, each side with its own engine, and step them until a condition
 * holds. Scene ids pair the two sides' objects, so one test compares the numbering across separate
 * engines. The current engine is shared state and has to be switched before a side's objects are
 * made or looked up.
 */
using Reef.Engine;
using Reef.Net.Objects;
using Reef.Net.Tests.Support;

namespace Reef.Net.Tests.Objects;

/// <summary>Networked objects a scene builder places, present on the server and on every client that builds the scene.</summary>
public class SceneObjectTests
{
    /// <summary>
    /// Single makes a missing or doubled name fail the test at once. Inactive objects are found
    /// too, which the checks on waiting copies rely on.
    /// </summary>
    static NetworkIdentity Placed(NetworkManager side, string name)
    {
        side.engine.MakeCurrent();
        return SceneObjects.InLoadedScenes(side.engine).Single(i => i.name == name);
    }

    static int Number(NetworkIdentity identity) => identity.Get<Pearl>()!.Number.Value;

    [Fact]
    public void PlacedObjectsAreSpawnedWhenTheServerStartsAndWaitInactiveOnAClientUntilTheirSpawn()
    {
        using var net = new ObjectLoopback(TestScenes.Room);
        var shell = Placed(net.Server, "Shell");
        var clam = Placed(net.Server, "Clam");
        Assert.True(shell.IsSpawned && clam.IsSpawned);
        Assert.NotEqual(0UL, shell.SceneId);
        Assert.NotEqual(shell.SceneId, clam.SceneId);
        // Set after the scene was built and before the client connects, so the 4 seen there can
        // only have come from the server.
        shell.Get<Pearl>()!.Number.Value = 4;

        // The client builds the room itself. Not waiting for its player returns early enough to
        // see the shell before its spawn arrives.
        var a = net.Connect("a", waitForPlayer: false, scenes: [TestScenes.Room]);
        var shellOnA = Placed(a, "Shell");
        Assert.False(shellOnA.gameObject.activeSelf);
        Assert.True(GameObject.Find("Rock") is not null);   // not networked: untouched

        net.Until(() => shellOnA.IsSpawned && Placed(a, "Clam").IsSpawned, "the placed objects to be bound");
        Assert.Equal((shell.SceneId, shell.NetId), (shellOnA.SceneId, shellOnA.NetId));
        Assert.True(shellOnA.gameObject.activeSelf);
        Assert.Equal("Shell", shellOnA.name);
        Assert.Equal(4, Number(shellOnA));
        Assert.Equal(5, Number(Placed(a, "Clam")));

        // Destroyed on the server, a placed object goes back to waiting on the client: it belongs to the scene.
        var clamOnA = Placed(a, "Clam");
        EngineObject.Destroy(clam.gameObject);
        net.Until(() => !clamOnA.IsSpawned, "the clam to be removed on the client");
        Assert.True(EngineObject.Exists(clamOnA));
        Assert.False(clamOnA.gameObject.activeSelf);
    }

    [Fact]
    public void AScenePlacedWhileRunningIsSpawnedAndFoundAndADisconnectLeavesItsObjectsInPlace()
    {
        // Neither side starts with a scene here, so the cave is loaded into a server and a client
        // that are already running.
        using var net = new ObjectLoopback();
        var a = net.Connect("a");

        // A builder makes its objects in the current engine.
        a.engine.MakeCurrent();
        a.engine.Scenes.LoadImmediately(TestScenes.Cave, LoadSceneMode.Additive);
        // The client loads first, so its crab is seen waiting before the server's load spawns the
        // other one.
        var crabOnA = Placed(a, "Crab");
        Assert.False(crabOnA.gameObject.activeSelf);
        net.ServerEngine.MakeCurrent();
        net.ServerEngine.Scenes.LoadImmediately(TestScenes.Cave, LoadSceneMode.Additive);
        var crab = Placed(net.Server, "Crab");
        Assert.True(crab.IsSpawned);

        net.Until(() => crabOnA.IsSpawned, "the crab to be bound on the client");
        Assert.Equal(crab.SceneId, crabOnA.SceneId);
        // The crab is already bound, so this value has to travel as a change and not in the spawn.
        crab.Get<Pearl>()!.Number.Value = 9;
        net.Until(() => Number(crabOnA) == 9, "the crab's delta");

        // The avatar's copy is taken before the stop so that its end can be checked: it was made
        // for the connection and goes with it, while the crab belongs to the scene and stays.
        var own = net.CopyOn(a, "a")!;
        a.StopClient();
        Assert.False(crabOnA.IsSpawned);
        net.Step();
        Assert.True(EngineObject.Exists(crabOnA));
        Assert.False(crabOnA.gameObject.activeSelf);
        Assert.False(EngineObject.Exists(own));
    }

    [Fact]
    public void IdsABuilderSetsAreKeptAndTheRestAreNumberedTheSameEverywhere()
    {
        using var first = new GameEngine();
        TestScenes.Register(first);
        first.Scenes.LoadImmediately(TestScenes.Room);
        // These ids are the reference for the second engine. The lists are compared in order, so
        // the order of the objects must agree as well.
        var ids = SceneObjects.InLoadedScenes(first).Select(i => i.SceneId).ToList();

        using var second = new GameEngine();
        TestScenes.Register(second);
        second.Scenes.Register("Room with a set id", scene =>
        {
            // Only the first object gets an id from its builder; the second is left for the
            // numbering to fill.
            new GameObject("Shell").AddComponent<NetworkIdentity>().SceneId = 42;
            new GameObject("Clam").AddComponent<NetworkIdentity>();
        });
        second.Scenes.LoadImmediately(TestScenes.Room);
        Assert.Equal(ids, SceneObjects.InLoadedScenes(second).Select(i => i.SceneId));
        Assert.Equal(ids, SceneObjects.InLoadedScenes(second).Select(i => i.SceneId));   // numbering twice changes nothing

        second.Scenes.LoadImmediately("Room with a set id");
        var numbered = SceneObjects.InLoadedScenes(second).ToList();
        Assert.Equal(42UL, numbered[0].SceneId);
        // The low 32 bits hold the place in the scene, counted from 1. The shell keeps its 42 but
        // still takes place 1, so the clam gets 2.
        Assert.Equal(2UL, numbered[1].SceneId & 0xFFFF_FFFF);   // second place of its scene
        Assert.NotEqual(ids[1], numbered[1].SceneId);           // another scene, another high half
    }

    /// <summary>An object made while running, its identity first and its components after (the identity has woken by then).</summary>
    static NetworkIdentity MakeUrchin(NetworkManager side)
    {
        side.engine.MakeCurrent();
        var go = new GameObject("Urchin");
        var identity = go.AddComponent<NetworkIdentity>();
        identity.SceneId = 7;
        go.AddComponent<Pearl>().Number.Value = 1;
        return identity;
    }

    [Fact]
    public void AnObjectGivenAPlaceWhileRunningIsSpawnedAndBoundWithAllItsComponents()
    {
        using var net = new ObjectLoopback();
        var a = net.Connect("a");
        var onA = MakeUrchin(a);
        // No scene load announces this object, so the client registers it by hand, before the
        // server's spawn looks for scene id 7.
        a.ClientObjects!.RegisterSceneObject(onA);
        var urchin = MakeUrchin(net.Server);
        // Both copies start with Number 1, so a 12 on the client shows that the Pearl, added after
        // the identity, was part of the spawn on both sides.
        urchin.Get<Pearl>()!.Number.Value = 12;
        Assert.True(net.Server.Spawn(urchin.gameObject));

        net.Until(() => onA.IsSpawned, "the urchin to be bound");
        Assert.Equal(12, Number(onA));
        Assert.True(a.IsClientConnected);
    }
}
