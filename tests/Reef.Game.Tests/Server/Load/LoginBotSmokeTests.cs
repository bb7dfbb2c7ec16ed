/*
 * Runs login bots, and in one test hostile bots too, against an in-process home server, then
 * audits the account rows in the database. Each test gets a server from Home, fills a BotSwarm
 * with the rig's port and the shortened timings of Fast, and hands the swarm's Step to the rig
 * before it waits with Until. The swarm's counters tell what the bots met, and DigestsOf turns
 * their names and user ids into the map the audit compares with the rows.
 */
using Reef.Bench.Load;
using Reef.Game.Home.Network;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Server.Load;

/// <summary>The load run's bots against an in-process home server on the real database, briefly: the road, the failures they count, the audit.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class LoginBotSmokeTests(DatabaseFixture db) : DatabaseTestBase(db), IDisposable
{
    const string Version = "2.5";
    /// <summary>
    /// The test framework makes a new instance for each test, so each has a directory of its own
    /// and Dispose can delete it whole.
    /// </summary>
    readonly string versionFile = Path.Combine(Directory.CreateTempSubdirectory("reef-bots-").FullName, "version.txt");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(versionFile)!, recursive: true);

    ServerRig<MyNetHomeManager> Home()
    {
        // The file holds the same Version that Fast gives the bots, and the manager is pointed at
        // it before any bot is added.
        File.WriteAllText(versionFile, Version + "\n");
        var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        rig.Manager.startSerialPath = versionFile;
        return rig;
    }

    BotSettings Fast(int port) => new BotSettings(port, Version) with
    {
        LoginDelay = TimeSpan.Zero,
        FishSelectDelay = TimeSpan.Zero,
        Linger = TimeSpan.FromMilliseconds(20),
        ReplyTimeout = TimeSpan.FromSeconds(3),
        Transport = new TransportOptions { ManualMode = true, DisconnectTimeoutMs = 3000 },
    };

    /// <summary>
    /// ToDictionary throws on a null or repeated key, so call this only once every bot has an
    /// account name of its own.
    /// </summary>
    Dictionary<string, string> DigestsOf(IEnumerable<LoginBot> bots) =>
        bots.ToDictionary(b => b.AccountName!, b => Db.Credential.Of(b.UserId), StringComparer.Ordinal);

    [Fact]
    public void BotsRegisterOnTheirFirstRoadAndFindTheirAccountByTheirIdAfterwards()
    {
        using var rig = Home();
        using var swarm = new BotSwarm();
        swarm.AddLoginBots(3, Fast(rig.Port), "smoke", TimeSpan.Zero);
        rig.Own(swarm, swarm.Step);

        // A failure ends the wait too, so a broken run stops early and the next assertion shows
        // its reasons instead of a timeout.
        rig.Until(() => swarm.LoginBots.All(b => b.CompletedCycles >= 3) || swarm.Good.Failures > 0, "three whole roads of every bot");

        Assert.Empty(swarm.Good.FailureReasons);
        // Three bots with three roads each give at least 9 logins, but exactly 3 registrations: a
        // bot that registered again on a later road would raise that count.
        Assert.Equal(3, swarm.Good.Total(BotEvent.Registration));
        Assert.True(swarm.Good.Total(BotEvent.Login) >= 9);
        // The second road of each sends an outdated version, which the server answers.
        Assert.True(swarm.Good.Total(BotEvent.VersionAnswered) >= 3);
        Assert.All(swarm.LoginBots, b => Assert.Matches("^g[a-z]{1,7}$", b.AccountName));
        using var connection = Db.Connect();
        AuditResult audit = AccountAudit.Check(connection, DigestsOf(swarm.LoginBots));
        Assert.Empty(audit.Problems);
    }

    [Fact]
    public void ABotCountsARefusalAsAFailureAndTheAuditSeesTheChangedRow()
    {
        using var rig = Home();
        using var swarm = new BotSwarm();
        swarm.AddLoginBots(1, Fast(rig.Port), "closed", TimeSpan.Zero);
        rig.Own(swarm, swarm.Step);
        LoginBot bot = swarm.LoginBots[0];
        // The first road must be over before the update, as the bot then has its name and its row
        // exists.
        rig.Until(() => bot.CompletedCycles >= 1, "the first road");

        Db.Execute("UPDATE `user` SET myclose = 1 WHERE account = @name", ("@name", bot.AccountName));
        rig.Until(() => swarm.Good.Failures > 0, "the refusal of the closed account");

        Assert.Contains(swarm.Good.FailureReasons.Keys, r => r.Contains("AllCode 11", StringComparison.Ordinal));
        using var connection = Db.Connect();
        AuditResult audit = AccountAudit.Check(connection, DigestsOf(swarm.LoginBots));
        // A closed account is no problem to the audit; it is counted in NotAsRegistered instead.
        Assert.Empty(audit.Problems);
        Assert.True(audit.NotAsRegistered >= 1);
    }

    [Fact]
    public void HostileBotsGetWhatTheyAskForWhileTheOthersKeepLoggingIn()
    {
        using var rig = Home();
        using var swarm = new BotSwarm();
        BotSettings settings = Fast(rig.Port);
        swarm.AddLoginBots(2, settings, "calm", TimeSpan.Zero);
        swarm.AddHostileBots(1, settings, TimeSpan.Zero);
        rig.Own(swarm, swarm.Step);
        HostileCounters hostile = swarm.Hostile;
        // The wait ends only when the hostile outcomes and two roads of both calm bots have all
        // been reached, so neither side can pass without the other.
        rig.Until(() =>
            hostile.Of(Misbehaviour.QuitMidLogin, HostileOutcome.LeftMidLogin) >= 5
            && hostile.Of(Misbehaviour.TruncatedFrame, HostileOutcome.ClosedByServer) >= 1
            && hostile.Of(Misbehaviour.RandomFrame, HostileOutcome.ClosedByServer) >= 1
            && hostile.Of(Misbehaviour.OverLimitString, HostileOutcome.ClosedByServer) >= 1
            && hostile.Of(Misbehaviour.OversizeStrings, HostileOutcome.Reply) >= HostileBot.OversizeAnswers
            && hostile.Of(Misbehaviour.BadCredential, HostileOutcome.Refused) >= 2
            && swarm.LoginBots.All(b => b.CompletedCycles >= 2), "every misbehaviour's answer and two roads of the well-behaved bots");

        Assert.Empty(swarm.Good.FailureReasons);
        // Oversize strings must be answered and never end in a close by the server, unlike the
        // over-limit string awaited above.
        Assert.Equal(0, hostile.Of(Misbehaviour.OversizeStrings, HostileOutcome.ClosedByServer));
        using var connection = Db.Connect();
        AuditResult audit = AccountAudit.Check(connection, DigestsOf(swarm.LoginBots));
        Assert.Empty(audit.Problems);
    }
}
