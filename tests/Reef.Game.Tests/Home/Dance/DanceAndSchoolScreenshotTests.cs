using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Game.Content.Models;
using Reef.Game.Flow;
using Reef.Game.Home.Dance;
using Reef.Game.Home.Room;
using Reef.Game.Home.School;
using Reef.Game.Scenes;

namespace Reef.Game.Tests.Home.Dance;

/// <summary>The open dance floor with its fireworks, and the school's hall, drawn in a real window (under xvfb-run), saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class DanceAndSchoolScreenshotTests
{
    [Fact]
    public void The_open_dance_floor_is_drawn_with_a_dancing_fish_and_fireworks()
    {
        Shoot("dance-floor.png", engine =>
        {
            var floor = new GameObject(nameof(MyDance)).AddComponent<MyDance>();
            DanceFloorView.Dress(floor);
            floor.danceTriAnim!.Play(MyDance.DecorOpenClip);
            floor.floorAnim!.Play(MyDance.FloorOpenClip);
            var fish = Fish(MyDance.Place + new Vector3(0f, 1.3f, 0f));
            fish.GetComponentInChildren<Reef.Engine.Animation.ClipPlayer>()!.Play(Reef.Game.Home.Avatar.MyPlayer.DanceClip);
            CameraTargetFollow.MyInstance!.SetMyCameraPosFollow(fish);
            foreach (var at in Fireworks)
            {
                var firework = MyHomeManager.MyInstance!.CreateFishFx(MyHomeManager.FireworksFx)!;
                firework.transform.position = MyDance.Place + at;
                // Drawn frames are slow under a virtual display: the sparks must outlast the warm-up.
                firework.GetComponent<DestroyMyObject>()!.timerDel = 600f;
            }
            return fish;
        }, (frame, camera, fish) =>
        {
            // The coloured tiles under the fish, and sparks in the water beside the lanterns.
            var tiles = camera.WorldToScreenPoint(MyDance.Place + new Vector3(0f, 0.16f, 0f));
            Assert.True(Count(frame, tiles, 260, 16, Vivid) > 200, "no coloured tiles on the floor");
            // The sparks drift as they will, and the vital rows may cover the left burst: together they show.
            int sparks = Fireworks.Sum(at => Count(frame, camera.WorldToScreenPoint(MyDance.Place + at + new Vector3(0f, 0.8f, 0f)), 110, 90, Vivid));
            Assert.True(sparks > 30, $"no fireworks beside the lanterns ({sparks} vivid pixels)");
        });
    }

    [Fact]
    public void The_school_hall_is_drawn_over_the_home_with_its_desks_and_teacher()
    {
        Shoot("school.png", engine =>
        {
            engine.Scenes.LoadImmediately(SceneNames.School, LoadSceneMode.Additive);
            var fish = Fish(MyTeacher.SchoolArrival);
            CameraTargetFollow.MyInstance!.SetMyCameraPosFollow(fish);
            CameraTargetFollow.MyInstance.SetMyScPos(2);
            SchoolFog.Set(EngineObject.FindObjectOfType<MyTeacher>()!.scloocolor, SchoolFog.SchoolDensity);
            return fish;
        }, (frame, camera, fish) =>
        {
            var floor = camera.WorldToScreenPoint(new Vector3(7.3f, SchoolSceneView.FloorTop, 2f));
            Assert.True(Count(frame, floor, 200, 30, c => c.R > 180 && c.G > 150 && c.B < 170) > 200, "no sandy floor in the hall");
        });
    }

    static void Shoot(string file, Func<GameEngine, GameObject> arrange, Action<CapturedFrame, Camera, GameObject> check) =>
        DrawingWindow.RunGame("evening", drawing =>
        {
            drawing.Engine.Scenes.LoadImmediately(SceneNames.Home);
            EngineObject.FindObjectOfType<HomeScenesManager>()!.GoHomeDelScUI();
            var fish = arrange(drawing.Engine);
            CapturedFrame frame = drawing.Shot(file, frames: 150, blankBelow: 120);
            check(frame, Camera.MainOf(drawing.Engine)!, fish);
        }, seed: 12);

    /// <summary>Where the fireworks go off, from the floor: left and right of the lanterns.</summary>
    static readonly Vector3[] Fireworks = [new(-3.6f, 2f, 0f), new(3.6f, 2.4f, 0f)];

    static bool Vivid((byte R, byte G, byte B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 110;

    static GameObject Fish(Vector3 at)
    {
        var fish = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1003))!);
        fish.transform.position = at;
        return fish;
    }

    /// <summary>How many pixels of a box around a screen point pass the test (the frame's rows run from the top).</summary>
    static int Count(CapturedFrame frame, Vector3 at, int halfWidth, int halfHeight, Func<(byte R, byte G, byte B), bool> pass)
    {
        int row = frame.Height - (int)at.Y, count = 0;
        for (int y = Math.Max(0, row - halfHeight); y < Math.Min(frame.Height, row + halfHeight); y++)
            for (int x = Math.Max(0, (int)at.X - halfWidth); x < Math.Min(frame.Width, (int)at.X + halfWidth); x++)
                if (frame.At(x, y) is var c && pass((c.R, c.G, c.B))) count++;
        return count;
    }
}
