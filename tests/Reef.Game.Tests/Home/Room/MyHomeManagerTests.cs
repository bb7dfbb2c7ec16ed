/*
 * Drives the home controller through a visit: its first frame, the avatar's start, a return from
 * the world, the announcer, sounds, switches and a granted fish. Tests that depend on the
 * controller's start fill in the fields of the Home built by RoomTest before the first Step,
 * because the start reads them. Results are read from the recording network and sound device, the
 * stored preferences and the state of the objects. LocalAvatar only puts a player in place, so a
 * test that needs the avatar's start calls OnStartLocalPlayer itself.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Room;

namespace Reef.Game.Tests.Home.Room;

public sealed class MyHomeManagerTests : RoomTest
{
    /// <summary>
    /// The clip is named by the stored index plus one, and the new index is that number modulo the
    /// line count: with 3 lines, index 2 plays "3" and stores 0, while index 0 plays "1" and stores
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2f, "3", 0f)]
    [InlineData(3, 0f, "1", 1f)]
    [InlineData(10, 9f, "10", 0f)]
    public void Each_visit_the_announcer_plays_the_next_line_18_s_after_the_avatar_starts_and_the_count_wraps(int lines, float stored, string clip, float next)
    {
        Home.showRanText = [.. Enumerable.Range(0, lines).Select(i => "line " + i)];
        // Must be stored before the first frame, which loads it into ranIndex; the preference is a
        // float and the index a whole number.
        PlayerPrefs.SetFloat(MyHomeManager.AnnouncerIndexKey, stored);
        Step();
        Assert.Equal((int)stored, Home.ranIndex);

        LocalAvatar(Vector3.Zero).OnStartLocalPlayer();
        // 17.5 s must still be silent and 18.5 s must have started exactly one clip, which
        // brackets the 18 s delay.
        RunFor(17.5f);
        Assert.Empty(Device.Started);
        RunFor(1f);

        Assert.Equal([clip], Device.Started);
        Assert.Equal(next, PlayerPrefs.GetFloat(MyHomeManager.AnnouncerIndexKey));
    }

    [Fact]
    public void The_avatar_start_shows_the_hud_and_the_music_and_hands_the_avatar_over()
    {
        Home.myUIMain = new GameObject("hud");
        Home.musicActive = new GameObject("music");
        Home.myUIMain.SetActive(false);
        Home.musicActive.SetActive(false);
        Step();

        // Built without LocalAvatar, which would set Home.myPlayer itself; here the assignment has
        // to come from OnStartLocalPlayer.
        var player = new GameObject("小丑鱼").AddComponent<MyPlayer>();
        player.OnStartLocalPlayer();

        Assert.Same(player, Home.myPlayer);
        Assert.True(Home.myUIMain.activeSelf);
        Assert.True(Home.musicActive.activeSelf);
    }

    [Fact]
    public void OnReConnect_restarts_the_client_without_an_avatar_and_does_nothing_with_one()
    {
        // RoomTest has turned AutoCreatePlayer off, so finding it on afterwards shows that this
        // call did it.
        Home.OnReConnect();
        Assert.True(Network.AutoCreatePlayer);
        Assert.Equal(["start"], Network.Calls);

        // Turned off again so that a call that wrongly acts would show; the recorded list still
        // holds the first start and must not grow.
        Network.AutoCreatePlayer = false;
        LocalAvatar(Vector3.Zero);
        Home.OnReConnect();
        Home.OnReConnect();

        Assert.False(Network.AutoCreatePlayer);
        Assert.Equal(["start"], Network.Calls);
    }

    [Fact]
    public void A_return_from_the_world_reconnects_on_the_first_frame_once_and_takes_the_start_panels_away()
    {
        LocalData.isGoWorld = true;
        LocalData.isClickGoHomeButton = true;
        var panels = new GameObject("panels").AddComponent<HomeScenesManager>();
        panels.homeUImain = new GameObject("hud");
        panels.homeUImain.SetActive(false);
        panels.scenesMain = [new GameObject("login"), new GameObject("select"), new GameObject("third")];
        Home.startPanels = panels;

        Step();
        // The second frame would add another start if the return flag were not used up by the
        // first.
        Step();

        Assert.False(LocalData.isGoWorld);
        Assert.False(LocalData.isClickGoHomeButton);
        Assert.True(Network.AutoCreatePlayer);
        Assert.Equal(["start"], Network.Calls);
        Assert.True(panels.homeUImain.activeSelf);
        // The start panels are destroyed, not just hidden, so later code must not expect to show
        // them again.
        Assert.All(panels.scenesMain, panel => Assert.False(EngineObject.Exists(panel)));
    }

    [Fact]
    public void A_visit_that_is_no_return_from_the_world_leaves_the_connection_to_the_start_button()
    {
        // Three frames, so that a reconnect put off past the first one would be caught too.
        Step(3);

        Assert.False(Network.AutoCreatePlayer);
        Assert.Empty(Network.Calls);
    }

    [Fact]
    public void The_sound_switch_mutes_every_source_when_the_home_starts()
    {
        // True here leads to muted sources, the reverse of what the name suggests.
        LocalData.IsSoundActive = true;
        var music = new GameObject("music").AddComponent<AudioSource>();
        // The source is on an inactive object, so the muting must reach those as well, or the
        // music would sound once switched on.
        music.gameObject.SetActive(false);
        Step();

        Assert.True(music.mute);
        Assert.True(Home.GetComponent<AudioSource>()!.mute);
    }

    [Fact]
    public void Talents_are_found_and_played_by_their_clip_name_and_a_name_without_a_clip_finds_none()
    {
        // One name is listed twice, and two starts are expected below: one for each matching clip,
        // and none for the unknown name.
        Home.talentList = [Clip("古筝"), Clip("钢琴"), Clip("古筝")];
        Step();

        Assert.Null(Home.GetMyTalent("小号"));
        Assert.Equal("钢琴", Home.GetMyTalent("钢琴")!.name);

        Home.PlayBookSound("古筝");
        Home.PlayBookSound("小号");
        Step();
        Assert.Equal(["古筝", "古筝"], Device.Started);
    }

    [Fact]
    public void The_boundary_comes_back_2_s_after_the_school_closes()
    {
        Home.boundaryTri = new GameObject("boundaryTri");
        Home.boundaryTri.SetActive(false);

        Home.SetMyHomeScActive();
        // 1.9 s is just short of the 2 s delay and the next 0.2 s takes it past.
        RunFor(1.9f);
        Assert.False(Home.boundaryTri.activeSelf);
        RunFor(0.2f);
        Assert.True(Home.boundaryTri.activeSelf);
    }

    [Fact]
    public void The_camera_effect_and_the_egg_collider_are_switched_and_effects_are_copied_by_index()
    {
        Home.cameraFx = new GameObject("cameraFx");
        Home.rotCollider = new GameObject("rotCollider");
        Home.Fxs = [GameObject.CreateTemplate("hatchFx"), GameObject.CreateTemplate("fireworksFx")];

        Home.SetMyCameraFx(false);
        Home.SetRotCollerActive(false);
        Assert.False(Home.cameraFx.activeSelf);
        Assert.False(Home.rotCollider.activeSelf);

        // The constant picks the second entry, index 1; index 2 is one past the end of the two
        // effects and gives null instead of throwing.
        Assert.Equal("fireworksFx(Clone)", Home.CreateFishFx(MyHomeManager.FireworksFx)!.name);
        Assert.Null(Home.CreateFishFx(2));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_granted_fish_becomes_current_only_when_new_and_the_grant_is_used_up_either_way(bool owned, bool becomesCurrent)
    {
        // The account starts with 1001 as its current fish, so when 1002 is already owned the
        // current fish has to stay 1001.
        var data = MyDatas.MyPlayerData!;
        data.ActiveFish = true;
        if (owned) data.MyFishDict.Add("1002", new Fish(1002));
        LocalData.MyActiveFish = "1";

        Home.TargetMyCreateFish(1002);

        // The grant is held in the account flag, in LocalData and in the preferences; all three
        // must be cleared even for an owned fish, or the same grant could be taken up again.
        Assert.Equal(becomesCurrent, data.CurrentFish!.ID == 1002);
        Assert.Equal("0", LocalData.MyActiveFish);
        Assert.Equal("0", PlayerPrefs.GetString(LocalData.ActiveFishPrefKey));
        Assert.False(data.ActiveFish);
    }

    /// <summary>
    /// The mark needs a title, a name, and a name that belongs to a player present; if one of these
    /// fails, the plate keeps its text.
    /// </summary>
    [Theory]
    [InlineData("管理员", "小丑鱼", true)]
    [InlineData("", "小丑鱼", false)]
    [InlineData("管理员", "", false)]
    [InlineData("管理员", "海马", false)]
    public void The_monitor_mark_reddens_a_named_players_plate_with_the_title_before_the_name(string title, string name, bool marked)
    {
        var player = LocalAvatar(Vector3.Zero);
        var plate = Reef.Game.Social.NamePlates.NamePlate.Build(player.transform, Vector3.Zero, world: false);
        var text = player.transform.Find(MyHomeManager.PlateNamePath)!.GetComponent<Text>()!;
        text.text = "小丑鱼";

        Home.SetMyMonitor(title, name);

        Assert.Equal(marked ? "管理员 小丑鱼" : "小丑鱼", text.text);
        // Works both ways: a marked plate must be red and an unmarked one must not be.
        Assert.Equal(marked, text.color == Color.red);
        Assert.NotNull(plate);
    }
}
