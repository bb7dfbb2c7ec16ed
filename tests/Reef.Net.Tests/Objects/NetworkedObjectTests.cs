/*
 * Takes networked avatars and pearls through spawning, state changes, calls in both directions,
 * failures and removal. A test connects clients through an ObjectLoopback, acts on the server's
 * object or on a client's copy, and steps the engines with Until until the effect shows elsewhere.
 * The server's object and each client's copy are separate objects: ServerAvatarOf returns the
 * first, CopyOn the others. Each MyPlayer keeps a Journal of its own hooks, steps and calls, so
 * comparing a whole journal checks the order and also that nothing else ran. Tests of a single
 * change clear the journals first, since spawning has already filled them.
 */
using Reef.Engine;
using Reef.Net.Objects;
using Reef.Net.Tests.Support;
using Reef.Net.Transport;

namespace Reef.Net.Tests.Objects;

/// <summary>A real server and two real clients over loopback, each in its own engine.</summary>
public class NetworkedObjectTests
{
    /// <summary>
    /// First entry of an avatar on both sides: Awake runs under the clone's name, before a state
    /// has renamed it.
    /// </summary>
    const string AwakeAsCopy = "Awake as Avatar(Clone)";

    /// <summary>
    /// The owner's Start entry already has the name "a" and the own tag, so state and tagging come
    /// before the engine's Start. The server runs no hooks, so its avatar still starts under the
    /// clone's name.
    /// </summary>
    [Fact]
    public void TheOwnerRunsFullStateThenOwnerClientAndLocalPlayerStepsThenTheEnginesStart()
    {
        using var net = new ObjectLoopback();
        var a = net.Connect("a");
        var own = a.ClientObjects!.LocalPlayer!.Get<MyPlayer>()!;
        Assert.Equal([AwakeAsCopy, "MyName ->a", "owner step", "client step", "local-player step", $"Start as a tagged {TestManager.OwnTag}"], own.Journal);
        Assert.True(own.HasAuthority);
        Assert.True(own.IsLocalPlayer);
        Assert.Equal([AwakeAsCopy, "start server", $"Start as Avatar(Clone) tagged {TestManager.OthersTag}"], net.ServerAvatarOf("a").Journal);
    }

    [Fact]
    public void ALaterClientGetsHooksForExactlyTheNonDefaultValuesInOrderThenTheClientStepOnly()
    {
        using var net = new ObjectLoopback();
        // Has to be set before Connect, because the avatars are made while clients connect.
        // MyTitle stays at its default, so the expected journal has no entry for it.
        net.PrepareAvatar = avatar =>
        {
            avatar.CurrentId.Value = 1003;
            avatar.MyRotateDirection.Value = 2;
        };
        var a = net.Connect("a");
        var b = net.Connect("b");
        net.Until(() => net.CopyOn(b, "a") is not null, "b's copy of a's avatar");
        var copy = net.CopyOn(b, "a")!;
        // Compared with the owner's journal, the owner and local-player steps are absent, and the
        // tag is the one for others.
        Assert.Equal([AwakeAsCopy, "MyName ->a", "currentID 0->1003", "MyRotateDirection 0->2", "client step", $"Start as a tagged {TestManager.OthersTag}"], copy.Journal);
        Assert.False(copy.HasAuthority);
        Assert.False(copy.IsLocalPlayer);
        Assert.Equal("a", copy.MyName.Value);
        Assert.NotNull(a.ClientObjects!.LocalPlayer);
    }

    [Fact]
    public void ADeltaReachesEveryClientAndRunsOnlyTheChangedHooks()
    {
        using var net = new ObjectLoopback();
        var (a, b) = net.ConnectTwo();
        var onA = net.CopyOn(a, "a")!;
        var onB = net.CopyOn(b, "a")!;
        // Both journals hold their spawn entries by now; without clearing, the wait for a count
        // above 0 would end at once.
        onA.Journal.Clear();
        onB.Journal.Clear();

        var server = net.ServerAvatarOf("a");
        server.MyTitle.Value = "鱼王";
        server.MyName.Value = "a";   // unchanged: sends nothing
        net.Until(() => onA.Journal.Count > 0 && onB.Journal.Count > 0, "the delta");
        Assert.Equal(["MyTitle ->鱼王"], onA.Journal);
        Assert.Equal(["MyTitle ->鱼王"], onB.Journal);
        Assert.DoesNotContain(server.Journal, j => j.StartsWith("MyTitle"));   // no hook on the server
    }

