/*
 * Runs a home server with joined clients in one process, on a clock that moves only when a test
 * sets it, and checks the dance in the floor's state, the client's copy and the database. A test
 * sets the time, steps the rig until the server has taken notice, and then claims a reward or
 * reads the floor. Two times are at work: the set clock opens and closes the floor, while the
 * stepped frames measure how long a fish has danced. An account's dance value is 1 while a reward
 * can be earned and 2 once it is paid, and a closing puts it back to 1.
 */
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Dance;
using Reef.Game.Home.Network;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Dance;

/// <summary>The evening dance on a real home server whose dance clock the test sets, over the real database.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class DanceFloorTests(DatabaseFixture db) : DatabaseTestBase(db)
{

    [Fact]
    public void TheFloorOpensAtSevenEvenOnASlowTickAndClosesBeforeMidnightMakingEveryAccountEligible()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var clock = new SetDanceClock(At("18:59:58"));
        rig.Manager.DanceClock = clock;
        var floor = rig.Manager.Floor!;
        int[] earned = [Db.NewAccount(), Db.NewAccount()];
        // Both accounts go through UpdateMyDance beforehand, so that the value of 1 awaited at the
        // end has to come from the closing.
        foreach (int id in earned) MyFishSQLManager.UpdateMyDance(id);

        // Slightly over a second, so that the server has read 18:59:58 before the clock moves on.
        // The later switch is judged against the time read before it.
        Run(rig, 1.1f);
        Assert.Equal(MyDance.NotSwitched, floor.isDance.Value);
        clock.Now = At("18:59:59");
        Run(rig, 1f);
        Assert.Equal(MyDance.NotSwitched, floor.isDance.Value);
        // The next tick comes late, past the very second.
        clock.Now = At("19:00:03");
        Run(rig, 1f);
        // The time read before was 18:59:59 and the new one is 19:00:03, so the opening at
        // 19:00:00 lies between them and is still made.
        Assert.Equal(MyDance.Open, floor.isDance.Value);

        // A player who joins now sees the open floor, its lanterns down.
        var client = Player(rig);
        client.Enter();
        var seen = Floor(client);
        rig.Until(() => seen.isDance.Value == MyDance.Open, "the open floor on the client");
        Assert.True(seen.danceTriAnim!.IsPlaying(MyDance.DecorOpenClip));

        clock.Now = At("23:57:59");
        Run(rig, 1f);
        Assert.Equal(MyDance.Open, floor.isDance.Value);
        clock.Now = At("23:58:00");
        rig.Until(() => floor.isDance.Value == MyDance.Closed, "the close at 23:58:00");
        // Counts the closings, so a floor that closed again on a later tick would fail here.
        Assert.Equal(1, floor.Closings);
        rig.Until(() => earned.All(id => MyFishSQLManager.GetMyDance(id) == 1), "every account eligible again");
        rig.Until(() => seen.isDance.Value == MyDance.Closed && seen.danceTriAnim!.IsPlaying(MyDance.DecorClosedClip), "the closed floor on the client");
    }

    [Fact]
    public void AWholeDanceIsPaidOnceWhileAnEarlyOrRepeatedClaimEarnsNothing()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        // A server started in the afternoon: the floor has not switched, which counts as open.
        rig.Manager.DanceClock = new SetDanceClock(At("16:00:00"));
        var (client, id) = Dancer(rig, pearl: 100);
        var player = client.Enter();

        player.StartDance(true);
        rig.Until(() => player.MyStartDance.Value, "the dance on the owner's copy");
        // A forged claim at once: refused, the account unchanged.
        player.AskDanceReward(id);
        // A refusal sends nothing that could be awaited, so the test watches for a while that
        // neither the pearls leave 100 nor the dance value leaves 1.
        rig.Never(() => MyFishSQLManager.GetMyPearlNumber(id) != 100 || MyFishSQLManager.GetMyDance(id) != 1, "a reward for a dance just begun");

        // The whole length is stepped after the dance is seen to have begun, so the claim cannot
        // come too early.
        Run(rig, MyPlayer.DanceSeconds);
        player.AskDanceReward(id);
        // The reward is 30 pearls: 100 before, 130 after, first on the client and then in the
        // database.
        rig.Until(() => MyDatas.Of(client.Engine)!.Pearl == 130, "the reward on the client");
        Assert.Equal(130, MyFishSQLManager.GetMyPearlNumber(id));
        Assert.Equal(2, MyFishSQLManager.GetMyDance(id));

        // The same claim again, and a second whole dance the same evening: nothing more.
        player.AskDanceReward(id);
        // The dance is ended and begun afresh, so that the second claim rests on a full dance and
        // is refused only because the evening is already paid.
        player.StartDance(false);
        rig.Until(() => !player.MyStartDance.Value, "the dance ended");
        player.StartDance(true);
        Run(rig, MyPlayer.DanceSeconds);
        player.AskDanceReward(id);
        rig.Never(() => MyFishSQLManager.GetMyPearlNumber(id) != 130 || MyDatas.Of(client.Engine)!.Pearl != 130, "a second reward the same evening");
    }

    [Fact]
    public void ADanceThatTheCloseCutsIsNotPaidThenOrAfterTheFloorOpensAgain()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        // Seventy seconds before the close. The clock stands still until it is set, so the close
        // comes when the test chooses, in the middle of the dance.
        var clock = new SetDanceClock(At("23:56:50"));
        rig.Manager.DanceClock = clock;
        var (client, id) = Dancer(rig, pearl: 0);
        var player = client.Enter();
        player.StartDance(true);
        rig.Until(() => player.MyStartDance.Value, "the dance on the owner's copy");

        clock.Now = At("23:58:00");
        rig.Until(() => rig.Manager.Floor!.IsClosed, "the close");
        // With the full length stepped, the claim can no longer be refused for being too short;
        // the close is what denies it.
        Run(rig, MyPlayer.DanceSeconds);
        player.AskDanceReward(id);
        rig.Never(() => MyFishSQLManager.GetMyPearlNumber(id) != 0, "a reward while the floor is closed");

        clock.Now = At("19:00:00").AddDays(1);
        rig.Until(() => rig.Manager.Floor!.isDance.Value == MyDance.Open, "the next evening");
        player.AskDanceReward(id);
        // The dance value is still 1, so the account could earn a reward this evening, and it is
        // the dance cut by the close that does not count.
        rig.Never(() => MyFishSQLManager.GetMyPearlNumber(id) != 0 || MyFishSQLManager.GetMyDance(id) != 1, "a reward for a dance begun before the close");
    }

    [Fact]
    public void TheRewardIsPaidOncePerAccountBetweenTwoClosings()
    {
        int id = Db.NewAccount();
        Assert.True(MyFishSQLManager.UpdateMyPeral(id, 40));

        // The unit hands back what Pay returns, the new balance: 40 + 30 = 70. The second call
        // finds the evening paid and returns null.
        Assert.Equal(70, MyFishSQLManager.RunAccountUnit(id, () => DanceReward.Pay(id)));
        Assert.Null(MyFishSQLManager.RunAccountUnit(id, () => DanceReward.Pay(id)));
        Assert.Equal((70, 2), (MyFishSQLManager.GetMyPearlNumber(id), MyFishSQLManager.GetMyDance(id)));

        MyFishSQLManager.UpdateMyDanceAllOne();
        // After the reset the same account is paid again, 70 + 30 = 100. The id 100,000 higher
        // stands for an account that does not exist, and gives null.
        Assert.Equal(100, MyFishSQLManager.RunAccountUnit(id, () => DanceReward.Pay(id)));
        Assert.Null(MyFishSQLManager.RunAccountUnit(id + 100_000, () => DanceReward.Pay(id + 100_000)));
    }

    /// <summary>Steps the room through so many seconds of its time.</summary>
    static void Run(ServerRig<MyNetHomeManager> rig, float seconds)
    {
        // A part of a frame counts as a whole one: 10.5 frames' worth of time takes 11 steps, so
        // the time stepped is not less than asked for.
        for (int frame = 0; frame < seconds / ServerRig<MyNetHomeManager>.FrameSeconds; frame++) rig.Step();
    }

    static MyDance Floor(RoomClient client)
    {
        // Server and clients each have an engine in this process, so the client's is made current
        // before its objects are searched. Single throws unless there is exactly one floor.
        client.Engine.MakeCurrent();
        return client.Engine.EnumerateObjects().Select(o => o.GetComponent<MyDance>()).OfType<MyDance>().Single();
    }

    RoomClient Player(ServerRig<MyNetHomeManager> rig) => HatchedAccount.Client(rig, Db);

    (RoomClient Client, int Id) Dancer(ServerRig<MyNetHomeManager> rig, int pearl)
    {
        var client = HatchedAccount.Client(rig, Db, pearl);
        return (client, MyDatas.Of(client.Engine)!.id);
    }

    static DateTime At(string time) => SetDanceClock.At(time);
}
