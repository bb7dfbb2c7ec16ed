/*
 * Plays the dance on a client device joined to a home server: the start button is tapped, the
 * panel, music and fireworks are watched, and the outcome is read from the database. The clock is
 * set to the evening and stands still, so the floor closes only when a test moves it. Client
 * changes arrive over several steps, so the tests wait for a state before they act on it. Helpers
 * make the device's engine current before they touch the HUD or the camera.
 */
using System.Numerics;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Dance;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Server.Database;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Tests.Home.Travel;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Dance;

/// <summary>The dance as a player has it on the real client: the start button, the 70 s bar with music and fireworks, the reward, the dance area.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class DanceRoadTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void TheStartButtonDancesTheFishToItsRewardWhichClosesThePanelMusicAndFireworks()
    {
        using var rig = Room();
        // Declared after the rig and therefore disposed before it, so the device goes while its
        // server is still there.
        using var ann = new TravelDevice(Db, rig);
        var own = ann.EnterHome();
        var hud = Hud(ann);

        // An overfed fish does not start.
        own.isHungerFull = true;
        PressStart(ann, hud);
        // Gives a start that was wrongly let through the time to show on the owner's copy before
        // the check.
        ann.Settle(150);
        Assert.False(own.MyStartDance.Value);
        own.isHungerFull = false;

        PressStart(ann, hud);
        ann.Device.Until(() => own.MyStartDance.Value, "the dance on the owner's copy");
        Assert.True(hud.danceProgressPanel!.activeSelf);
        Assert.NotNull(hud.fireworksRoutine);
        Assert.True(HomeDanceMusic.MyInstance!.myAudio!.isPlaying);

        // The limit of 90 s leaves room beyond the 70 s dance. The account begins without pearls,
        // so its balance equals the reward exactly.
        ann.Device.Until(() => ann.Device.Account!.Pearl == MyPlayer.DancePearls, "the reward after 70 s", seconds: 90f);
        ann.Device.Until(() => !hud.danceProgressPanel.activeSelf && !own.MyStartDance.Value, "the panel closed and the dance over");
        Assert.Null(hud.fireworksRoutine);
        Assert.False(HomeDanceMusic.MyInstance!.myAudio!.isPlaying);
        Assert.Equal((MyPlayer.DancePearls, 2), (MyFishSQLManager.GetMyPearlNumber(ann.Id), MyFishSQLManager.GetMyDance(ann.Id)));
    }

    [Fact]
    public void LeavingTheDanceAreaMidDanceStopsTheDanceTheMusicAndTheFireworksAndEarnsNothing()
    {
        using var rig = Room();
        using var ann = new TravelDevice(Db, rig);
        var own = ann.EnterHome();
        var hud = Hud(ann);
        own.transform.position = MyDance.Place + DanceFloorView.AreaCentre;
        // The area has to have noticed the fish first, as leaving it is what must stop the dance.
        ann.Device.Until(() => DanceTriggerMain.isEnterDance, "the fish in the dance area");

        PressStart(ann, hud);
        ann.Device.Until(() => own.MyStartDance.Value, "the dance on the owner's copy");
        ann.Settle(200);
        own.transform.position = new Vector3(0f, 1f, 0f);
        ann.Device.Until(() => !DanceTriggerMain.isEnterDance && !own.MyStartDance.Value && !hud.danceProgressPanel!.activeSelf, "the dance stopped on leaving");
        Assert.Null(hud.fireworksRoutine);
        Assert.False(HomeDanceMusic.MyInstance!.myAudio!.isPlaying);

        // A reward that was still running would arrive within this time, so the pearls are read
        // only after it. The limit of 75 s covers the 71 s that DanceOver counts.
        ann.Device.Until(() => DanceOver(ann), "a dance's length of time", seconds: 75f);
        Assert.Equal((0, 1), (MyFishSQLManager.GetMyPearlNumber(ann.Id), MyFishSQLManager.GetMyDance(ann.Id)));
    }

    [Fact]
    public void TheFloorAnswersATapFromWithinReachAndAClosedFloorSaysWhenTheDanceIs()
    {
        var clock = new SetDanceClock(Evening("20:00:00"));
        using var rig = Room(clock);
        using var ann = new TravelDevice(Db, rig);
        var own = ann.EnterHome();
        var hud = Hud(ann);
        var start = hud.transform.Find(UI_Home1_Manager.DanceStartChild)!.gameObject;

        // The reach includes its edge: a tap from 0.1 beyond it does nothing, and one from exactly
        // that distance opens the start panel.
        TapFloorFrom(ann, own, MyDance.TapReach + 0.1f);
        Assert.False(start.activeSelf);
        TapFloorFrom(ann, own, MyDance.TapReach);
        Assert.True(start.activeSelf);
        // Hidden by hand, so that the check after the close cannot be met or spoilt by the panel
        // left open here.
        start.SetActive(false);

        clock.Now = Evening("23:58:00");
        rig.Until(() => rig.Manager.Floor!.IsClosed, "the close");
        // The server closes first and the client learns of it later; a tap in between could still
        // meet an open floor.
        ann.Device.Until(() => ann.Device.Find<MyDance>() is { IsClosed: true }, "the closed floor on the client");
        TapFloorFrom(ann, own, MyDance.TapReach);
        Assert.False(start.activeSelf);
        Assert.Equal(MyDance.ClosedNotice, ann.Device.Find<SerMessage>()?.showText?.text);
    }

    /// <summary>The fish this far to the floor's right, the camera settled on it, and a tap on the floor's middle.</summary>
    static void TapFloorFrom(TravelDevice device, MyPlayer own, float distance)
    {
        own.transform.position = MyDance.Place + new Vector3(distance, 0f, 0f);
        // The camera follows the fish, and the screen point worked out below holds only once it
        // has come to rest.
        device.Settle(400);
        device.Device.Engine.MakeCurrent();
        var floor = device.Device.Find<MyDance>()!.transform.Find(DanceFloorView.ModelChild + "/" + MyDance.FloorName)!;
        Vector3 at = Camera.main!.WorldToScreenPoint(floor.position + floor.GetComponent<BoxCollider>()!.center);
        var point = new Vector2(at.X, at.Y);
        device.Device.Engine.Input.MovePointer(point);
        device.Device.Engine.Input.PointerDown(point);
        // A step between press and release lets the engine see them in separate frames.
        device.Device.Step();
        device.Device.Engine.Input.PointerUp(point);
        device.Device.Step();
    }

    ServerRig<MyNetHomeManager> Room(IDanceClock? clock = null)
    {
        var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        // By default the clock shows 20:00. A first tick acts only on the very second of a switch,
        // so the floor stays unswitched, which counts as open.
        rig.Manager.DanceClock = clock ?? new SetDanceClock(Evening("20:00:00"));
        return rig;
    }

    static DateTime Evening(string time) => SetDanceClock.At(time);

    static UI_Home1_Manager Hud(TravelDevice device)
    {
        device.Device.Engine.MakeCurrent();
        return UI_Home1_Manager.MyInstance!;
    }

    /// <summary>The start panel opened as the floor's tap opens it, and its button pressed.</summary>
    static void PressStart(TravelDevice device, UI_Home1_Manager hud)
    {
        device.Device.Engine.MakeCurrent();
        hud.OpenCloseDanceButtonUI(true);
        device.Device.Tap(DanceHudView.StartButtonName);
    }

    // Seventy seconds of the client's time after the dance began, with room to spare.
    float? began;

    /// <summary>
    /// The count begins at the first call, not at the start of the dance: that call stores the time
    /// and returns false, and later ones turn true once more than DanceSeconds + 1 has gone by. The
    /// stored time is not cleared, which suits one wait per test, as xUnit makes a new instance for
    /// each.
    /// </summary>
    bool DanceOver(TravelDevice device)
    {
        float now = device.Device.Engine.Time.time;
        began ??= now;
        return now - began.Value > MyPlayer.DanceSeconds + 1f;
    }
}
