using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;

namespace Reef.Game.Home.Zones;

/// <summary>
/// The home's zones and tappable spots on a client, each at its place of the room's layout with its look: the
/// mood zone, the bed, the cage with its guard and vignette, the shop corner with the crab, the world gate, the
/// feces-shop fish, the turtle's side, the speed ring, the titles board and the chest. Building it resets the
/// zone flags that outlive a scene.
/// </summary>
public static class HomeZonesView
{
    public const string CageName = "laolong", CagePointName = "pos";
    public const string CrabTag = Room.HomeCameraMain.CrabTag, FecesFishTag = Room.HomeCameraMain.FecesSpotTag;

    /// <summary>The crab's clips; the seventh greets a fish in the shop corner.</summary>
    public static readonly string[] CrabSounds = ["crab_click_1", "crab_click_2", "crab_click_3", "crab_bubble", "crab_snip", "crab_hum", "crab_welcome"];

    /// <summary>A zone is this deep about the plane the fish swim in, so what stands in front of it is hit by a tap first.</summary>
    public const float ZoneDepth = 1.2f;

    public static void Build(GameContent content, GameObject? titlesPanel)
    {
        ResetFlags();
        HomePlace At(HomePlaceKind kind) => content.HomePlaceOf(kind);

        var mood = Zone<HomeTrigger>("moodZone", At(HomePlaceKind.Mood), MyPlayer.MoodTag);
        mood.AddComponent<MoodTrigger>();
        mood.AddComponent<FriendTrigger>();
        HomeFurniture.MoodRing(mood.transform, At(HomePlaceKind.Mood));

        HomeFurniture.Bed(Zone<SleepTrigger>("bed", At(HomePlaceKind.Bed)).transform);

        var cage = Zone<SubMoodTrigger>(CageName, At(HomePlaceKind.Cage));
        var point = new GameObject(CagePointName, cage.transform);
        point.transform.position = At(HomePlaceKind.CagePos).Position;
        var cageAudio = cage.AddComponent<AudioSource>();
        cageAudio.playOnAwake = false;
        cageAudio.loop = true;
        cageAudio.clip = GameSounds.Named("cage_lullaby");
        var trigger = cage.GetComponent<SubMoodTrigger>()!;
        trigger.volume = new GameObject("cageVolume").AddComponent<VignetteVolume>();
        trigger.npcshang = HomeFurniture.Cage(cage.transform);

        var crab = Zone<ADPangxie>("pangxie", At(HomePlaceKind.Crab), CrabTag);
        crab.GetComponent<ADPangxie>()!.myAudioClips = GameSounds.Clips(CrabSounds);
        HomeFurniture.Crab(crab.transform);
        Zone<ShopTrigger>("shopCorner", At(HomePlaceKind.Shop)).GetComponent<ShopTrigger>()!.crab = crab.GetComponent<ADPangxie>();

        HomeFurniture.Gate(Zone<WorldTrigger>("worldGate", At(HomePlaceKind.WorldGate)).transform);

        var hde = Zone<Hde>("hde", At(HomePlaceKind.FecesFish), FecesFishTag);
        var spotFish = hde.GetComponent<Hde>()!;
        spotFish.myAnimation = HomeFurniture.SpotFish(hde.transform);
        spotFish.audioSource = hde.AddComponent<AudioSource>();
        spotFish.audioSource.playOnAwake = false;
        spotFish.audioSource.clip = GameSounds.Named("hde_startle");

        Zone<Turtle_help>("turtleHelp", At(HomePlaceKind.Turtle));

        var ring = Zone<OnClickMyBase>("mgjsZone", At(HomePlaceKind.SpeedSpot));
        var boost = ring.GetComponent<OnClickMyBase>()!;
        boost.myAnimation = HomeFurniture.SpeedRing(ring.transform, OnClickMyBase.SpotTag);
        boost.speedFx = HomeFurniture.SpeedTrailTemplate();

        var board = Zone<MyMGJL>("mgjlZone", At(HomePlaceKind.TitlesBoard));
        board.GetComponent<MyMGJL>()!.mgljPanel = titlesPanel;
        HomeFurniture.TitlesBoard(board.transform, MyMGJL.BoardName);

        var chest = new GameObject("baoxiang");
        chest.transform.position = At(HomePlaceKind.Chest).Position;
        chest.AddComponent<BoxCollider>().size = new Vector3(1.3f, 1f, 1f);
        chest.AddComponent<MyBaoxiang>().jiangli = HomeFurniture.Chest(chest.transform);
    }

    /// <summary>Flags of the zones that live beyond one scene start afresh with the home.</summary>
    public static void ResetFlags()
    {
        SubMoodTrigger.isEnterLaolong = false;
        LocalData.MyInWhere = ShopTrigger.HomePlace;
    }

    /// <summary>A trigger zone of the layout's size, carrying its member of the zone base.</summary>
    static GameObject Zone<T>(string name, HomePlace place, string? tag = null) where T : Component, new()
    {
        var zone = new GameObject(name);
        if (tag is not null) zone.tag = tag;
        zone.transform.position = place.Position;
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(Math.Max(place.Width, 0.5f), Math.Max(place.Height, 0.5f), ZoneDepth);
        box.isTrigger = true;
        zone.AddComponent<T>();
        return zone;
    }
}
