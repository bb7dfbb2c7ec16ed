using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Tests.Services;
using Reef.Game.World.Encounters;

namespace Reef.Game.Tests.World.Encounters;

/// <summary>The encounter scene "qy_01" as the client registers it: the fish it shows, its story, and the road home through the home loader.</summary>
public sealed class EncounterSceneTests : ServiceTest
{
    const int FishId = 1003;

    public EncounterSceneTests()
    {
        Engine.MakeCurrent();
        // A fresh folder for each test keeps saved preferences from leaking between tests or into
        // the user's own.
        Engine.Prefs.Folder = Directory.CreateTempSubdirectory("reef-encounter-").FullName;
        FishModels.Register(Engine.Resources);
        EncounterScene.Register(Engine);
        Engine.Scenes.Register(SceneNames.GoHomeLoading, _ => { });
        MyDatas.MyPlayerData = new PlayerData("小丑鱼") { CurrentFish = new Fish(FishId) };
        // Starts false so that the true found after leaving proves the scene set it.
        LocalData.isGoWorld = false;
    }

    string Active => Engine.Scenes.GetActiveScene().name;

    [Fact]
    public void The_scene_shows_the_fish_then_its_story_and_its_start_leads_home_six_point_seven_seconds_later()
    {
        SceneManager.LoadScene(SceneNames.Encounter);
        Step();
        Assert.Equal(SceneNames.Encounter, Active);
        var manager = EngineObject.FindObjectOfType<AdventureManager>()!;
        var shown = EngineObject.FindObjectOfType<QiYuManager>()!;
        // The two fish are placed by different rules. This one hangs under pos at the origin with
        // unit scale and no rotation; the one from QiYuCreatePlayer has no parent and copies the
        // stand's position and scale.
        Assert.Equal(shown.pos, shown.shown!.transform.parent);
        Assert.Equal(Vector3.Zero, shown.shown.transform.position);
        Assert.Equal(Vector3.One, shown.shown.transform.localScale);
        Assert.Equal(Quaternion.Identity, shown.shown.transform.localRotation);
        Assert.StartsWith(FishId.ToString(), shown.shown.name);
        var stand = EngineObject.FindObjectOfType<QiYuCreatePlayer>()!;
        Assert.Null(stand.shown!.transform.parent);
        Assert.Equal(stand.transform.position, stand.shown.transform.position);
        Assert.Equal(stand.transform.localScale, stand.shown.transform.localScale);

        RunFor(AdventureManager.TextDelay - 0.3f);
        Assert.False(manager.textGo!.activeSelf);
        RunFor(0.4f);
        Assert.True(manager.textGo.activeSelf);
        Assert.False(manager.voerGo!.activeSelf);

        // The button is looked up from the text's parent with inactive objects included, so it is
        // found whether or not it is showing yet.
        var start = manager.textGo.transform.parent!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.name == EncounterScene.StartName);
        Press(start);
        double pressed = Now;
        // The button locks on the first press, so a second press cannot start another departure.
        Assert.False(start.interactable);
        Engine.RunFor(AdventureManager.OverlayDelay - 0.2f, Dt);
        Assert.False(manager.voerGo.activeSelf);
        Engine.RunFor(0.3f, Dt);
        Assert.True(manager.voerGo.activeSelf);
        while (Active == SceneNames.Encounter && Now - pressed < 8.0) Step();
        // Time counts from the press, and the 8 second limit in the loop turns a departure that
        // never comes into a failed check instead of an endless run.
        Assert.InRange(Now - pressed, 6.6, 6.9);
        Assert.Equal(SceneNames.GoHomeLoading, Active);
        Assert.True(LocalData.isGoWorld);
    }

    [Fact]
    public void Without_a_player_record_the_scene_shows_no_fish_but_still_leads_home()
    {
        MyDatas.MyPlayerData = null;
        SceneManager.LoadScene(SceneNames.Encounter);
        Step();
        Assert.Null(EngineObject.FindObjectOfType<QiYuManager>()!.shown);
        Assert.Null(EngineObject.FindObjectOfType<QiYuCreatePlayer>()!.shown);
        var manager = EngineObject.FindObjectOfType<AdventureManager>()!;
        // Calls the button's handler directly. The overlay delay and the leave delay run one after
        // the other, so their sum plus 0.2 seconds is enough to reach the loader.
        manager.OnClickStartMag();
        RunFor(AdventureManager.OverlayDelay + AdventureManager.LeaveDelay + 0.2f);
        Assert.Equal(SceneNames.GoHomeLoading, Active);
    }
}
