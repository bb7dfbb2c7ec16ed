/*
 * Checks which side decides a networked object's pose and how it reaches the others: server
 * objects are driven by the server, avatars by their owner through a command that the server
 * passes on. The tests move a transform on the deciding side, step the loopback and compare the
 * copies elsewhere. Follow records the path of a copy, so smoothness can be checked as well as
 * arrival. PoseCommand builds the owner's command by hand, which lets a test send poses that
 * should be dropped.
 */
using Reef.Engine;
using Reef.Net.Objects;
using Reef.Net.Serialization;
using Reef.Net.Tests.Support;

namespace Reef.Net.Tests.Objects;

/// <summary>Poses of networked objects: in the spawn, from the server for server objects, from the owner for player objects.</summary>
public class TransformSyncTests
{
    /// <summary>
    /// The call's hash is computed from this exact text, so it has to match the method's return
    /// type, name and parameter types. The test that sends it first checks that the call table
    /// holds it.
    /// </summary>
    const string SendPose = "System.Void NetworkTransform::CmdSendPose(System.Numerics.Vector3,System.Numerics.Quaternion,System.Numerics.Vector3)";

    /// <summary>Steps until <paramref name="t"/> reaches <paramref name="target"/>, returning the x of every frame on the way.</summary>
    static List<float> Follow(ObjectLoopback net, Transform t, Vector3 target)
    {
        var xs = new List<float>();
        // The condition is evaluated as the steps go, so it doubles as the recorder. It adds x
        // before comparing, which puts the target's own x last in the list. The comparison is
        // exact: a copy that only comes close never ends the wait.
        net.Until(() =>
        {
            xs.Add(t.localPosition.X);
            return t.localPosition == target;
        }, $"{t.name} to reach {target}");
        return xs;
    }