    [Fact]
    public void CommandsRunOnTheServerAndACommandOnAnObjectNotOwnedIsDropped()
    {
        using var net = new ObjectLoopback();
        var (a, b) = net.ConnectTwo();
        var serverA = net.ServerAvatarOf("a");
        var serverB = net.ServerAvatarOf("b");

        // Both calls leave b over one connection and are handled in order. Once "bee" shows on the
        // server, "stolen" has already been dealt with, so the check of a's name is not made too
        // early.
        net.CopyOn(b, "a")!.SetMyName("stolen");          // b does not own a's avatar
        net.CopyOn(b, "b")!.SetMyName("bee");             // its own: runs
        net.Until(() => serverB.MyName.Value == "bee", "b's own command");
        Assert.Equal("a", serverA.MyName.Value);
        // A command on an object the sender does not own is only dropped; it does not cost b its
        // connection.
        Assert.True(b.IsClientConnected);

        net.CopyOn(b, "a")!.Tap(3);                        // open to any client
        net.Until(() => serverA.Journal.Contains("tapped 3 by b"), "the open command");
    }

    [Fact]
    public void CallsOnAllClientsReachEveryCopyAndOwnerCallsOnlyTheOwner()
    {
        using var net = new ObjectLoopback();
        var (a, b) = net.ConnectTwo();
        var onA = net.CopyOn(a, "a")!;
        var onB = net.CopyOn(b, "a")!;

        onA.IdleTurn();                                    // command, answered by a call on all clients
        net.Until(() => onA.Journal.Contains("RpcMyIdelRot") && onB.Journal.Contains("RpcMyIdelRot"), "the call on all clients");

        net.ServerAvatarOf("a").GivePearl(12);
        net.Until(() => onA.Journal.Contains("TargetGetMyPearl 12"), "the owner call");
        // Checked after the owner has run the call, then for 50 ms more, so a copy of the call
        // sent to b has time to show up.
        Wait.Never(() => onB.Journal.Any(j => j.StartsWith("Target")), net.Step, "another client ran the owner call", TimeSpan.FromMilliseconds(50));
    }

    [Fact]
    public void ObjectAndPositionArgumentsArriveAsTheServersOwnObjects()
    {
        using var net = new ObjectLoopback();
        var a = net.Connect("a");
        var pearl = net.SpawnPearl(6);
        net.Until(() => a.ClientObjects!.Find(pearl.NetId) is not null, "the pearl on the client");
        Assert.Equal(6, a.ClientObjects!.Find(pearl.NetId)!.Get<Pearl>()!.Number.Value);
        var own = net.CopyOn(a, "a")!;

        // The client passes its own copy of the pearl. The server's journal must show the net id
        // of its own object, and "none" where the client passed null.
        own.Eat(6, a.ClientObjects.Find(pearl.NetId));
        own.Eat(1, null);
        own.MoveTo(new Vector3(1.5f, -2, 0));
        var server = net.ServerAvatarOf("a");
        net.Until(() => server.Journal.Count(IsCallBody) >= 3, "the three commands");
        Assert.Equal([$"eat 6 {pearl.NetId}", "eat 1 none", "move 1.5 -2 0"], server.Journal.Where(IsCallBody));

        net.Server.ServerObjects!.Destroy(pearl);
        net.Until(() => a.ClientObjects.Find(pearl.NetId) is null, "the pearl to go");
    }

    /// <summary>
    /// Leaves out the entries an avatar writes while it spawns, so that only the bodies of the
    /// commands are counted and compared.
    /// </summary>
    static bool IsCallBody(string entry) => entry.StartsWith("eat") || entry.StartsWith("move");

