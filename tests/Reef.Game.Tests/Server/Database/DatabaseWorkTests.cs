using System.Collections.Concurrent;
using System.Diagnostics;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Social;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Server.Database;

/// <summary>
/// A home server's database work off its loop, on its real workers and database: each connection's steps in
/// their order, one account's units one after another, everything else in parallel, and a loop that keeps
/// ticking while a unit waits for a row.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class DatabaseWorkTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    static ServerRig<MyNetHomeManager> Home(DatabaseFixture db) => ServerRig<MyNetHomeManager>.Home(db.CredentialKeyText);

    static NetworkConnection Connected(ServerRig<MyNetHomeManager> rig, out AccountPeer peer)
    {
        peer = new AccountPeer(rig);
        return rig.ServerSide(peer.UserId);
    }

    static Func<int> Sleeping(int ms, int result) => () =>
    {
        Thread.Sleep(ms);
        return result;
    };

    [Fact]
    public void AConnectionsStepsAnswerInTheirOrderWhileAnotherConnectionsJobRunsBeside()
    {
        using var rig = Home(Db);
        NetworkConnection first = Connected(rig, out _), second = Connected(rig, out _);
        DatabaseWork work = rig.Manager.Database;
        var answers = new List<string>();

        int[] takes = [400, 0, 150, 0, 60];
        for (int i = 0; i < takes.Length; i++)
        {
            work.Run(first, "test job", Sleeping(takes[i], i), n => answers.Add($"first {n}"));
            if (i == 0) work.InOrder(first, "test step", () => answers.Add("first step"));
        }
        work.Run(second, "test job", Sleeping(0, 0), n => answers.Add($"second {n}"));
        rig.Until(() => answers.Count == takes.Length + 2, "every answer", 10_000);

        Assert.Equal(["second 0", "first 0", "first step", "first 1", "first 2", "first 3", "first 4"], answers);
        Assert.Equal(0, work.Pending);
    }

    [Fact]
    public void ARequestBehindALoginIsHandledWithTheLoginsBinding()
    {
        using var rig = Home(Db);
        var peer = new AccountPeer(rig);
        int id = Db.NewAccount(userId: peer.UserId);
        var toys = new List<GetMyToysDataRequest>();
        peer.Manager.Client!.RegisterHandler<GetMyToysDataRequest>(toys.Add);

        // Sent together: the list request reaches the server while the login's job still runs.
        peer.Manager.Client.Send(peer.AutomaticLogin());
        peer.Manager.Client.Send(new GetMyTosListMess { id = id, code = 7 });
        rig.Until(() => toys.Count == 1 || peer.Manager.LastDisconnectCause is not null, "the toy list");

        Assert.IsType<LoadPlayerDataMess>(Assert.Single(peer.Replies));
        Assert.Equal(7, Assert.Single(toys).code);
        Assert.Equal(id, peer.Binding?.id);
    }

    // The scheduler, not the row lock, puts one account's second unit behind its first: the first holds the row
    // longer than a unit waits for it, so a second unit sent to the database beside it would time out.
    [Fact]
    public void OneAccountsUnitsFromTwoConnectionsRunOneAfterAnotherAndOtherAccountsBeside()
    {
        Db.PointManagerHere(unitLockWaitSeconds: 1);
        using var rig = Home(Db);
        NetworkConnection first = Connected(rig, out AccountPeer firstPeer), second = Connected(rig, out AccountPeer secondPeer), other = Connected(rig, out _);
        int shared = Db.NewAccount(), alone = Db.NewAccount();
        DatabaseWork work = rig.Manager.Database;
        var clock = Stopwatch.StartNew();
        var spans = new ConcurrentDictionary<string, (long From, long To)>();
        var answers = new List<string>();
        Func<int> Timed(string name, int ms) => () =>
        {
            long from = clock.ElapsedMilliseconds;
            Thread.Sleep(ms);
            spans[name] = (from, clock.ElapsedMilliseconds);
            return MyFishSQLManager.GetMyPearlNumber(shared);
        };

        work.Unit(first, "test unit", shared, Timed("first", 1500), _ => answers.Add("first"));
        work.Unit(second, "test unit", shared, Timed("second", 0), _ => answers.Add("second"));
        work.Unit(other, "test unit", alone, Timed("other", 0), _ => answers.Add("other"));
        rig.Until(() => answers.Count == 3 || firstPeer.Manager.LastDisconnectCause is not null || secondPeer.Manager.LastDisconnectCause is not null,
            "the three units", 10_000);

        Assert.Equal(["other", "first", "second"], answers);
        Assert.True(spans["second"].From >= spans["first"].To, $"the second unit started at {spans["second"].From} ms, before the first ended at {spans["first"].To} ms");
        Assert.True(first.IsOpen && second.IsOpen, "a unit of the shared account failed");
    }

    // Another process holds a player's row: that player's sale waits for it off the loop and fails after its
    // wait, which ends that connection without a reply; meanwhile another player is answered and the loop ticks on.
    [Fact]
    public void AUnitWaitingForARowStallsNeitherTheLoopNorAnotherPlayerAndEndsItsConnectionWhenItFails()
    {
        Db.PointManagerHere(unitLockWaitSeconds: 2);
        using var rig = Home(Db);
        HandlerClient stuck = HandlerClient.Join(rig, Db), other = HandlerClient.Join(rig, Db);
        Db.Set(stuck.Id, "pearl", 100);
        var sinceLastFrame = Stopwatch.StartNew();
        long longestFrameGap = 0;
        using var _ = rig.StepWith(() =>
        {
            longestFrameGap = Math.Max(longestFrameGap, sinceLastFrame.ElapsedMilliseconds);
            sinceLastFrame.Restart();
        });

        using (RowLockProcess.Hold(Db.Settings, Db.DatabaseName, stuck.Id))
        {
            var clock = Stopwatch.StartNew();
            stuck.Send(new GetMyBuyItemMess { id = stuck.Id, price = 5 });
            // The probe is a toy-list read: a request of its own to the database.
            Assert.Empty(other.Settle());
            Assert.True(clock.ElapsedMilliseconds < 1000, $"the other player waited {clock.ElapsedMilliseconds} ms for an answer");
            rig.Until(() => stuck.Manager.LastDisconnectCause is not null, "the stuck sale to end its connection", 10_000);
        }

        Assert.Equal(ClientDisconnectCause.ClosedByServer, stuck.Manager.LastDisconnectCause);
        Assert.Empty(stuck.Received);
        Assert.Equal(100, Db.Scalar<int>("SELECT pearl FROM `user` WHERE id = @id", ("@id", stuck.Id)));
        Assert.True(longestFrameGap < 500, $"the loop stood still for {longestFrameGap} ms");
    }

    // A handler that would still run a statement itself, on the loop, fails instead of stalling the server.
    [Fact]
    public void AStatementInAHandlerOnTheLoopIsRefusedAndEndsItsConnection()
    {
        int id = Db.NewAccount();
        using var rig = Home(Db);
        rig.Manager.RegisterServerHandler<GetMySerMess>((connection, _) => connection.Send(new AllCode { code = (byte)MyFishSQLManager.GetMyPearlNumber(id) }));
        var peer = new AccountPeer(rig);

        peer.AskFails(new GetMySerMess());
    }

    // A job that fails ends its connection; one whose connection closed while it ran has its result dropped.
    // Either way neither its reply nor anything queued behind it on that connection runs.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NothingOfAConnectionRunsOnTheLoopAfterItsJobFailedOrItClosed(bool jobFails)
    {
        using var rig = Home(Db);
        NetworkConnection connection = Connected(rig, out AccountPeer peer);
        DatabaseWork work = rig.Manager.Database;
        using var jobStarted = new ManualResetEventSlim();
        var ran = new List<string>();

        work.Run<int>(connection, "test job", () =>
        {
            jobStarted.Set();
            Thread.Sleep(300);
            return jobFails ? throw new InvalidOperationException("the test's failing job") : 1;
        }, _ => ran.Add("reply"));
        work.InOrder(connection, "test step", () => ran.Add("step behind"));
        Assert.True(jobStarted.Wait(TimeSpan.FromSeconds(5)));
        if (!jobFails) peer.Manager.StopClient();
        rig.Until(() => !connection.IsOpen, "the connection to close");
        rig.Until(() => work.Pending == 0, "the job to be done with");

        Assert.Empty(ran);
        Assert.Null(AccountGate.BindingOf(connection));
        if (!jobFails) return;
        rig.Until(() => peer.Manager.LastDisconnectCause is not null, "the client to hear of the close");
        Assert.Equal(ClientDisconnectCause.ClosedByServer, peer.Manager.LastDisconnectCause);
    }
}
