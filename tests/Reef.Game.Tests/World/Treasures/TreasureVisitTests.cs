/*
 * Plays treasure opening, blob cleaning and area refills on a world server with visiting clients,
 * all in one process. The rig steps the world along; Until waits for a state to arrive, and Never
 * watches that one stays away. Each client has its own engine and one engine is current at a time,
 * so Has, CopyIn and Tapper make the client's engine current before they touch it, and leave it
 * so. Server objects are matched to their copies on the clients by NetId.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.World.Avatar;
using Reef.Game.World.Core;
using Reef.Game.World.Network;
using Reef.Game.World.Progress;
using Reef.Game.World.Treasures;
using Reef.Game.World.Vitals;
using static Reef.Game.Tests.World.Avatar.WorldVisitors;
using static Reef.Game.Tests.World.Progress.WorldTrips;

namespace Reef.Game.Tests.World.Treasures;

/// <summary>Visitors open treasures and clean pollution over loopback on a real world server, whose areas fill, refresh and empty them.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class TreasureVisitTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const int Fish = 1003;

    [Fact]
    public void TwoFishOpeningOneTreasureInOneTickArePaidOnceAndSeeItGoAndTheAreaRefreshesOnItsClock()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var area = Area(rig, "treasure-2");
        // The area fills while the rig runs, so its list may be indexed only after this wait.
        rig.Until(() => area.BaowuList.Count == area.maxBaowuNumber, "the area's treasures");
        var chest = area.BaowuList[0].GetComponent<MyBaowu>()!;
        Vector3 at = chest.transform.position;
        float scale = chest.transform.localScale.X;
        var ann = Visitor(Db, rig, Fish, place: (at.X, at.Y));
        var bo = Visitor(Db, rig, Fish, place: (at.X + 0.3f, at.Y));
        Arrive(rig, ann);
        Arrive(rig, bo);
        rig.Until(() => CopyIn(ann, chest) is { isEnterArea: true } && CopyIn(bo, chest) is { isEnterArea: true }, "both fish within the chest's range");

        // Each client counts down its own number of taps; both last taps go out before the server's next frame.
        foreach (var client in new[] { ann, bo })
        {
            client.Engine.MakeCurrent();
            IWorldTreasure copy = CopyIn(client, chest)!;
            for (int taps = 0; !CopyIn(client, chest)!.asked; taps++)
            {
                // Checked before each tap, so a copy that has not asked after TapsTo taps fails
                // the test instead of looping forever.
                Assert.InRange(taps, 0, MyBaowu.TapsTo - 1);
                copy.CmdRemoveNumber();
            }
        }
        // The server does not step during this pause, so both requests can arrive and wait for the
        // same frame.
        Thread.Sleep(150);
        rig.Until(() => chest.openRequestFrames.Count == 2, "both open requests on the server");
        // One distinct frame for two requests proves that they really met in one tick; otherwise
        // the test would not cover the race.
        Assert.Single(chest.openRequestFrames.Distinct());
        Assert.True(chest.isOpen.Value);

        // One pearl of the chest's size, taken by one fish alone.
        int value = scale >= MyZhenZhu.BigScale ? MyZhenZhu.BigValue : (int)scale;
        rig.Until(() => Balance(AccountOf(ann).id).Trip + Balance(AccountOf(bo).id).Trip == value, $"the chest's pearl of {value} paid");
        // The sum could still rise after it first matched, so it is watched for another 800 ms.
        rig.Never(() => Balance(AccountOf(ann).id).Trip + Balance(AccountOf(bo).id).Trip != value, "a second payment", ms: 800);
        // The sum alone would also fit a pearl split between the two, so one balance must be zero.
        Assert.Contains(0, new[] { Balance(AccountOf(ann).id).Trip, Balance(AccountOf(bo).id).Trip });
        // Either the chest's pearl still exists and is the one spawned (1 + 0), or it has been
        // taken and none is left (0 + 1). A second pearl would make 2.
        Assert.Equal(1, rig.Manager.ServerObjects!.Spawned.Count(i => i.GetComponent<MyZhenZhu>() is not null) + (EngineObject.Exists(chest.pearl) ? 0 : 1));

        // The chest is gone for everybody; the area keeps the two others.
        rig.Until(() => !EngineObject.Exists(chest) && CopyIn(ann, chest) is null && CopyIn(bo, chest) is null, "the chest gone on the server and both clients");
        Assert.Equal(area.maxBaowuNumber - 1, area.currentBaowuNumber);
        var before = area.BaowuList.Select(Id).ToList();

        // The refresh comes on the server's clock: stepped past its first time, every treasure of the area is new on both clients.
        rig.Engine.MakeCurrent();
        // The waits above leave a client's engine current, hence the switch back to the server's.
        // Ten equal steps of this span end 1 s after the first refresh is due.
        float due = area.treasureRefreshFirst - rig.Engine.Time.time + 1f;
        // InRange includes both ends, so the latest first refresh allowed is one below
        // TreasureRefreshTo.
        Assert.InRange(area.treasureRefreshFirst, CreateBaoWuArea.TreasureRefreshFrom, CreateBaoWuArea.TreasureRefreshTo - 1);
        for (int i = 0; i < 10; i++) rig.Engine.Step(due / 10f);
        var after = area.BaowuList.Select(Id).ToList();
        Assert.Equal(area.maxBaowuNumber, after.Count);
        // No shared NetId means that the whole set was replaced, not just the opened chest topped
        // up.
        Assert.Empty(after.Intersect(before));
        rig.Until(() => new[] { ann, bo }.All(c => after.All(id => Has(c, id)) && before.All(id => !Has(c, id))), "the refreshed treasures on both clients");
    }

    [Fact]
    public void ABlobTappedAgainAndByAnotherFishIsCleanedOnceAndGivesMoodOnce()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var area = Area(rig, "pollution-3");
        rig.Until(() => area.PollutionList.Count == area.MaxPollutionNumber, "the area's blobs");
        var blob = area.PollutionList[0].GetComponent<MyPollution>()!;
        Vector3 at = blob.transform.position;
        var ann = Visitor(Db, rig, Fish, place: (at.X, at.Y));
        var bo = Visitor(Db, rig, Fish, place: (at.X + 0.3f, at.Y));
        // A known start for both fish: one cleaning adds 75, so a paid fish shows 175 and an
        // unpaid one 100.
        foreach (var client in new[] { ann, bo }) FishOf(client).CMood = 100f;
        Arrive(rig, ann);
        Arrive(rig, bo);
        var annTap = new Tapper(ann);
        var boTap = new Tapper(bo);
        rig.Until(() => CopyIn(ann, blob) is { isEnterArea: true } && CopyIn(bo, blob) is { isEnterArea: true }, "both fish within the blob's range");

        annTap.At(at);
        annTap.At(at);
        // 100 + 75 from the first tap; had the second one counted too, this would be 250.
        Assert.Equal(175f, FishOf(ann).CMood);
        rig.Until(() => blob.isClick.Value && CopyIn(bo, blob) is { isClick.Value: true }, "the cleaning accepted and seen by the other client");
        // One over the maximum: the replacement is already in the list while the cleaned blob is
        // still shrinking in it. The count falls back once that blob is gone.
        Assert.Equal(area.MaxPollutionNumber + 1, area.PollutionList.Count);

        // Too late for the other fish: the blob is shrinking away and gives nothing.
        boTap.At(at);
        Assert.Equal(100f, FishOf(bo).CMood);
        Pass(rig, MyPollution.FxDelay + 0.1f);
        // Two taps by the same fish must still leave a single effect in its scene.
        Assert.Equal(1, ann.Engine.EnumerateObjects().Count(o => o.GetComponent<pollutionOverFx>() is not null));

        rig.Until(() => !EngineObject.Exists(blob) && CopyIn(ann, blob) is null && CopyIn(bo, blob) is null, "the blob gone for everybody");
        Assert.Equal(area.MaxPollutionNumber, area.PollutionList.Count);
        Assert.Equal(area.MaxPollutionNumber, area.currentPollutionNumber);
        // Read again after the blob has gone, since its removal must not pay a second time.
        Assert.Equal(175f, FishOf(ann).CMood);
    }

    /// <summary>An area of the server's own, of <paramref name="max"/> treasures, after <paramref name="removed"/> are opened: how many it holds.</summary>
    [Theory]
    [InlineData(9, 6, 3)]
    [InlineData(9, 7, 9)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 2)]
    public void AnAreaRefillsBelowAThirdOrWhenItsLastGoes(int max, int removed, int left)
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        rig.Engine.MakeCurrent();
        var area = new GameObject("test-area").AddComponent<CreateBaoWuArea>();
        (area.xMin, area.xMax, area.yMin, area.yMax, area.maxBaowuNumber, area.network) = (2500f, 2560f, 140f, 150f, max, rig.Manager);
        // This step fills the area from the fields set above, so they must be in place before it.
        rig.Step();
        for (int i = 0; i < removed; i++) area.RemoveBaowuNumber(area.BaowuList[0]);
        // No step lies between, so the refill happens within the removal itself. Of 9, a third is
        // 3: removing 6 leaves 3, which is not below it, but removing 7 leaves 2 and refills to 9.
        // Of 2, one left stays one, and none left refills to 2.
        Assert.Equal(left, area.currentBaowuNumber);
        Assert.Equal(left, area.BaowuList.Count);
        rig.Step();
        // Counts just the objects that exist, so a destroyed treasure kept in the list would show
        // up here.
        Assert.Equal(left, area.BaowuList.Count(EngineObject.Exists));
    }

    /// <summary>
    /// OfType drops the nulls from objects without an area; Single throws if the name is missing or
    /// used twice.
    /// </summary>
    static CreateBaoWuArea Area(ServerRig<MyNetWorldManager> rig, string name) =>
        rig.Engine.EnumerateObjects().Select(o => o.GetComponent<CreateBaoWuArea>()).OfType<CreateBaoWuArea>().Single(a => a.name == name);

    static uint Id(GameObject go) => go.GetComponent<MyBaowu>()!.Identity.NetId;

    static bool Has(WorldClient client, uint netId)
    {
        client.Engine.MakeCurrent();
        return client.Manager.ClientObjects?.Find(netId) is not null;
    }

    /// <summary>
    /// Finds the client's copy of a server object by its NetId. Null means that the client has no
    /// object table, does not know the id, or its object lacks the component, which the tests read
    /// as gone or not yet arrived.
    /// </summary>
    static T? CopyIn<T>(WorldClient client, T onServer) where T : Reef.Net.Objects.NetworkBehaviour
    {
        client.Engine.MakeCurrent();
        return client.Manager.ClientObjects?.Find(onServer.Identity.NetId)?.GetComponent<T>();
    }

    /// <summary>A client's real tap on the scene: a camera behind its fish, the world vitals, and a press at the screen's centre.</summary>
    sealed class Tapper
    {
        readonly WorldClient client;

        public Tapper(WorldClient client)
        {
            this.client = client;
            client.Engine.MakeCurrent();
            client.Camera.gameObject.tag = Camera.MainCameraTag;
            client.Camera.gameObject.AddComponent<Camera>();
            client.Camera.offset = new Vector3(0f, 0f, -10f);
            new GameObject("vitals").AddComponent<WorldPlayerVitals>();
        }

        public void At(Vector3 point)
        {
            client.Engine.MakeCurrent();
            // Without a target to follow, the camera stays where the next line puts it, so the
            // point lies under the screen's centre.
            client.Camera.target = null;
            client.Camera.transform.position = new Vector3(point.X, point.Y, -10f);
            var middle = new Vector2(client.Engine.ScreenWidth / 2f, client.Engine.ScreenHeight / 2f);
            client.Engine.Input.MovePointer(middle);
            // Move, press and release get a step each, so that the input is seen in separate
            // frames. A tap therefore also moves the world on by three steps.
            client.Server.Step();
            client.Engine.Input.PointerDown(middle);
            client.Server.Step();
            client.Engine.Input.PointerUp(middle);
            client.Server.Step();
        }
    }
}
