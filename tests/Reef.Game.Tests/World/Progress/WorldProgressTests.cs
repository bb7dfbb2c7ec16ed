/*
 * Follows trips from arrival to save on a real world server and compares three places: the
 * client's record, the server's copy of the player and the database row. Arrive must come first,
 * as it waits until the server has read growth and balance. Drop then spawns loot on the server,
 * while Touch lays things only the client knows of, which the server pays within a time budget. A
 * balance is a pair: banked pearls, and trip pearls written but not yet banked. Saving, the
 * doubling advert or the next arrival moves the second into the first.
 */
using System.Numerics;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.World.Avatar;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Server.Hosting;
using Reef.Game.World.Avatar;
using Reef.Game.World.Network;
using Reef.Game.World.Progress;
using static Reef.Game.Tests.World.Avatar.WorldVisitors;
using static Reef.Game.Tests.World.Progress.WorldTrips;

namespace Reef.Game.Tests.World.Progress;

/// <summary>A trip through the world on a real world server: growth from what the fish eats, pearls from what it takes, the saves.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class WorldProgressTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const int Fish = 1003, OtherFish = 1005;

    [Fact]
    public void EatingGrowsTheFishOnTheServerWhichSavesTheGrowthItHolds()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish);
        var (own, onServer) = Arrive(rig, ann);
        // On the server's player currAge holds the scale and currSize the points, the reverse of
        // CSize and CAge in the client's record. Swapping them breaks the comparisons in this
        // class.
        Assert.Equal((1f, 1f), (onServer.currAge, onServer.currSize));

        // A new fish's first pellet: the first bite and a young pellet, 239 points from 1.
        Touch(ann, MyPlayerWorld.FoodTag);
        rig.Until(() => FishOf(ann).CAge == 239f, "the grown fish on its owner");
        // 239 points are 1 + 230 for the first bite + 8 for a young pellet. The scale runs from 1
        // at no points to 5 at 1200, so it is about 1.7967 here.
        float scale = 239f / 1200f * 4f + 1f;
        Assert.Equal(scale, FishOf(ann).CSize, 4);
        Assert.Equal(new Vector3(FishOf(ann).CSize), own.transform.localScale);
        Assert.Equal(own.transform.localScale.X, own.Speed);
        Assert.Equal((scale, 239f), (onServer.currAge, onServer.currSize));
        Assert.DoesNotContain(ann.Engine.EnumerateObjects(), o => o.CompareTag(MyPlayerWorld.FoodTag));

        // The timed save writes what the server holds, whatever the client's record says.
        FishOf(ann).CAge = 1200f;
        Pass(rig, MyPlayerWorld.FirstTimedSaveSeconds + 0.5f);
        rig.Until(() => MyFishSQLManager.GetMyCurrnetAge(AccountOf(ann).id, Fish) == 239f, "the timed growth save");
        Assert.Equal(scale, MyFishSQLManager.GetMyCurrnetSize(AccountOf(ann).id, Fish), 4);
    }

    [Fact]
    public void MeatAcrossTheCapThenAnyEatMakesTheFishFullGrownOnceAndGrantsANewFish()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var bo = Visitor(Db, rig, Fish, size: 4.9833f, age: 1195f);
        int id = AccountOf(bo).id;
        // The server reads the growth from the database, so the row must hold the same start as
        // the client's record. The scale comes before the points.
        Assert.True(MyFishSQLManager.UpdateMyCurAgeAndCurSize(id, Fish, 4.9833f, 1195f));
        Assert.Equal("0", MyFishSQLManager.GetMyFishActive(id));
        var (own, onServer) = Arrive(rig, bo);
        bo.Engine.MakeCurrent();
        Reef.Game.World.Core.WorldSceneObjects.Fill(bo.World);

        var meat = Drop(rig, w => w.rou, onServer);
        // NPC meat adds 13, so 1195 becomes 1208 and the scale 1208 / 300 + 1 = 5.0267. Passing
        // 1200 is not yet full-grown, which is why the grant flag is still 0 below.
        rig.Until(() => FishOf(bo).CAge == 1208f, "the meat's growth on the owner");
        Assert.Equal(5.0267f, FishOf(bo).CSize, 4);
        rig.Until(() => !Reef.Engine.EngineObject.Exists(meat) && bo.Engine.EnumerateObjects().All(o => !o.CompareTag(MyRouItem.Tag)), "the eaten meat gone everywhere");
        Assert.Equal("0", MyFishSQLManager.GetMyFishActive(id));

        // Any food will do now: with the points already past 1200, this eat sets them back to 1200
        // and the scale to 5, and runs the grant.
        Touch(bo, MyPlayerWorld.FoodTag);
        rig.Until(() => AccountOf(bo).ActiveFish, "the full-grown call on the owner");
        Assert.Equal((5f, 1200f), (FishOf(bo).CSize, FishOf(bo).CAge));
        Assert.Equal(new Vector3(5f), own.transform.localScale);
        Assert.True(own.isOneFx);
        Assert.Single(bo.Engine.EnumerateObjects(), o => o.name == "fx_FullGrown(Clone)");
        Assert.Equal("1", MyFishSQLManager.GetMyFishActive(id));
        Assert.Equal((5f, 1200f), (MyFishSQLManager.GetMyCurrnetSize(id, Fish), MyFishSQLManager.GetMyCurrnetAge(id, Fish)));

        // Further eating changes nothing, and the grant is not run again in this visit.
        Assert.True(MyFishSQLManager.UpdateMyCurrentFishID(id, Fish));
        Db.Execute("UPDATE `user` SET activefish = 0 WHERE id = @id", ("@id", id));
        Touch(bo, MyPlayerWorld.FoodTag, count: 3);
        rig.Never(() => onServer.currSize != 1200f || onServer.currAge != 5f || MyFishSQLManager.GetMyFishActive(id) != "0", "an eat after full-grown changed something", ms: 400);
    }

    [Fact]
    public void AFishFullGrownAtEntryGrantsANewFishAgainOnItsFirstEat()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var bo = Visitor(Db, rig, Fish, size: 5f, age: 1200f);
        int id = AccountOf(bo).id;
        Assert.True(MyFishSQLManager.UpdateMyCurAgeAndCurSize(id, Fish, 5f, 1200f));
        var (_, onServer) = Arrive(rig, bo);
        // Arriving at full size grants nothing by itself; it takes an eat in this visit.
        Assert.Equal("0", MyFishSQLManager.GetMyFishActive(id));

        // The budget allows region meat only once an enemy could have been killed, 20 seconds into
        // the visit, so this touch must not count as the first eat.
        Touch(bo, FYRouItem.Tag);
        rig.Never(() => onServer.isMyFull, "region meat paid before any region enemy could be killed", ms: 200);
        Touch(bo, MyPlayerWorld.FoodTag);
        rig.Until(() => AccountOf(bo).ActiveFish, "the full-grown call");
        Assert.Equal("1", MyFishSQLManager.GetMyFishActive(id));
    }

    /// <summary>
    /// Each pearl is added to the trip column when it is taken: 3, then 6 more makes 9. The go-home
    /// save moves the 9 into the balance of 1000 and empties the trip.
    /// </summary>
    [Fact]
    public void PearlsAreWrittenAtOnceAndBankedBySavingHome()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish, pearl: 1000);
        int id = AccountOf(ann).id;
        var (own, onServer) = Arrive(rig, ann);

        // A treasure pearl of scale 2.5 is worth 3, an NPC's pearl 6, whatever the client claims.
        var treasure = Drop(rig, w => w.worldPearl, onServer, scale: 2.5f);
        rig.Until(() => Balance(id) == (1000, 3) && own.clientmyPearl == 3, "the treasure pearl written at once");
        Assert.False(Reef.Engine.EngineObject.Exists(treasure));
        Drop(rig, w => w.enemyPearl, onServer);
        rig.Until(() => Balance(id) == (1000, 9) && own.clientmyPearl == 9, "the NPC pearl written at once");

        int home = 0;
        ann.Engine.MakeCurrent();
        MyPlayerWorld.SaveMyPlayerCallBackEvent += () => home++;
        // Mood is taken from the client's record on a save, unlike growth, so the value set here
        // must appear in the database.
        FishOf(ann).CMood = 123.5f;
        own.SaveCurrentFish(FishSaveCode.SaveAndTravel);
        rig.Until(() => home == 1, "the go-home save confirmed");
        Assert.Equal((1009, 0), Balance(id));
        Assert.Equal(1009, AccountOf(ann).Pearl);
        Assert.Equal(123.5f, MyFishSQLManager.GetMyCurrentFish(id, Fish).CMood);
        // The server's own counters must follow the database: no trip pearls left, and a maximum
        // equal to the new balance of 1009.
        Assert.Equal((0, 0), (onServer.myTempPerarl, 1009 - onServer.myMaxPearl));
    }

    [Fact]
    public void PearlsOfACutTripAreBankedByTheNextVisitWithTheirStar()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish, pearl: 995);
        int id = AccountOf(ann).id;
        var (_, onServer) = Arrive(rig, ann);
        Drop(rig, w => w.enemyPearl, onServer);
        rig.Until(() => Balance(id) == (995, 6), "the pearl written");
        // The client leaves without a save, so the 6 pearls stay in the trip column.
        ann.Engine.MakeCurrent();
        ann.Manager.StopClient();

        // The same account returns with a record that is given no balance, so the 1001 read below
        // has to come from the server: 995 + 6 banked on arrival.
        var again = new WorldClient(rig, LocalData.Of(ann.Engine).MyUserID!, new PlayerData(ann.Account) { id = id, CurrentFish = new Fish(Fish) });
        var (own, back) = Arrive(rig, again);
        Assert.Equal((1001, 0), Balance(id));
        Assert.Equal(1001, AccountOf(again).Pearl);
        rig.Until(() => back.MyStartNumber.Value == 3 && own.MyStartNumber.Value == 3, "three stars for 1001 pearls");
    }

    /// <summary>
    /// Two processes share only the database. The world's memory still counts pearls that the home
    /// has banked meanwhile, so a save has to go by what the trip column holds and not by the
    /// world's own count.
    /// </summary>
    [Fact]
    public void ATripBankedByAnotherServerProcessIsNeverBankedTwice()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        int room1 = ServerProcess.FreeUdpPort(), room2 = ServerProcess.FreeUdpPort();
        using var homeProcess = HomeServerProcess.Start(Db, 1, room1, room2);
        var ann = Visitor(Db, rig, Fish, pearl: 1000);
        int id = AccountOf(ann).id;
        var (own, onServer) = Arrive(rig, ann);
        Drop(rig, w => w.worldPearl, onServer, scale: 2.5f);
        rig.Until(() => Balance(id) == (1000, 3), "the treasure pearl written");

        // The account turns up at home while the world still holds the trip: the home process banks what was written.
        var home = new RoomClient(new WorldRigStepping(rig), room1, LocalData.Of(ann.Engine).MyUserID!,
            new PlayerData(ann.Account) { id = id, CurrentFish = new Fish(Fish) });
        try
        {
            home.Enter();
            rig.Until(() => MyDatas.Of(home.Engine)!.Pearl == 1003, "the home's balance", 10_000);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            Assert.Fail($"{failure.Message}; the home process wrote:\n{homeProcess.Output}");
        }
        Assert.Equal((1003, 0), Balance(id));

        // More pearls in the world, then the world's save: only what the home did not bank is added.
        Drop(rig, w => w.enemyPearl, onServer);
        // The world now counts 3 + 6 = 9 for the trip, but the column holds only the 6 the home
        // has not banked. The save must end at 1003 + 6 = 1009; adding the 9 would give 1012 and
        // pay the first 3 twice.
        rig.Until(() => Balance(id) == (1003, 6) && own.clientmyPearl == 9, "the NPC pearl written on top of what is left, the trip counting 9");
        ann.Engine.MakeCurrent();
        own.SaveCurrentFish(FishSaveCode.SaveOnly);
        rig.Until(() => AccountOf(ann).Pearl == 1009, "the save's balance", 10_000);
        Assert.Equal((1009, 0), Balance(id));
    }

    [Fact]
    public void TheDoublingAdvertBanksTheTripTwiceOverOncePerVisit()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish, pearl: 100);
        int id = AccountOf(ann).id;
        var (own, onServer) = Arrive(rig, ann);
        ann.Engine.MakeCurrent();
        var hud = Reef.Game.World.Hud.WorldHudView.Build(Reef.Game.Content.Ui.UiKit.Canvas("WorldHud", 10));

        // With nothing gathered the advert pays nothing.
        ann.Engine.MakeCurrent();
        own.AskDoubledPearls();
        rig.Never(() => Balance(id) != (100, 0), "an empty trip doubled", ms: 200);

        Drop(rig, w => w.enemyPearl, onServer);
        rig.Until(() => Balance(id) == (100, 6), "the pearl written");
        // A region pearl this early is over the budget and is not paid, so it must not enter the
        // doubling: 100 + 2 * 6 = 112.
        Touch(ann, WorldfyPearlItem.Tag);
        ann.Engine.MakeCurrent();
        own.AskDoubledPearls();
        // The second request, sent before the first is answered, must not pay again.
        own.AskDoubledPearls();
        rig.Until(() => AccountOf(ann).Pearl == 112, "the doubled balance on the owner");
        Assert.Equal((112, 0), Balance(id));
        // The HUD shows the trip twice over under its pearl shower before the balance and the way home.
        var trip = hud.transform.Find(Reef.Game.World.Hud.UI_WorldManager.PearlsChild + "/temppearl/Text")!.GetComponent<Reef.Engine.UI.Text>()!;
        Assert.Equal((own.clientmyPearl * 2).ToString(System.Globalization.CultureInfo.InvariantCulture), trip.text);
        Assert.True(hud.transform.Find(Reef.Game.World.Hud.UI_WorldManager.PearlShowerChild)!.gameObject.activeSelf);

        // A new pearl gives a second doubling something to pay. The trip has to stay at 6, neither
        // doubled nor banked.
        Drop(rig, w => w.enemyPearl, onServer);
        rig.Until(() => Balance(id) == (112, 6), "a pearl after the doubling");
        ann.Engine.MakeCurrent();
        own.AskDoubledPearls();
        rig.Never(() => Balance(id) != (112, 6) || AccountOf(ann).Pearl != 112, "a second doubling in one visit", ms: 300);
    }

    [Fact]
    public void AFloodingClientIsPaidNoMoreRegionPearlsAndPelletsThanHonestPlayCouldTake()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish);
        int id = AccountOf(ann).id;
        var (own, onServer) = Arrive(rig, ann);

        // No region enemy can be dead yet: a hundred region pearls pay nothing.
        Touch(ann, WorldfyPearlItem.Tag, count: 100);
        rig.Never(() => own.clientmyPearl != 0 || onServer.myTempPerarl != 0, "a region pearl paid before any enemy could be killed", ms: 300);

        // Twenty seconds in, one enemy can be dead: one region pearl (1 or 2) of another hundred is paid, and not written.
        Pass(rig, 20.5f);
        Touch(ann, WorldfyPearlItem.Tag, count: 100);
        rig.Until(() => own.clientmyPearl > 0, "the one region pearl the budget allows");
        rig.Never(() => onServer.myTempPerarl is not (1 or 2), "more than one region pearl paid", ms: 300);
        Assert.Equal(own.clientmyPearl, onServer.myTempPerarl);
        // Region pearls are held in the server's memory until a save, unlike dropped pearls, which
        // reach the trip column at once.
        Assert.Equal(0, Balance(id).Trip);

        // A hundred pellets at once: the first bite, then eleven young pellets.
        Touch(ann, MyPlayerWorld.FoodTag, count: 100);
        rig.Until(() => onServer.currSize > 1f, "the pellets counted");
        // The burst of twelve gives 1 + 230 + 88 = 319 points. That stays below 400, so each of
        // the eleven pellets is worth the full 8.
        rig.Never(() => onServer.currSize != 1f + 230f + 11 * 8f, "more pellets paid than the burst", ms: 300);
        // Claims over the budget are ignored, and the client stays connected.
        Assert.True(rig.Manager.Server!.Connections.All(c => c.IsOpen), "the flood closed the connection");
    }

    [Fact]
    public void AnUnconfirmedGoHomeSaveIsSentOnceAndThenReleasesThePlayer()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish);
        // The account owns the other fish too, so the refusal below comes from the mismatch with
        // the held growth and not from a missing fish.
        Assert.True(MyFishSQLManager.AddMyNewFish(AccountOf(ann).id, OtherFish));
        int saves = 0;
        rig.Manager.ServerObjects!.CommandAccepted += (_, behaviour, call, _) =>
        {
            // Counts the save commands that reach the server, including those whose save is then
            // refused.
            if (behaviour is MyPlayerWorld && call.Method.Name == "CmdSaveCurrentFish") saves++;
        };
        var (own, _) = Arrive(rig, ann);
        var unconfirmed = new List<FishSaveCode>();
        ann.Engine.MakeCurrent();
        MyPlayerWorld.SaveUnconfirmedEvent += unconfirmed.Add;

        // The save names another fish than the one whose growth the server holds: refused, so never confirmed.
        FishOf(ann).ID = OtherFish;
        // Five presses send one command, because further presses do nothing while a save is
        // waiting for its answer.
        for (int i = 0; i < 5; i++) own.SaveCurrentFish(FishSaveCode.SaveAndTravel);
        rig.Until(() => saves == 1, "the save on the server");
        Assert.True(own.IsSaving);
        // No confirmation arrives, so the wait runs out: the event fires once with the code of the
        // save, and the player may save again. Nothing is resent by itself, so the count stays at
        // 1.
        Pass(rig, MyPlayerWorld.SaveWaitSeconds + 0.5f);
        Assert.Equal([FishSaveCode.SaveAndTravel], unconfirmed);
        Assert.False(own.IsSaving);
        Assert.Equal(1, saves);

        ann.Engine.MakeCurrent();
        own.SaveCurrentFish(FishSaveCode.SaveAndTravel);
        // The fish still does not match, so this save is refused as well; the test only needs the
        // command to be sent.
        rig.Until(() => saves == 2, "a new press saving again");
    }
}
