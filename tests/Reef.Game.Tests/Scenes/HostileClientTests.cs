/*
 * Mixes several kinds of bad traffic on one home server at once and checks that two ordinary bound
 * clients are still served. Raw peers send random or malformed frames, one peer makes a garbage
 * connect request, a plain UDP socket sends stray datagrams, and a bound client floods valid
 * requests. The test connects everyone first, then queues all the traffic, and only then steps the
 * rig until the answers and disconnections have arrived.
 */
using System.Net;
using System.Net.Sockets;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Tests.Server.Database;
using Reef.Net;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Scenes;

/// <summary>A home server under random bytes, cut-short frames and a flood of valid requests keeps serving its other clients.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class HostileClientTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// Used both for sending and for the expected count, since each request of the flood must get
    /// its answer; the server's default budgets therefore have to admit this many from one bound
    /// connection.
    /// </summary>
    const int FloodSize = 2000;

    [Fact]
    public void TheHomeServerSurvivesHostileClientsAndKeepsServingTheOthers()
    {
        // The fixed seed repeats the same bytes on every run. All random frames draw from this one
        // generator in turn, so adding or moving a call changes the bytes that follow it.
        var random = new Random(20261227);
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        (NetworkManager good, int goodId, List<string?> goodAnswers) = BoundClient(rig, "good");
        (NetworkManager flooder, int floodId, List<string?> floodAnswers) = BoundClient(rig, "flood");

        ushort activeFishId = MessageSerializers.IdOf<GetMyFishActiveMess>();
        ushort loginId = MessageSerializers.IdOf<LoginMessage>();
        // Each entry is the list of frames for one peer, so that every malformed case must get its
        // own connection dropped. Six peers send 20 random frames each; the other six send a
        // single frame, such as one byte where the type id needs two, an account id with two or
        // none of its four bytes, or a complete one with a byte left over.
        byte[][][] hostileFrames =
        [
            .. Enumerable.Range(0, 6).Select(_ => Enumerable.Range(0, 20).Select(_ => RandomBytes(random, random.Next(3, 200))).ToArray()),
            [[0x42]],
            [Frame(activeFishId, 1, 0)],
            [Frame(activeFishId)],
            [Frame(loginId, 0x02, 0x80)],
            [Frame(loginId, 0x09, 0x00, 0x61)],
            [Frame(activeFishId, 1, 0, 0, 0, 0xEE)],
        ];
        var hostile = new List<RawPeer>();
        foreach (byte[][] frames in hostileFrames)
        {
            var peer = new RawPeer(rig.Port, "dev-hostile-" + hostile.Count);
            rig.Own(peer, peer.Poll);
            hostile.Add(peer);
        }
        var badRequest = new RawPeer(rig.Port, "", connectData: RandomBytes(random, 40));
        rig.Own(badRequest, badRequest.Poll);
        rig.Until(() => hostile.All(p => p.Connected) && badRequest.Ended, "the hostile peers to connect and the bad request to be refused");

        for (int i = 0; i < hostile.Count; i++)
            foreach (byte[] frame in hostileFrames[i]) hostile[i].Send(frame);
        for (int i = 0; i < FloodSize; i++) flooder.Client!.Send(new GetMyFishActiveMess { id = floodId });
        // These datagrams come from a socket that never connected, so they reach the server's port
        // without belonging to any connection.
        using (var junk = new UdpClient())
            for (int i = 0; i < 500; i++) junk.Send(RandomBytes(random, random.Next(1, 300)), new IPEndPoint(IPAddress.Loopback, rig.Port));
        good.Client!.Send(new GetMyFishActiveMess { id = goodId });

        rig.Until(() => goodAnswers.Count == 1, "the other client's answer during the abuse", timeoutMs: 10_000);
        rig.Until(() => hostile.All(p => p.Ended), "every hostile peer to be dropped", timeoutMs: 10_000);
        rig.Until(() => floodAnswers.Count == FloodSize, "an answer to every request of the flood", timeoutMs: 20_000);

        good.Client.Send(new GetMyFishActiveMess { id = goodId });
        rig.Until(() => goodAnswers.Count == 2, "the other client's answer after the abuse");
        Assert.True(rig.Manager.IsServerActive);
        Assert.True(good.IsClientConnected && flooder.IsClientConnected);
        // The twelve hostile peers and the refused request must be gone, leaving just the good
        // client and the flooder.
        Assert.Equal(2, rig.Manager.OpenConnections);
        // Checks the content of all 2002 answers, two for the good client and 2000 for the
        // flooder, so a garbled reply fails even when the counts are right.
        Assert.All(goodAnswers.Concat(floodAnswers), a => Assert.Equal("1", a));
    }

    (NetworkManager Client, int Id, List<string?> Answers) BoundClient(ServerRig<MyNetHomeManager> rig, string who)
    {
        string userId = $"dev-{who}-{Guid.NewGuid():N}";
        int id = Db.NewAccount(userId: userId);
        NetworkManager client = rig.Connect(userId);
        Assert.True(rig.BindByRowId(rig.ServerSide(userId), id));
        var answers = new List<string?>();
        client.Client!.RegisterHandler<GetMyFishActiveRequest>(r => answers.Add(r.avtiveFish));
        return (client, id, answers);
    }

    /// <summary>
    /// Puts the type id in front, low byte first, and leaves the fields as given, so a caller can
    /// cut them short or add too many.
    /// </summary>
    static byte[] Frame(ushort id, params byte[] fields) => [(byte)id, (byte)(id >> 8), .. fields];

    static byte[] RandomBytes(Random random, int length)
    {
        byte[] bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
