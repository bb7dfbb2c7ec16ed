using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Network;
using Reef.Game.Home.School;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Tests.Home.Travel;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Services;

namespace Reef.Game.Tests.Home.School;

/// <summary>The music school over the real home scene of two devices in one room, and a talent learned there by a whole advert.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class SchoolTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const string Piece = "小星星";

    [Fact]
    public void TheSchoolOpensOverTheHomeOnTheSameConnectionAndBothPlayersStillSeeEachOther()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var ann = new TravelDevice(Db, rig);
        using var bo = new TravelDevice(Db, rig);
        var annOwn = ann.EnterHome();
        bo.EnterHome();
        var connection = ann.Device.Network!.Client;

        // From 1.31 away the teacher does not answer; from 1.3 she offers the school, which waits to be let in.
        var teacher = ann.Device.Find<MyTeacher>()!;
        annOwn.transform.position = teacher.transform.position + new Vector3(1.31f, 0f, 0f);
        teacher.OnTap();
        Assert.False(ann.Device.Blackboard.loadHS);
        Assert.Null(ann.Device.Shown(MyTeacher.PromptChild));
        annOwn.transform.position = teacher.transform.position + new Vector3(1.3f, 0f, 0f);
        teacher.OnTap();
        Assert.True(ann.Device.Blackboard.loadHS);
        Assert.NotNull(ann.Device.Shown(MyTeacher.PromptChild));
        ann.Settle(200);
        Assert.Null(ann.Device.Engine.Scenes.GetSceneByName(SceneNames.School));

        GoToSchool(ann, teacher);
        Assert.Same(connection, ann.Device.Network!.Client);
        Assert.True(ann.Device.Network.IsClientConnected);
        Assert.Equal(SceneNames.Home, ann.Device.ActiveScene);
        Assert.Equal(MyPlayer.SchoolPlace, annOwn.myInWhere);

        // Each still sees the other: Bo sees Ann walk into the school's hall far above the room.
        bo.Device.Until(() => CopyOf(bo, ann.Name) is { } copy
            && Vector3.Distance(copy.transform.position, MyTeacher.SchoolArrival) < 0.2f, "Ann in the school on Bo's screen");
        Assert.NotNull(CopyOf(ann, bo.Name));

        // Home again: the school is gone, the fish is back in the room at x 0, z 0, and the teacher may be visited again.
        ann.Device.Engine.MakeCurrent();
        SchoolUIManager.myInstace!.GoHome();
        ann.Device.Until(() => ann.Device.Engine.Scenes.GetSceneByName(SceneNames.School) is null, "the school unloaded");
        Assert.False(ann.Device.Blackboard.loadHS);
        Assert.Equal(MyPlayer.HomePlace, annOwn.myInWhere);
        Assert.Equal((0f, 0f), (annOwn.transform.position.X, annOwn.transform.position.Z));
        Assert.InRange(annOwn.transform.position.Y, 0f, SchoolUIManager.HomeHeight);
        Assert.True(ann.Device.Network.IsClientConnected);
    }

    [Fact]
    public void ASchoolOfferClosedWithoutGoingLeavesNoLoadInTheWayOfTheNext()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var ann = new TravelDevice(Db, rig);
        var annOwn = ann.EnterHome();
        var teacher = ann.Device.Find<MyTeacher>()!;
        annOwn.transform.position = teacher.transform.position;
        teacher.OnTap();
        teacher.ClosePrompt();
        Assert.False(ann.Device.Blackboard.loadHS);
        // The load let through is thrown away at once, and a second visit opens the school.
        ann.Settle(300);
        Assert.Null(ann.Device.Engine.Scenes.GetSceneByName(SceneNames.School));
        Assert.Equal(MyPlayer.HomePlace, annOwn.myInWhere);

        annOwn.transform.position = teacher.transform.position;
        teacher.OnTap();
        GoToSchool(ann, teacher);
    }

    [Fact]
    public void APieceLearnedByAWholeAdvertAtSchoolIsHeardAndSeenFromTheFishOnTheOtherScreen()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var ann = new TravelDevice(Db, rig);
        using var bo = new TravelDevice(Db, rig);
        var annOwn = ann.EnterHome();
        bo.EnterHome();
        var heard = new RecordingAudioBackend();
        AudioSystem.Of(bo.Device.Engine).Backend = heard;

        // Without a piece the talent button only sends the fish to the teacher.
        ann.Device.Find<TalentBtn>()!.OnClickButtonActive();
        Assert.Equal(TalentBtn.NothingLearnedText, ann.Device.Find<SerMessage>()?.showText?.text);

        var teacher = ann.Device.Find<MyTeacher>()!;
        annOwn.transform.position = teacher.transform.position;
        teacher.OnTap();
        GoToSchool(ann, teacher);

        // The book's entry asks for the advert; the learning bar shows it; the whole video teaches the piece.
        ann.Device.Engine.MakeCurrent();
        SchoolUIManager.myInstace!.OpenBook();
        var entry = SchoolUIManager.myInstace.btnAdsImList.Single(e => e.name == Piece);
        entry.OnClickReadBook();
        Assert.Equal(Piece, ann.Device.Blackboard.GetRewardType);
        ann.Device.Until(() => ann.Device.Blackboard.MyTalentsList.Contains(Piece), "the piece learned from the whole video", seconds: 60f);
        Assert.True(entry.isHave);
        Assert.Equal(Piece, ann.Device.Blackboard.selectMusciID);

        // Home again the talent button plays it, whatever reward type the advert layer holds now.
        ann.Device.Engine.MakeCurrent();
        SchoolUIManager.myInstace!.GoHome();
        ann.Device.Until(() => ann.Device.Engine.Scenes.GetSceneByName(SceneNames.School) is null, "the school unloaded");
        ann.Device.Blackboard.GetRewardType = "";
        ann.Device.Find<TalentBtn>()!.onClickButtonExcretion();

        bo.Device.Until(() => heard.Started.Contains(Piece), "the piece heard on Bo's client");
        var annOnBo = CopyOf(bo, ann.Name)!;
        var sparks = annOnBo.transform.Find(HomeAvatarTemplate.ParticleName)!.GetComponent<ParticleEmitter>();
        Assert.True(sparks is { particles.Count: > 0 }, "no sparks over Ann on Bo's screen");
    }

    /// <summary>The go button of the offer, then the arrival in the school.</summary>
    static void GoToSchool(TravelDevice device, MyTeacher teacher)
    {
        device.Device.Engine.MakeCurrent();
        teacher.GoSchoolBtn();
        device.Device.Until(() => device.Avatar is { myInWhere: MyPlayer.SchoolPlace }, "the arrival at the school");
        Assert.NotNull(device.Device.Engine.Scenes.GetSceneByName(SceneNames.School));
        Assert.Equal(MyTeacher.SchoolArrival, device.Avatar!.transform.position);
    }

    static MyPlayer? CopyOf(TravelDevice device, string account)
    {
        device.Device.Engine.MakeCurrent();
        return device.Device.Engine.EnumerateObjects().Select(o => o.GetComponent<MyPlayer>()).OfType<MyPlayer>()
            .FirstOrDefault(p => !p.IsLocalPlayer && p.name == account);
    }
}