    [Fact]
    public void AFailingCommandEndsOnlyItsSendersConnectionAndItsObjectsGoEverywhere()
    {
        using var net = new ObjectLoopback();
        var (a, b) = net.ConnectTwo();
        var copyOnB = net.CopyOn(b, "a")!;
        bool removed = false;
        // The event is recorded because the copy on b goes in b's frames, independently of a's
        // connection; the wait below needs both.
        copyOnB.Identity.Removed += _ => removed = true;

        net.CopyOn(a, "a")!.Fail();
        net.Until(() => !a.IsClientActive && removed, "a's connection and avatar to end");
        Assert.Equal(ClientDisconnectCause.ClosedByServer, a.LastDisconnectCause);
        Assert.True(b.IsClientConnected);
        Assert.Equal("b", Assert.Single(net.Server.ServerObjects!.Spawned).Owner!.Credential);
        Assert.Contains("stop client", copyOnB.Journal);
        // Removed and "stop client" come first; the game object itself is gone only after a
        // further frame.
        net.Step();
        Assert.False(EngineObject.Exists(copyOnB.gameObject));
    }

    [Fact]
    public void AFailingCallOnOneClientEndsOnlyThatClientsConnection()
    {
        using var net = new ObjectLoopback();
        var (a, b) = net.ConnectTwo();
        // Set on b's copy alone. The call reaches both clients, so it can fail on b while a's copy
        // runs it and notes "RpcFailOn".
        net.CopyOn(b, "a")!.Victim = "b";

        net.ServerAvatarOf("a").FailOn("b");
        net.Until(() => !b.IsClientActive, "b to drop its server");
        // Here the client ends the connection itself, hence ProtocolError and not ClosedByServer.
        // The server finds out later, so its connection count is waited for.
        Assert.Equal(ClientDisconnectCause.ProtocolError, b.LastDisconnectCause);
        net.Until(() => net.Server.Server!.Connections.Count == 1, "the server to see b go");
        Assert.True(a.IsClientConnected);
        Assert.Contains("RpcFailOn", net.CopyOn(a, "a")!.Journal);
    }

    [Fact]
    public void AFailingHookSkipsTheRestOfItsBlockButKeepsTheConnection()
    {
        using var net = new ObjectLoopback();
        var a = net.Connect("a");
        var own = net.CopyOn(a, "a")!;
        var server = net.ServerAvatarOf("a");
        // Both values change without a frame in between, so they travel in one block. The client
        // stores 404 before the hook fails, then skips what follows: its direction stays 0 while
        // the server holds 1.
        server.CurrentId.Value = 404;            // its hook fails on clients
        server.MyRotateDirection.Value = 1;      // later in the same block
        net.Until(() => own.CurrentId.Value == 404, "the delta");
        Assert.Equal(0, own.MyRotateDirection.Value);
        // Has to be a different number: assigning 1 again would be no change and send nothing. The
        // 2 arrives as a delta of its own and brings the client back in line.
        server.MyRotateDirection.Value = 2;
        net.Until(() => own.MyRotateDirection.Value == 2, "the next change");
        Assert.True(a.IsClientConnected);
    }

    /// <summary>
    /// Each row is a label and a function from net id to frame, since the id is known only once the
    /// client has its avatar. Apart from the first row, the hashes come from real signatures, so
    /// just one thing is wrong per frame: the component index, bytes that end before the string is
    /// complete, one byte for a call without arguments, or the wrong direction.
    /// </summary>
    public static TheoryData<string, Func<uint, CommandMessage>> MalformedCalls() => new()
    {
        { "unknown call hash", id => new CommandMessage(id, 0, 12345, ArraySegment<byte>.Empty) },
        { "no such component", id => new CommandMessage(id, 7, RemoteCall.HashOf("System.Void MyPlayer::CmdMyIdelRot()"), ArraySegment<byte>.Empty) },
        { "arguments cut short", id => new CommandMessage(id, 0, RemoteCall.HashOf("System.Void MyPlayer::CmdSetMyName(System.String)"), new([5, 0, 0x61])) },
        { "arguments left over", id => new CommandMessage(id, 0, RemoteCall.HashOf("System.Void MyPlayer::CmdMyIdelRot()"), new([1])) },
        { "a client call sent as a command", id => new CommandMessage(id, 0, RemoteCall.HashOf("System.Void MyPlayer::RpcMyIdelRot()"), ArraySegment<byte>.Empty) },
    };

