using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Tables;

namespace Reef.Game.Home.Room;

/// <summary>
/// The home room as the player sees it: warm shallow water over a sand floor just under the band the fish swim
/// in (x-y at z 0, from the reef's left end past the turtle's feeding ground on the right), coral, seaweed,
/// shells, rocks and sea stars behind, bubbles rising, ambient fish and jellyfish; the boundary that sends a
/// fish swimming out back in; the camera rig with its tap router; and the home's sound players.
/// </summary>
public static class HomeRoomView
{
    /// <summary>The sand's top: the fish swim above it, the ambient ones from y -0.26.</summary>
    public const float FloorTop = -0.9f;

    /// <summary>The room's edges along x and its ceiling, where the boundary stands.</summary>
    public const float LeftEdge = -8f, RightEdge = 26f, Ceiling = 6.2f;

    public const int JellyfishCount = 2;

    public static readonly ReefScenery Scenery = new()
    {
        FloorTop = FloorTop,
        CentreX = 9f,
        Width = 80f,
        Corals =
        [
            new(-9.5f, 3.5f, "#ff6f91", 2.8f), new(-6.2f, 5.5f, "#ffa94d", 2f), new(-3f, 2.6f, "#ffd166", 1.5f), new(0.8f, 6.5f, "#c77dff", 2.4f),
            new(4.2f, 3.2f, "#ff6f91", 1.8f), new(7.5f, 5.8f, "#ffa94d", 2.6f), new(10.6f, 2.8f, "#ff8fab", 1.6f), new(13.8f, 6f, "#ffd166", 2.2f),
            new(17f, 3.4f, "#c77dff", 2f), new(20.4f, 5.2f, "#ff6f91", 2.7f), new(23.6f, 2.9f, "#ffa94d", 1.7f), new(27f, 4.6f, "#ff8fab", 2.3f),
        ],
        Weeds = [.. Enumerable.Range(0, 17).Select(i => new Vector2(-11f + i * 2.6f, 4f + i % 3 * 1.6f))],
        Shells = [new(-4.5f, -0.6f), new(1.6f, 0.4f), new(6.8f, -0.3f), new(12.5f, 0.8f), new(18.2f, -0.5f), new(24f, 0.3f)],
        Rocks = [new(-7f, 1.6f, 1.6f), new(2.8f, 2.2f, 1.2f), new(9f, 1.4f, 1.8f), new(15.5f, 2f, 1.3f), new(22f, 1.5f, 1.7f)],
        Stars = [new(-1.6f, -0.8f), new(8.6f, 0.2f), new(20f, -0.9f)],
        Bubbles = [new(-8.5f, 2f, 3f), new(-2f, 4.5f, 4f), new(5.5f, 2.4f, 3f), new(11.5f, 4.2f, 4f), new(18.6f, 2.6f, 3f), new(25f, 4f, 3f)],
    };

    /// <summary>Builds the room around the camera place and hands the controller its objects.</summary>
    public static Camera Build(MyHomeManager home, Vector3 cameraAt)
    {
        var camera = ReefBackdrop.Build(cameraAt: cameraAt, scenery: Scenery, look: ReefLooks.HomeRoom);
        camera.gameObject.AddComponent<CameraTargetFollow>();
        camera.gameObject.AddComponent<HomeCameraMain>();
        home.cameraFx = HomeDecor.CameraMotes(camera.transform);

        SandFloor();
        home.boundaryTri = Boundary();
        var rot = new GameObject("rotCollider");
        rot.SetActive(false);
        home.rotCollider = rot;

        var spawner = new GameObject("HomeCreateNpcs").AddComponent<HomeCreateNpcs>();
        spawner.npc = HomeDecor.AmbientFishTemplate();
        for (int i = 0; i < JellyfishCount; i++)
            HomeDecor.Jellyfish(new Vector3(Rand.Range(ShuiMu.Min.X, ShuiMu.Max.X), Rand.Range(1.5f, ShuiMu.Max.Y), Rand.Range(0f, ShuiMu.Max.Z)), 0.55f);

        home.Fxs = [HomeDecor.HatchFxTemplate(), HomeDecor.FireworksFxTemplate()];
        home.showRanText = [.. GameContent.Process.AnnouncerLines.Rows.Select(static line => line.Text)];
        home.talkSounds = GameSounds.Clips(GameSounds.Talk);
        home.musicActive = Sounds();
        return camera;
    }

    /// <summary>The sand stops a fish swimming down, so it rests on the floor.</summary>
    static void SandFloor()
    {
        var floor = new GameObject("sandCollider");
        floor.transform.position = new Vector3(Scenery.CentreX, FloorTop - 0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(Scenery.Width, 1f, 12f);
    }

    /// <summary>Walls of trigger at the left and right ends and over the top, each tagged so a fish touching one is sent back.</summary>
    static GameObject Boundary()
    {
        var boundary = new GameObject("boundaryTri") { tag = Avatar.MyPlayer.BoundaryTag };
        float middle = (LeftEdge + RightEdge) / 2f, height = Ceiling - FloorTop;
        (string Name, Vector3 At, Vector3 Size)[] walls =
        [
            ("left", new Vector3(LeftEdge - 0.5f, FloorTop + height / 2f, 0f), new Vector3(1f, height + 2f, 8f)),
            ("right", new Vector3(RightEdge + 0.5f, FloorTop + height / 2f, 0f), new Vector3(1f, height + 2f, 8f)),
            ("top", new Vector3(middle, Ceiling + 0.5f, 0f), new Vector3(RightEdge - LeftEdge + 2f, 1f, 8f)),
        ];
        foreach (var (name, at, size) in walls)
        {
            var wall = new GameObject(name, boundary.transform) { tag = Avatar.MyPlayer.BoundaryTag };
            wall.transform.position = at;
            var trigger = wall.AddComponent<BoxCollider>();
            trigger.size = size;
            trigger.isTrigger = true;
        }
        return boundary;
    }

    /// <summary>The home's sound players; the music waits for the fish (its object is shown when the avatar starts).</summary>
    static GameObject Sounds()
    {
        var music = SoundObjects.HomeMusic();
        music.gameObject.SetActive(false);
        SoundObjects.DanceMusic(music.GetComponent<AudioSource>()!);
        SoundObjects.HomeEffects();
        SoundObjects.TapSounds();
        return music.gameObject;
    }
}
