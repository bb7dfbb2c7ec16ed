/*
 * Runs a real world server and one client on a rig, with a test database behind them, and checks
 * what the owning client does on touching things and after a save. Each test signs in a visitor,
 * lets it arrive, puts objects into the client's engine and steps the rig until the expected state
 * shows, or for a while to see that nothing happens. New objects go into the current engine, so
 * the client's engine is made current before they are created.
 */
using Reef.Engine;
using Reef.Game.Home.Avatar;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.World.Avatar;
using Reef.Game.World.Avatar;
using Reef.Game.World.Core;
using Reef.Game.World.Network;
using Reef.Game.World.Progress;
using static Reef.Game.Tests.World.Avatar.WorldVisitors;
using static Reef.Game.Tests.World.Progress.WorldTrips;

namespace Reef.Game.Tests.World.Progress;

/// <summary>The owner's side of the pick-ups and of the save's confirmation, with a real world server.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class WorldPickupTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const int Fish = 1003, Toy = 12;

    [Fact]
    public void ANewToyIsRecordedFreeAndAnOwnedOneOnlyShowsTheTip()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish);
        int id = AccountOf(ann).id;
        var (own, _) = Arrive(rig, ann);
        ann.Engine.MakeCurrent();
        // The tip starts hidden under the HUD's child name, so seeing it active later proves that
        // the pick-up showed it.
        var tip = new GameObject(TimerActiveUI.HudChildName).AddComponent<TimerActiveUI>();
        tip.gameObject.SetActive(false);

        var first = DropToy(ann, own);
        rig.Until(() => MyFishSQLManager.GetMyToysList(id).Contains("12", StringComparison.Ordinal), "the toy recorded by the world server");
        Assert.Equal([Toy], AccountOf(ann).myToys);
        Assert.False(first.activeSelf);
        Assert.True(tip.gameObject.activeSelf);

        // Owned now: the next such toy sends nothing, so the cleared record stays clear.
        MyFishSQLManager.UpdateEnemyMyNewToys(id, "");
        // Hidden again, or the tip left over from the first toy would satisfy the assertion below.
        tip.gameObject.SetActive(false);
        DropToy(ann, own);
        rig.Never(() => MyFishSQLManager.GetMyToysList(id).Length > 0, "an owned toy sent to the server", ms: 300);
        Assert.True(tip.gameObject.activeSelf);
        Assert.Equal([Toy], AccountOf(ann).myToys);
    }

    [Fact]
    public void TheSurfaceBoundaryPutsTheFishBackAndHoldsItForASecond()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish, place: (10f, 160.9f));
        var (own, _) = Arrive(rig, ann);
        // The start lock and the boundary's hold use the same flag. Without this wait the lock
        // would pass for the hold and the test would prove nothing.
        rig.Until(() => !own.isActiveMoce, "the start lock released");
        Touch(ann, MyPlayerWorld.BoundaryTag);
        rig.Until(() => own.isActiveMoce, "the hold");
        Assert.Equal(MyPlayerWorld.BoundaryHeight, own.transform.position.Y);
        // The extra 0.1 seconds carries the clock past the end of the hold.
        Pass(rig, MyPlayerWorld.BoundaryHoldSeconds + 0.1f);
        Assert.False(own.isActiveMoce);
    }

    [Fact]
    public void ADeadFishPicksUpNothing()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish);
        var (_, onServer) = Arrive(rig, ann);
        ann.Engine.MakeCurrent();
        new GameObject("vitals").AddComponent<DeadVitals>();
        // The points before the touches, compared below with the client's record; the server's own
        // count of a new fish starts at 1.
        float points = FishOf(ann).CAge;
        Touch(ann, MyPlayerWorld.FoodTag);
        Touch(ann, WorldfyPearlItem.Tag);
        rig.Never(() => onServer.currSize != 1f || FishOf(ann).CAge != points, "a dead fish ate", ms: 300);
        // Both things still lie there: a dead fish does not even consume what it touches.
        Assert.Equal(2, ann.Engine.EnumerateObjects().Count(o => o.CompareTag(MyPlayerWorld.FoodTag) || o.CompareTag(WorldfyPearlItem.Tag)));
    }

    [Fact]
    public void ASaveToQuitCallsTheExitViewAndASaveOnlyStoresTheBalance()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish, pearl: 50);
        var (own, onServer) = Arrive(rig, ann);
        int travelled = 0;
        ann.Engine.MakeCurrent();
        var exit = new GameObject("exit").AddComponent<RecordedExit>();
        MyPlayerWorld.SaveMyPlayerCallBackEvent += () => travelled++;

        // The pearl is worth 6, so the save below must turn the balance of 50 into 56.
        Drop(rig, w => w.enemyPearl, onServer);
        rig.Until(() => own.clientmyPearl == 6, "the trip pearl");
        ann.Engine.MakeCurrent();
        own.SaveCurrentFish(FishSaveCode.SaveOnly);
        rig.Until(() => AccountOf(ann).Pearl == 56, "the save's balance stored");
        // Neither the exit view nor the travel event may fire for SaveOnly; the balance is all it
        // changes.
        rig.Never(() => exit.Calls != 0 || travelled != 0, "a save only did more", ms: 200);

        ann.Engine.MakeCurrent();
        own.SaveCurrentFish(FishSaveCode.SaveAndQuit);
        rig.Until(() => exit.Calls == 1, "the exit view's callback");
        // Quitting goes through the exit view alone, and the confirmation has also ended the
        // saving state, so another save could start.
        Assert.Equal(0, travelled);
        Assert.False(own.IsSaving);
    }

    /// <summary>
    /// The toy lies on the fish with a trigger collider, so the next steps make them touch. It
    /// exists in this client's engine only; the server hears of it just through what the client
    /// sends.
    /// </summary>
    static GameObject DropToy(WorldClient client, MyPlayerWorld own)
    {
        client.Engine.MakeCurrent();
        var toy = new GameObject("toy");
        toy.tag = MyThisDestroy.ToyTag;
        toy.transform.position = own.transform.position;
        toy.AddComponent<SphereCollider>().isTrigger = true;
        toy.AddComponent<MyThisDestroy>().id = Toy;
        return toy;
    }

    /// <summary>
    /// Reports death from the start, which is what makes the owner's fish ignore food and pearls in
    /// the test above.
    /// </summary>
    sealed class DeadVitals : MonoBehaviour, IWorldPlayerVitals
    {
        public bool IsDeath { get; set; } = true;

        public void AddMoodWorldUIValue() { }
    }

    sealed class RecordedExit : MonoBehaviour, IQuitSaveCallback
    {
        public int Calls { get; private set; }

        public void QuitSaveValuesCallBack() => Calls++;
    }
}
