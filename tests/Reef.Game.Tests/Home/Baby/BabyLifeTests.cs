/*
 * Presses the client's panel and manager methods and compares the results in the user row, the
 * server's followers and the client's own data and followers. BabyRoom seeds the account, and
 * Enter must come first because it waits for the follower the account already has. Do then makes
 * the client's engine current, runs the press and lets the room settle. Where a step ends in a
 * database write, Until polls the row before the rest is checked.
 */
using Reef.Game.Content.Tables;
using Reef.Game.Home.Baby;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Baby;

/// <summary>
/// The baby's life played through its panel and manager against a real home server and database: the egg
/// bought (or not) for its pearls, the egg hatched once it incubated long enough, the baby fed, hidden and given
/// away, with what the row and the room's followers hold after each step.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class BabyLifeTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// 599 is one pearl short and stays untouched, 600 leaves exactly 0, and 1450 leaves 850.
    /// </summary>
    [Theory]
    [InlineData(599, 599, 0, 0)]
    [InlineData(600, 0, BabyKind.EggId, 1)]
    [InlineData(1450, 850, BabyKind.EggId, 1)]
    public void BuyingTheEggChargesSixHundredPearlsAndWritesTheEggTogether(int pearl, int left, int baby, int followers)
    {
        using var room = new BabyRoom(Db, pearl);
        room.Enter();
        // What an earlier egg left on the device does not carry over to a new one.
        room.Babies.leftTime = 700f;
        room.Do(room.Panel.OnClickBtnHatch);
        // For 599 this holds at once, since nothing should change; there the settling time inside
        // Do is what would let a wrong purchase show up.
        room.Server.Until(() => room.BabyInRow.Id == baby && room.PearlInRow == left, "the purchase");

        Assert.Equal(followers, room.ServerFollowers().Count);
        Assert.Equal(followers, room.ClientFollowers().Count);
        if (followers == 0)
        {
            Assert.Equal([BaByPanel.TooFewPearlsText], room.Boxes());
            Assert.Equal((0, pearl), (room.Data.BaByID, room.Data.Pearl));
            return;
        }
        var egg = room.ClientFollowers().Single();
        Assert.Equal((BabyKind.EggId, MyBabyFollow.Tag, BabyGrowth.EggScale), (egg.babyId, egg.tag, egg.transform.localScale.X));
        Assert.Equal((MyBabyManager.EggType, true), (room.Babies.mybabyType, room.Babies.isStart));
        // The 700 set above must have restarted from zero; up to one second is allowed for the
        // frames run since the purchase.
        Assert.InRange(room.Babies.leftTime, 0f, 1f);
        Assert.Equal(left, room.Data.Pearl);
    }

    [Theory]
    [InlineData(1199f, false)]
    [InlineData(1200f, true)]
    public void TheEggHatchesAtHomeOnlyOnceItIncubatedTwentyMinutes(float incubated, bool hatches)
    {
        using var room = new BabyRoom(Db, baby: BabyKind.EggId, age: 1f);
        room.Enter();
        Assert.True(room.Babies.isStart);
        // Sets the incubated seconds directly instead of running twenty minutes of frames. The two
        // frames that follow let the manager act on the value before the tap, and 1199 leaves a
        // second of room so that they do not complete the egg.
        room.Babies.leftTime = incubated;
        room.Client.Frames(2);

        room.Do(() => room.ClientFollowers().Single().OnClickMyEgg());

        var (id, age) = room.BabyInRow;
        var follower = Assert.Single(room.ServerFollowers());
        if (!hatches)
        {
            Assert.Equal((BabyKind.EggId, BabyKind.EggId), (id, follower.babyId));
            Assert.Empty(room.Boxes());
            return;
        }
        Assert.Equal([MyBabyManager.ReadyText], room.Boxes());
        // Which baby hatches is not fixed, so the id in the row is checked by range and then
        // serves as the expected value for the client's data and for both sides' followers.
        Assert.InRange(id, BabyKind.FirstId, BabyKind.LastId);
        Assert.Equal((id, 1f, id), (room.Data.BaByID, age, follower.babyId));
        var baby = Assert.Single(room.ClientFollowers());
        Assert.Equal((id, BabyGrowth.NewScale, MyBabyManager.FishType), (baby.babyId, baby.transform.localScale.X, room.Babies.mybabyType));
        Assert.NotNull(baby.Look);
    }

    /// <summary>
    /// Food adds to the age and stops at 1000: 990 + 20 gives 1000, not 1010, while 100 + 150 gives
    /// 250.
    /// </summary>
    [Theory]
    [InlineData(990f, 20, 1000f, 3.5f)]
    [InlineData(1000f, 5, 1000f, 3.5f)]
    [InlineData(100f, 150, 250f, 2.25f)]
    public void FeedingGrowsTheBabyUpToFullGrowthAndTheAgeReachesTheRowWhenLeaving(float age, int food, float grown, float scale)
    {
        using var room = new BabyRoom(Db, baby: 507, age: age);
        room.Enter();

        room.Do(() => room.Babies.MyBabyEatFood(food), 100);
        Assert.Equal(grown, room.Data.BaByAge);
        Assert.Equal(scale, room.ClientFollowers().Single().transform.localScale.X);
        Assert.Equal(BabyGrowth.Bar(grown), room.Babies.Bar);

        // Up to here the growth is checked on the client only; this call is what carries the age
        // to the row.
        room.Do(room.Babies.SendCurrentBaby);
        room.Server.Until(() => room.BabyInRow == (507, grown), "the age in the row");
    }

    [Fact]
    public void HidingRemovesTheFollowerFollowingTwiceAsksOnceAndGivingAwayClearsTheRow()
    {
        using var room = new BabyRoom(Db, baby: 512, age: 300f);
        var commands = new AvatarCommands(room.Server.Manager.ServerObjects!);
        room.Enter();
        Assert.Single(room.ServerFollowers());

        room.Do(room.Babies.OffFollowMyBaby);
        Assert.Empty(room.ServerFollowers());
        Assert.Empty(room.ClientFollowers());

        // Entering can already have sent this command, so the count is taken now and compared
        // afterwards: two presses may add one, because the second finds the baby already
        // following.
        int asked = commands.Count("CmdOnMyBaby");
        room.Do(room.Babies.OnFollowMyBaby);
        room.Do(room.Babies.OnFollowMyBaby);
        Assert.Equal(asked + 1, commands.Count("CmdOnMyBaby"));
        Assert.Equal(512, Assert.Single(room.ServerFollowers()).babyId);

        // Do makes the client's engine current only for its own press, so activating the panel
        // beforehand needs its own call.
        room.Engine.MakeCurrent();
        room.Panel.gameObject.SetActive(true);
        room.Do(room.Panel.DeleteMyBaby);
        // A cleared row holds baby 0 with age 1, not age 0.
        room.Server.Until(() => room.BabyInRow == (0, 1f), "the row cleared");
        Assert.Empty(room.ServerFollowers());
        Assert.Empty(room.ClientFollowers());
        Assert.Equal((0, false, true), (room.Data.BaByID, room.Panel.babypanel!.activeSelf, room.Panel.eggpanel!.activeSelf));
    }
}