    [Theory]
    [MemberData(nameof(MalformedCalls))]
    public void AMalformedCallFrameClosesOnlyItsSender(string why, Func<uint, CommandMessage> frame)
    {
        using var net = new ObjectLoopback();
        var a = net.Connect("a");
        var b = net.Connect("b");
        // Sent through the raw client, because the methods of MyPlayer could not produce such a
        // frame. The target is a's own avatar, so ownership is not the reason for the drop.
        a.Client!.Send(frame(a.ClientObjects!.LocalPlayer!.NetId));
        net.Until(() => !a.IsClientActive, $"a to be dropped for {why}");
        var ownB = net.CopyOn(b, "b")!;
        ownB.SetMyName("still here");
        net.Until(() => net.ServerAvatarOf("b").MyName.Value == "still here", "b's command");
        // Only the spawn entries are expected: the bad frame ran nothing on b's avatar, and the
        // name change leaves no entry because hooks do not run on the server.
        Assert.Equal([AwakeAsCopy, "start server", $"Start as Avatar(Clone) tagged {TestManager.OthersTag}"], net.ServerAvatarOf("b").Journal);
    }

    [Fact]
    public void ObjectsSpawnInOrderAndADisconnectRemovesThePlayersObjects()
    {
        using var net = new ObjectLoopback();
        var first = net.SpawnPearl(1);
        var second = net.SpawnPearl(2);
        // Returns without waiting for the player, so the handler below is attached before the
        // first object arrives; otherwise the order list would miss the early spawns.
        var a = net.Connect("a", waitForPlayer: false);
        var order = new List<uint>();
        a.ClientObjects!.ObjectSpawned += i => order.Add(i.NetId);
        net.Until(() => a.ClientObjects.LocalPlayer is not null, "a's player");
        var b = net.Connect("b");
        net.Until(() => net.CopyOn(a, "b") is not null, "b's avatar on a");
        uint aPlayer = a.ClientObjects.LocalPlayer!.NetId;
        // The existing world comes first in the server's spawn order, then a's own avatar, then
        // b's, which was spawned last.
        Assert.Equal([first.NetId, second.NetId, aPlayer, net.ServerAvatarOf("b").Identity.NetId], order);
        // Each copy is a game object of the client's active scene, with the number its server object had.
        var pearlsOnA = a.engine.EnumerateObjects().Where(go => go.name == "Pearl(Clone)").ToList();
        Assert.Equal([1, 2], pearlsOnA.Select(go => go.GetComponent<Pearl>()!.Number.Value));
        Assert.All(pearlsOnA, go => Assert.Same(a.engine.Scenes.GetActiveScene(), go.scene));

        // All three references are taken before b stops, as the lookups need objects that are
        // still spawned.
        var bOnServer = net.ServerAvatarOf("b");
        var bOnA = net.CopyOn(a, "b")!;
        var bOwn = net.CopyOn(b, "b")!;
        b.StopClient();
        net.Until(() => !EngineObject.Exists(bOnA) && !EngineObject.Exists(bOnServer) && !EngineObject.Exists(bOwn), "b's avatar to be destroyed everywhere");
        // What remains are the two pearls and a's avatar.
        Assert.Equal(3, net.Server.ServerObjects!.Spawned.Count);
        Assert.Empty(b.ClientObjects!.Spawned);
    }

    [Fact]
    public void TheServerHandlesEveryMessageOfATickBeforeItSendsThatTicksState()
    {
        using var net = new ObjectLoopback();
        var (a, b) = net.ConnectTwo();
        var copy = net.CopyOn(b, "a")!;
        copy.Journal.Clear();

        var own = net.CopyOn(a, "a")!;
        own.SetMyName("named");
        own.SetMyTitle("king");
        // Sends both commands now, without running a frame of a's engine.
        a.Client!.Flush();
        // Both commands are given time to arrive; then the server's engine runs exactly one frame.
        Thread.Sleep(30);
        // The wait below steps only b's engine, so both changes must have left in this single
        // server frame. Had the state been sent before the second command was handled, "king"
        // would never arrive and the wait would fail.
        net.ServerEngine.Step(ObjectLoopback.Dt);
        Wait.Until(() => copy.Journal.Count >= 2, () => b.engine.Step(ObjectLoopback.Dt), "both changes on the other client");
        Assert.Equal(["MyName a->named", "MyTitle ->king"], copy.Journal);
    }
}
