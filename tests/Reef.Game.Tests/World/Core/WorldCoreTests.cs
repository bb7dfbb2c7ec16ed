/*
 * Drives the world scene's managers frame by frame on a headless engine and checks what they play,
 * switch or call. Small fakes take the place of the player's vitals and of the things that can be
 * tapped, and write each call as a line of text. The tap tests hand one shared list to these
 * fakes, so a single comparison proves both which calls came and in what order. Sounds are checked
 * through the recording device in the same way.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.World.Core;
using Reef.Game.Tests.Services;

namespace Reef.Game.Tests.World.Core;

/// <summary>The world scene's core on a headless client with a recording sound device: sounds, music, switches, jellyfish and taps.</summary>
public sealed class WorldCoreTests : SoundTest
{
    readonly List<string> heard = new();

    /// <summary>
    /// Starts with a list of its own; a test that wants the mood call in sequence with the tap
    /// calls replaces it with the shared list.
    /// </summary>
    sealed class Vitals : MonoBehaviour, IWorldPlayerVitals
    {
        public List<string> heard = new();

        public bool IsDeath { get; set; }

        public void AddMoodWorldUIValue() => heard.Add("mood");
    }

    /// <summary>
    /// One component carries all three tappable roles, so the type cannot tell them apart: only the
    /// object's tag decides which calls a tap produces.
    /// </summary>
    sealed class Tapped : MonoBehaviour, IWorldTreasure, IWorldPollution, Reef.Game.Home.Room.IHomeBabyEgg
    {
        public List<string> heard = new();

        public bool isEnterArea { get; set; }

        public void CmdRemoveNumber() => heard.Add("treasure tap");

        public void PlayMyAnimation(string name) => heard.Add("animation " + name);

        public void PlayFx() => heard.Add("pollution fx");

        public void OnClickMyPollution() => heard.Add("pollution tap");

        public void OnClickMyEgg() => heard.Add("baby egg");
    }

    sealed class EnemyTrigger : MonoBehaviour, IWorldEnemyTrigger;

    /// <summary>
    /// Builds the sound manager with one clip for each name in WorldSounds and the given eating
    /// clips. With no arguments the eating list is empty. The AudioSource goes on before the
    /// manager, with playOnAwake off so that it adds no start of its own to the device's list.
    /// </summary>
    WorldSoundManager Sounds(params string[] eats)
    {
        var go = new GameObject(nameof(WorldSoundManager));
        go.AddComponent<AudioSource>().playOnAwake = false;
        var sounds = go.AddComponent<WorldSoundManager>();
        sounds.worldAudiosClips = [.. WorldSceneObjects.WorldSounds.Select(Clip)];
        sounds.eatsClips = [.. eats.Select(Clip)];
        return sounds;
    }

    [Fact]
    public void TheEatingClipsPlayInTurnAndStartOver()
    {
        var sounds = Sounds("eat_a", "eat_b", "eat_c");
        Step();
        // Six calls against three clips go round exactly twice, which shows both the order and the
        // return to the first clip after the last.
        for (int i = 0; i < 6; i++) sounds.OnPlayEatsWorldSound();
        Step();
        Assert.Equal(["eat_a", "eat_b", "eat_c", "eat_a", "eat_b", "eat_c"], Device.Started);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSoundSwitchSilencesTheWorldAlsoForSourcesMadeLater(bool off)
    {
        // The flag reads opposite to its name: true means the sound is switched off. With true the
        // present source is muted and the managers' own sources are disabled; with false both stay
        // on.
        LocalData.IsSoundActive = off;
        var present = new GameObject("present").AddComponent<AudioSource>();
        var sounds = Sounds();
        var music = new GameObject("music").AddComponent<AudioSource>().gameObject.AddComponent<WorldMusic>();
        new GameObject(nameof(WorldManager)).AddComponent<WorldManager>();
        Step();
        Assert.Equal(off, present.mute);
        Assert.Equal(!off, sounds.myAudio!.enabled);
        Assert.Equal(!off, music.myAudio!.enabled);

        // This source appears only after the WorldManager has started, so muting just the sources
        // found at the start would let it be heard.
        var later = new GameObject("later").AddComponent<AudioSource>();
        later.clip = Clip("later_sound");
        later.Play();
        Step();
        Assert.Equal(off ? [] : ["later_sound"], Device.Heard);

        // Switched on again in the world, the later source is heard.
        LocalData.IsSoundActive = false;
        later.Play();
        Step();
        Assert.Equal(["later_sound"], Device.Heard);
    }

    [Fact]
    public void OneMusicClipRepeatsItsLengthAndTwelveSecondsAfterTheFirst()
    {
        var go = new GameObject("music1");
        go.AddComponent<AudioSource>();
        var music = go.AddComponent<WorldMusic>();
        var clip = Clip("world_bgm_open_sea");
        music.audiosClips = [clip];
        Step();
        var starts = new List<double>();
        double start = Now;
        // With a clip of length L the starts are due at 15, 30 + L, 42 + 2L and 54 + 3L seconds.
        // The loop ends at 55 + 3L, one second after the fourth start and well before a fifth at
        // 66 + 4L, so the count of four is exact.
        for (int i = 0; Now - start < 15 + clip.length + 15 + 2 * (clip.length + 12) + 1; i++)
        {
            // A start is noticed by the device's list growing during a step, so its time is known
            // only to within one frame; the ranges below leave room for that.
            int before = Device.Started.Count;
            Step();
            if (Device.Started.Count > before) starts.Add(Now - start);
        }
        Assert.Equal(4, starts.Count);
        Assert.InRange(starts[0], 14.8, 15.3);
        Assert.InRange(starts[1] - starts[0], clip.length + 14.8, clip.length + 15.3);
        Assert.InRange(starts[2] - starts[1], clip.length + 11.8, clip.length + 12.3);
        Assert.InRange(starts[3] - starts[2], clip.length + 11.8, clip.length + 12.3);
    }

    [Fact]
    public void TheCaptureTriggersSwitchedOffComeBackOn()
    {
        var world = new GameObject(nameof(WorldManager)).AddComponent<WorldManager>();
        var triggers = Enumerable.Range(0, 3).Select(i => new GameObject("trigger " + i).AddComponent<EnemyTrigger>().gameObject).ToList();
        // Carries no IWorldEnemyTrigger, so it must stay active through both calls.
        var other = new GameObject("other");
        world.CloseEnemyTriggers(false);
        Assert.All(triggers, t => Assert.False(t.activeSelf));
        // The triggers are inactive by now, so a search that sees only active objects would miss
        // them and leave them off for good.
        world.CloseEnemyTriggers(true);
        Assert.All(triggers, t => Assert.True(t.activeSelf));
        Assert.True(other.activeSelf);
    }

    [Fact]
    public void TheRegistryFindsTalentsByNameAndTheSceneStartSetsTheRoad()
    {
        // Each flag, IsDeath and IsCapture begin at the opposite of the value checked below, so
        // the assertions hold only if the scene start really wrote them.
        LocalData.isGoWorld = false;
        LocalData.isClickGoWorldButton = true;
        LocalData.isEnOfflinFB = true;
        var vitals = new GameObject("vitals").AddComponent<Vitals>();
        vitals.IsDeath = true;
        var world = new GameObject(nameof(WorldManager)).AddComponent<WorldManager>();
        world.talentList = [Clip("talent_a"), Clip("talent_b")];
        world.IsCapture = true;
        Step();
        Assert.True(LocalData.isGoWorld);
        Assert.False(LocalData.isClickGoWorldButton || LocalData.isEnOfflinFB || vitals.IsDeath || world.IsCapture);
        Assert.Equal("talent_b", world.GetMyTalent("talent_b")!.name);
        Assert.Null(world.GetMyTalent("talent_c"));
        Assert.Same(world, WorldManager.MyInstance);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    public void TheJellyfishAppearWhereFishEnter(int count, int expected)
    {
        var spawner = new GameObject("jellies").AddComponent<WoldCreateShuimu>();
        spawner.npc = GameObject.CreateTemplate("jelly");
        // The component sits on the template, so each jellyfish made from it brings its own
        // movement and goal.
        spawner.npc.AddComponent<WorldShuiMu>();
        spawner.npcNumber = count;
        Step();
        Assert.Equal(expected, spawner.transform.childCount);
        // Thirty seconds give the jellyfish time to move and pick new goals, so the bounds are
        // tested on the swimming and not just on the first placement.
        RunFor(30f);
        foreach (Transform jelly in spawner.transform)
        {
            Assert.InRange(jelly.localScale.X, WoldCreateShuimu.MinScale, WoldCreateShuimu.MaxScale);
            var goal = jelly.GetComponent<WorldShuiMu>()!.randomMovePos;
            Assert.InRange(goal.X, WoldCreateShuimu.Min.X, WoldCreateShuimu.Max.X);
            Assert.InRange(goal.Y, WoldCreateShuimu.Min.Y, WoldCreateShuimu.Max.Y);
            Assert.InRange(jelly.position.X, WoldCreateShuimu.Min.X, WoldCreateShuimu.Max.X);
            Assert.Equal(0f, jelly.position.Z);
        }
        // A spawner with no template assigned must start without an error and create nothing.
        var empty = new GameObject("none").AddComponent<WoldCreateShuimu>();
        Step();
        Assert.Equal(0, empty.transform.childCount);
    }

    /// <summary>
    /// Leaves the object at the origin, which is where the camera made in Tap looks, so a tap in
    /// the middle of the screen lands on its half-unit box.
    /// </summary>
    Tapped Target(string tag, bool inRange)
    {
        var go = new GameObject(tag) { tag = tag };
        go.AddComponent<BoxCollider>().size = new Vector3(0.5f);
        var target = go.AddComponent<Tapped>();
        target.heard = heard;
        target.isEnterArea = inRange;
        return target;
    }

    void Tap()
    {
        // Camera and sound manager are made on the first tap only; a test that taps several times
        // keeps using the same ones.
        if (Camera.main is null)
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            camera.AddComponent<WorldCameraTargetFollow>();
            Sounds();
        }
        var middle = new Vector2(Engine.ScreenWidth / 2f, Engine.ScreenHeight / 2f);
        // Move, press and release each get a frame of their own, because input is read once per
        // frame and a press and release in the same frame could go unseen.
        Engine.Input.MovePointer(middle);
        Step();
        Engine.Input.PointerDown(middle);
        Step();
        Engine.Input.PointerUp(middle);
        Step();
    }

    /// <summary>
    /// Treasure and pollution answer only when the fish is in their area. The baby ignores the
    /// range: both its rows are out of range, and only BaByID 501 gets a call while 502 gets none.
    /// </summary>
    public static TheoryData<string, bool, int, string[]> Taps => new()
    {
        { WorldCameraTargetFollow.TreasureTag, false, 0, [] },
        { WorldCameraTargetFollow.TreasureTag, true, 0, ["treasure tap", "animation baowudong"] },
        { WorldCameraTargetFollow.PollutionTag, false, 0, [] },
        { WorldCameraTargetFollow.PollutionTag, true, 0, ["pollution fx", "pollution tap", "mood"] },
        { WorldCameraTargetFollow.BabyTag, false, 502, [] },
        { WorldCameraTargetFollow.BabyTag, false, 501, ["baby egg"] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void ATapActsByTagAndRange(string tag, bool inRange, int baby, string[] expected)
    {
        MyDatas.MyPlayerData = new PlayerData("小丑鱼") { BaByID = baby };
        new GameObject("vitals").AddComponent<Vitals>().heard = heard;
        Target(tag, inRange);
        Tap();
        Assert.Equal(expected, heard);
        bool treasureSound = tag == WorldCameraTargetFollow.TreasureTag && inRange;
        Assert.Equal(treasureSound ? ["world_treasure_tap"] : [], Device.Started);
    }

    [Fact]
    public void ATapOnAPanelOrByADeadFishReachesNothingUnderIt()
    {
        new GameObject("vitals").AddComponent<Vitals>().heard = heard;
        Target(WorldCameraTargetFollow.TreasureTag, inRange: true);
        // The panel fills the whole canvas, so the tap in the middle of the screen meets it before
        // the treasure behind it.
        var canvas = UiKit.Canvas("hud", UiLayers.Hud);
        var panel = UiKit.Node("panel", canvas, Placement.Fill(0f));
        UiKit.Rounded(panel, 8f, UiPalette.DarkPill);
        Tap();
        Assert.Empty(heard);

        Destroy(canvas.gameObject);
        // Destruction takes effect with the frame, so without this step the panel could still
        // catch the next tap.
        Step();
        FindVitals().IsDeath = true;
        Tap();
        Assert.Empty(heard);
        // The last tap is the control: the same target answers once panel and death are gone, so
        // the empty lists above were not caused by a missed target.
        FindVitals().IsDeath = false;
        Tap();
        Assert.Equal(["treasure tap", "animation baowudong"], heard);
    }

    static Vitals FindVitals() => EngineObject.FindObjectOfType<Vitals>()!;

    static void Destroy(GameObject go) => EngineObject.Destroy(go);
}
