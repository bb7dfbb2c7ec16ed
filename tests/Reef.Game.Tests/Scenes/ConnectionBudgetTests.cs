/*
 * Puts a home server under load from RawPeer connections, which send hand-made bytes, while an
 * ordinary bound client checks that its own request is still answered. Each test starts its own
 * ServerRig with the budgets it needs, and BoundClient makes the account, connects, binds and
 * collects the replies. Everything is stepped on the test's thread: a peer notices a welcome or a
 * closing only when polled, so each one is handed to rig.Own and then watched through rig.Until or
 * rig.Never.
 */
using Reef.Engine;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Tests.Server.Database;
using Reef.Net;
using Reef.Net.Diagnostics;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Scenes;

/// <summary>A home server's budgets against raw peers: floods, idle connections and bad connect requests cost the others nothing.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class ConnectionBudgetTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void AFloodingConnectionIsClosedWhileABoundOneKeepsBeingAnswered()
    {
        // The flood has to outrun these limits within the five seconds Until waits: 100 at once
        // plus 50 a second allows about 350 messages in that time, well below the 1000 sent.
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText, more: new Dictionary<string, string?>
        {
            ["GameServer:Budgets:MessagesPerSecond"] = "50",
            ["GameServer:Budgets:MessageBurst"] = "100",
        });
        (NetworkManager good, int goodId, List<string?> goodAnswers) = BoundClient(rig, "good");
        var flooder = new RawPeer(rig.Port, "dev-flooder");
        rig.Own(flooder, flooder.Poll);
        rig.Until(() => flooder.Connected, "the flooder to connect");

        // The frames are well-formed, and the last test keeps an unbound peer connected after 2000
        // of the same frames under the default budgets, so the closing here comes from the rate
        // and not from the content.
        for (int i = 0; i < 1000; i++) flooder.Send(ActiveFishFrame(goodId));
        rig.Until(() => flooder.Ended, "the flooder to be closed");
        good.Client!.Send(new GetMyFishActiveMess { id = goodId });
        rig.Until(() => goodAnswers.Count == 1, "the bound client's answer");
        Assert.True(good.IsClientConnected);
    }

    [Fact]
    public void IdleConnectionsMeetTheCapPerAddressAndTheirBindDeadlineWhileABoundOneStays()
    {
        // The bound client also comes from loopback and takes one of the three places, so two idle
        // peers fill the cap and the next connection is the fourth.
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText, more: new Dictionary<string, string?>
        {
            ["GameServer:Budgets:ConnectionsPerAddress"] = "3",
            ["GameServer:Budgets:BindDeadlineSeconds"] = "1",
        });
        (NetworkManager good, int goodId, List<string?> goodAnswers) = BoundClient(rig, "good");
        RawPeer Peer(string userId)
        {
            var peer = new RawPeer(rig.Port, userId);
            rig.Own(peer, peer.Poll);
            return peer;
        }
        RawPeer[] idle = [Peer("dev-idle-1"), Peer("dev-idle-2")];
        // Both idle peers must hold their places before the extra one tries, or the extra one
        // could take a place and an idle peer be refused instead.
        rig.Until(() => idle.All(p => p.Connected), "the idle peers to connect");
        RawPeer extra = Peer("dev-extra");
        rig.Until(() => extra.Ended, "the connection beyond the cap to be refused");
        Assert.False(extra.Connected);

        // Neither idle peer is ever bound, so the one-second deadline ends both. That leaves one
        // connection of three, which is why a later peer gets in.
        rig.Until(() => idle.All(p => p.Ended), "the idle peers to meet their deadline", timeoutMs: 5000);
        RawPeer later = Peer("dev-later");
        rig.Until(() => later.Connected, "a new connection once the idle ones are gone");
        good.Client!.Send(new GetMyFishActiveMess { id = goodId });
        rig.Until(() => goodAnswers.Count == 1, "the bound client's answer");
        Assert.True(good.IsClientConnected);
    }

    [Fact]
    public void BadConnectRequestsAndAFloodOfRefusedRequestsWriteABoundedLog()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        (NetworkManager good, int goodId, List<string?> goodAnswers) = BoundClient(rig, "good");
        // An empty array is not null, so RawPeer sends it as it is instead of building a proper
        // request; neither request can hold the protocol key and a user id.
        RawPeer[] bad = [new RawPeer(rig.Port, "", connectData: []), new RawPeer(rig.Port, "", connectData: [0x01])];
        var unbound = new RawPeer(rig.Port, "dev-unbound");
        foreach (RawPeer peer in (RawPeer[])[.. bad, unbound]) rig.Own(peer, peer.Poll);
        var lines = new List<string>();
        void Listen(LogLevel _, string text) { lock (lines) lines.Add(text); }
        // The event is static, so lines logged by other code meanwhile are collected too, and the
        // handler has to come off in the finally block or it would outlive the test.
        Debug.LineLogged += Listen;
        try
        {
            rig.Until(() => bad.All(p => p.Ended) && unbound.Connected, "the bad requests to be refused and the good one accepted");
            for (int i = 0; i < 2000; i++) unbound.Send(ActiveFishFrame(goodId));
            good.Client!.Send(new GetMyFishActiveMess { id = goodId });
            rig.Until(() => goodAnswers.Count == 1, "the bound client's answer during the flood");
            rig.Never(() => unbound.Ended, "the unbound peer closed under the budget", ms: 500);
        }
        finally
        {
            Debug.LineLogged -= Listen;
        }
        // .NET starts each stack-trace line with "   at ", so either match means that an exception
        // reached the log.
        Assert.DoesNotContain(lines, l => l.Contains("Exception") || l.Contains("   at "));
        // 2000 refusals; the throttle is shared with other tests, and at most one window turns over meanwhile.
        Assert.InRange(lines.Count(l => l.Contains("acts for no account yet")), 0, 2 * LogThrottle.Shared.Burst);
    }

    (NetworkManager Client, int Id, List<string?> Answers) BoundClient(ServerRig<MyNetHomeManager> rig, string who)
    {
        // The new Guid keeps the user id unique among accounts in the database, and ServerSide
        // relies on that to pick out this one connection by its credential.
        string userId = $"dev-{who}-{Guid.NewGuid():N}";
        int id = Db.NewAccount(userId: userId);
        NetworkManager client = rig.Connect(userId);
        Assert.True(rig.BindByRowId(rig.ServerSide(userId), id));
        var answers = new List<string?>();
        client.Client!.RegisterHandler<GetMyFishActiveRequest>(r => answers.Add(r.avtiveFish));
        return (client, id, answers);
    }

    /// <summary>
    /// Builds the message by hand as a two-byte type id and a four-byte account id, both low byte
    /// first; account 300 becomes 2C 01 00 00 after the type.
    /// </summary>
    static byte[] ActiveFishFrame(int id)
    {
        ushort type = MessageSerializers.IdOf<GetMyFishActiveMess>();
        return [(byte)type, (byte)(type >> 8), (byte)id, (byte)(id >> 8), (byte)(id >> 16), (byte)(id >> 24)];
    }
}
