using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;
using Reef.Game.Flow;
using Reef.Game.Home.Room;
using Reef.Game.Home.Spots;
using Reef.Game.Scenes;

namespace Reef.Game.Tests.Home.Zones;

/// <summary>
/// The home's spots drawn in a real window (under xvfb-run) in the real home scene, saved under screenshots/: two
/// fish in the mood zone, the turtle scattering its food, and the clam shell open. The networked spots are dressed
/// as a client dresses its copies.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ZonesScreenshotTests
{
    static HomePlace Place(HomePlaceKind kind) => GameContent.Process.HomePlaceOf(kind);

    /// <summary>Pixels around a world point (a box of the given half size in pixels) that match the colour test.</summary>
    static int Around(CapturedFrame frame, Camera camera, Vector3 at, int half, Func<Raylib_cs.Color, bool> match)
    {
        var p = camera.WorldToScreenPoint(at);
        int row = frame.Height - (int)p.Y, count = 0;
        for (int y = row - half; y < row + half; y++)
            for (int x = (int)p.X - half; x < (int)p.X + half; x++)
                if (x >= 0 && y >= 0 && x < frame.Width && y < frame.Height && match(frame.At(x, y))) count++;
        return count;
    }

    [Fact]
    public void The_mood_zone_the_feeding_turtle_and_the_open_shell_are_drawn()
    {
        DrawingWindow.RunGame("home spots", drawing =>
        {
            var engine = drawing.Engine;
            engine.Scenes.LoadImmediately(SceneNames.Home);
            EngineObject.FindObjectOfType<HomeScenesManager>()!.GoHomeDelScUI();
            var camera = Camera.MainOf(engine)!;
            var focus = new GameObject("focus");

            CapturedFrame Shot(Vector3 look, string file)
            {
                focus.transform.position = look;
                CameraTargetFollow.MyInstance!.SetMyCameraPosFollow(focus);
                return drawing.Shot(file, blankBelow: 120);
            }

            // Two fish befriending each other in the mood zone, rolling as the zone makes them.
            Vector3 mood = Place(HomePlaceKind.Mood).Position;
            var fishA = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1001))!);
            fishA.transform.position = mood + new Vector3(-0.9f, 0f, 0f);
            var fishB = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1003))!);
            fishB.transform.position = mood + new Vector3(0.9f, 0.3f, 0f);
            fishB.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
            var moodFrame = Shot(mood, "home-mood-zone.png");
            Assert.True(Around(moodFrame, camera, fishA.transform.position, 40, c => c is { R: > 180, G: > 80 and < 175, B: < 115 }) > 200, "no orange fish in the mood zone");
            Assert.True(Around(moodFrame, camera, mood + new Vector3(0f, -2.2f, 1.4f), 120, c => c is { R: > 215, G: > 175, B: > 190 }) > 40, "no anemones under the mood zone");

            // The turtle stretches and its pellets fall over the feeding ground, with its puff of light.
            var food = HomeSpotModels.FoodTemplate();
            var turtle = EngineObject.Instantiate(HomeSpotModels.TurtleTemplate(food), Place(HomePlaceKind.Turtle).Position, Quaternion.Identity).GetComponent<MyTurtle>()!;
            HomeSpotModels.DressTurtle(turtle);
            turtle.myAnim!.SetTrigger(MyTurtle.FeedTrigger);
            turtle.CreateMyFoodFx();
            var pellets = new List<GameObject>();
            for (int i = 0; i < MyTurtle.FoodPerFeed; i++)
            {
                var at = new Vector3(MyTurtle.FoodMin.X + (i + 0.5f) * (MyTurtle.FoodMax.X - MyTurtle.FoodMin.X) / MyTurtle.FoodPerFeed, MyTurtle.FoodMin.Y + (i % 3) * 0.8f, 0f);
                var pellet = EngineObject.Instantiate(food, at, Quaternion.Identity);
                HomeSpotModels.DressFood(pellet.GetComponent<HomeFood>()!);
                pellets.Add(pellet);
            }
            var turtleFrame = Shot(Place(HomePlaceKind.Turtle).Position + new Vector3(0f, 1.6f, 0f), "home-turtle-feeding.png");
            Assert.True(Around(turtleFrame, camera, turtle.transform.position + new Vector3(0f, 0.4f, 0f), 60, c => c.G > c.R + 25 && c.G > c.B + 12) > 600, "no green turtle");
            Assert.True(pellets.Count(p => Around(turtleFrame, camera, p.transform.position, 8, c => c is { R: > 180, G: > 90 and < 180, B: < 100 }) > 10) >= 4, "the pellets are not to be seen");

            // The clam shell open on its pearl, bubbles rising.
            var shell = EngineObject.Instantiate(HomeSpotModels.ShellTemplate(), Place(HomePlaceKind.Shell).Position, Quaternion.Identity).GetComponent<MyBeiKe>()!;
            HomeSpotModels.DressShell(shell);
            shell.myAnim!.Play(MyBeiKe.OpenClip);
            shell.boxAnim!.Play(MyBeiKe.BoxOpenClip);
            var shellFrame = Shot(Place(HomePlaceKind.Shell).Position + new Vector3(0f, 0.6f, 0f), "home-shell-open.png");
            Assert.True(Around(shellFrame, camera, shell.transform.position + new Vector3(0f, 0.3f, 0f), 70, c => c is { R: > 215, G: > 125 and < 205, B: > 140 } && c.R > c.G + 25) > 300, "no pink shell");
            Assert.True(Around(shellFrame, camera, shell.bekeCollision!.transform.position, 10, c => c is { R: > 225, G: > 220, B: > 215 }) > 30, "no pearl in the open shell");
        }, seed: 7);
    }
}
