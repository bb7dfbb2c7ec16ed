using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Baby;
using Reef.Game.Home.Room;
using Reef.Game.Flow;
using Reef.Engine.Rendering;
using Reef.Game.Scenes;

namespace Reef.Game.Tests.Home.Baby;

/// <summary>The egg and a hatched baby following a fish in the home, and the baby panel, drawn in a real window (under xvfb-run), saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class BabyScreenshotTests
{
    const int BlueBaby = 503;

    [Fact]
    public void The_egg_and_then_the_baby_follow_the_fish_and_the_panel_shows_the_baby()
    {
        DrawingWindow.RunGame("baby", drawing =>
        {
            var engine = drawing.Engine;
            engine.Scenes.LoadImmediately(SceneNames.Home);
            EngineObject.FindObjectOfType<HomeScenesManager>()!.GoHomeDelScUI();
            // The drifting jellyfish would hide what the shots are of.
            foreach (var jelly in EngineObject.FindObjectsOfType<ShuiMu>()) EngineObject.Destroy(jelly.gameObject);
            var fish = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1001))!);
            fish.transform.position = new Vector3(2.4f, 1.2f, 0f);
            CameraTargetFollow.MyInstance!.SetMyCameraPosFollow(fish);

            var egg = Follower(fish, BabyKind.EggId, BabyGrowth.EggScale);
            var frame = drawing.Shot("baby-egg.png", frames: 90, blankBelow: 120);
            Assert.True(Count(frame, egg, static c => c.R > 225 && c.G > 205 && c.B > 160 && c.B < 225) > 60, "no cream egg beside the fish");

            engine.MakeCurrent();
            EngineObject.Destroy(egg);
            var baby = Follower(fish, BlueBaby, BabyGrowth.Scale(400f));
            frame = drawing.Shot("baby-fish.png", frames: 90, blankBelow: 120);
            Assert.True(Count(frame, baby, static c => c.B > 200 && c.R < 140 && c.G > 110) > 60, "no blue baby beside the fish");

            engine.MakeCurrent();
            MyDatas.MyPlayerData = new PlayerData("小鱼") { BaByID = BlueBaby, BaByAge = 400f };
            MyBabyManager.MyInstance!.OpenCloseMyBaByPanel();
            drawing.Shot("baby-panel.png", frames: 30, blankBelow: 120);
            Assert.Equal(0.4f, MyBabyManager.Of(engine)!.Bar, 3);
        }, seed: 12);
    }

    /// <summary>A follower of the baby's look that swims after the fish as the owner's copy does.</summary>
    static GameObject Follower(GameObject fish, int id, float scale)
    {
        var follower = new GameObject("baby" + id);
        BabyShapes.Build(follower.transform, id, GameContent.Process);
        follower.transform.localScale = new Vector3(scale);
        follower.transform.position = fish.transform.position + new Vector3(1.5f, -0.8f, 0f);
        var follow = follower.AddComponent<MyBabyFollow>();
        follow.babyId = id;
        follow.target = fish.transform;
        return follower;
    }

    /// <summary>The pixels of that colour in a box around where the follower is drawn.</summary>
    static int Count(CapturedFrame frame, GameObject follower, Func<Raylib_cs.Color, bool> colour)
    {
        var at = Camera.main!.WorldToScreenPoint(follower.transform.position);
        int row = frame.Height - (int)at.Y, count = 0;
        for (int y = row - 40; y < row + 40; y++)
            for (int x = (int)at.X - 40; x < (int)at.X + 40; x++)
                if (colour(frame.At(x, y))) count++;
        return count;
    }
}