    [Fact]
    public void AServerObjectArrivesAtItsPoseAndFollowsTheServersMovesSmoothly()
    {
        using var net = new ObjectLoopback();
        var a = net.Connect("a");
        var pearl = net.SpawnPearl(1, new Vector3(3, 4, 0));
        net.Until(() => ObjectLoopback.CopyOn(a, pearl) is not null, "the pearl on the client");
        var copy = ObjectLoopback.CopyOn(a, pearl)!.transform;
        // Checked as soon as the copy is seen and before any move, so the position must have come
        // with the spawn.
        Assert.Equal(new Vector3(3, 4, 0), copy.localPosition);

        var target = new Vector3(13, 4, 0);
        pearl.transform.localPosition = target;
        pearl.transform.localRotation = Quaternion.Euler(0, 90, 0);
        var xs = Follow(net, copy, target);
        // The move runs from x 3 to x 13. A jump would record only those two values, so one value
        // between 3.5 and 12.5 proves a step on the way.
        Assert.Contains(xs, x => x > 3.5f && x < 12.5f);                 // played back, not jumped
        // Pairs each x with the next, so 3, 5, 8 gives (3, 5) and (5, 8). Equal neighbours pass,
        // as a copy may rest for a frame.
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.First <= p.Second));   // never backwards
        Assert.True(Quaternion.Angle(copy.localRotation, Quaternion.Euler(0, 90, 0)) < 0.01f);
    }

    [Fact]
    public void AnOwnersPoseReachesTheServerAndTheOtherClientsAndNeverComesBackToIt()
    {
        using var net = new ObjectLoopback();
        var (a, b) = net.ConnectTwo();
        var own = net.CopyOn(a, "a")!.transform;
        var onServer = net.ServerAvatarOf("a").transform;
        var onB = net.CopyOn(b, "a")!.transform;

        // The owner walks, frames paced in real time as in play; each frame its copy is exactly where it put it,
        // whatever comes back from the server.
        var xs = new List<float>();
        for (int frame = 1; frame <= 30; frame++)
        {
            own.localPosition = new Vector3(frame * 0.1f, 1, 0);
            net.Step();
            // The same expression gives the same float, so exact equality holds unless something
            // else wrote to the owner's transform during the step.
            Assert.Equal(frame * 0.1f, own.localPosition.X);
            xs.Add(onB.localPosition.X);
            Thread.Sleep(TimeSpan.FromSeconds(ObjectLoopback.Dt));
        }
        var end = own.localPosition;
        own.localRotation = Quaternion.Euler(0, -90, 0);
        xs.AddRange(Follow(net, onB, end));
        // The owner made 30 moves of 0.1. More than 15 different values on b rule out a copy that
        // only hops between a few poses.
        Assert.True(xs.Distinct().Count() > 15, $"b's copy moved in {xs.Distinct().Count()} steps only");
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.First <= p.Second));
        net.Until(() => onServer.localPosition == end && Quaternion.Angle(onB.localRotation, own.localRotation) < 0.01f, "the turn on the server and on b");
        Assert.Equal(Vector3.One, onB.localScale);   // scale is each side's own
    }

    [Fact]
    public void WhereTheOwnerPlacesItsAvatarInItsOwnerStepIsWhereEveryoneSeesIt()
    {
        using var net = new ObjectLoopback();
        // The start position is shared by all players, so it is set only while a connects. Left in
        // place, it would move b's avatar too, which the last check expects at zero.
        MyPlayer.OwnerStartPosition.Value = new Vector3(7, 2, 0);
        var a = net.Connect("a");
        MyPlayer.OwnerStartPosition.Value = null;
        var b = net.Connect("b");
        net.Until(() => net.CopyOn(b, "a") is { } copy && copy.transform.localPosition == new Vector3(7, 2, 0), "a's avatar at its start on b");
        Assert.Equal(new Vector3(7, 2, 0), net.ServerAvatarOf("a").transform.localPosition);
        // b's avatar may reach a a step after a's reached b.
        net.Until(() => net.CopyOn(a, "b") is not null, "b's avatar on a");
        Assert.Equal(Vector3.Zero, net.CopyOn(a, "b")!.transform.localPosition);
    }

    static CommandMessage PoseCommand(NetworkIdentity target, Vector3 position)
    {
        // The arguments carry no names or types, so they must be written in the signature's order:
        // position, rotation, scale.
        var args = new NetworkWriter();
        NetValue.Write(args, typeof(Vector3), position);
        NetValue.Write(args, typeof(Quaternion), Quaternion.Identity);
        NetValue.Write(args, typeof(Vector3), Vector3.One);
        // The command names its component by its place in the identity's list. The target must
        // have a NetworkTransform: without one FindIndex gives -1, which the cast turns into 255.
        byte index = (byte)target.Behaviours.ToList().FindIndex(c => c is NetworkTransform);
        return new CommandMessage(target.NetId, index, RemoteCall.HashOf(SendPose), args.ToArraySegment());
    }

    [Fact]
    public void APoseForAnotherClientsAvatarOrAnUnusablePoseIsDroppedAndTheSenderStays()
    {
        using var net = new ObjectLoopback();
        var (a, b) = net.ConnectTwo();
        var onServer = net.ServerAvatarOf("a").transform;
        Assert.Contains(RemoteCallTable.For(typeof(NetworkTransform)).Calls, c => c.Signature == SendPose);

        // Each client sends its bad pose before a good one. When both good poses show on the
        // server, the bad ones ahead of them have been handled, so no fixed delay is needed.
        b.Client!.Send(PoseCommand(net.CopyOn(b, "a")!.Identity, new Vector3(9, 9, 0)));          // b does not own it
        a.Client!.Send(PoseCommand(net.CopyOn(a, "a")!.Identity, new Vector3(float.NaN, 0, 0)));   // its own, but unusable
        a.Client.Send(PoseCommand(net.CopyOn(a, "a")!.Identity, new Vector3(2, 0, 0)));           // markers behind them
        b.Client.Send(PoseCommand(net.CopyOn(b, "b")!.Identity, new Vector3(4, 0, 0)));
        var bOnServer = net.ServerAvatarOf("b").transform;
        net.Until(() => onServer.localPosition == new Vector3(2, 0, 0) && bOnServer.localPosition == new Vector3(4, 0, 0), "the marker poses");
        // A dropped pose costs the sender nothing more: both clients are still connected.
        Assert.True(a.IsClientConnected && b.IsClientConnected);
        var onB = net.CopyOn(b, "a")!.transform;
        Follow(net, onB, new Vector3(2, 0, 0));
    }
}
