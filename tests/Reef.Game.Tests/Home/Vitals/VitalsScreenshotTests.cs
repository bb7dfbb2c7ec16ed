using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Raylib.Capture;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Home.Vitals;
using Reef.Game.Scenes;

namespace Reef.Game.Tests.Home.Vitals;

/// <summary>The vital rows of the home HUD and an overfed fish with its notice, drawn in a real window (under xvfb-run), saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class VitalsScreenshotTests
{
    [Fact]
    public void The_vital_rows_and_an_overfed_fish_are_drawn()
    {
        DrawingWindow.RunGame("home vitals", drawing =>
        {
            var engine = drawing.Engine;
            engine.Scenes.LoadImmediately(SceneNames.Home);
            EngineObject.FindObjectOfType<HomeScenesManager>()!.GoHomeDelScUI();

            // A fish that grew a little, is in good spirits, sleepy and needs relief, and ate once too often.
            MyDatas.MyPlayerData = new PlayerData("小丑鱼") { CurrentFish = new Fish(1001) { CAge = 720f, CHunger = 300f, CMood = 210f, CSleep = 70f, CExcretion = 45f } };
            var hud = UI_Home1_Manager.MyInstance!;
            hud.InitVitalsUI();
            hud.SetMyFullUIOpenAndClose(true);

            var fish = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1001))!);
            fish.transform.position = new Vector3(2.4f, 1.2f, 0f);
            fish.transform.localScale = new Vector3(1.6f);
            // What the overfed hook plays on every client.
            var clips = fish.GetComponentInChildren<ClipPlayer>()!;
            Assert.True(clips.Play(MyPlayer.DeathClip));
            CameraTargetFollow.MyInstance!.SetMyCameraPosFollow(fish);
            CapturedFrame frame = drawing.Shot("home-vitals-overfed.png", frames: 120);

            // Every bar's colour fills about its share of the bar, left to right.
            VitalRowPixels.AssertShares(frame, HomeVitalsRows.PanelInset, [720f / 1200f, 1f, 210f / 300f, 70f / 200f, 45f / 300f]);
            int notice = 0;
            int top = (int)HomeVitalsRows.NoticeTop, leftEdge = (int)HomeVitalsRows.PanelInset.X;
            for (int y = top + 10; y < top + (int)HomeVitalsRows.NoticeSize.Y - 10; y++)
                for (int x = leftEdge + 10; x < leftEdge + (int)HomeVitalsRows.NoticeSize.X - 10; x++)
                    if (frame.At(x, y) is { R: > 180, G: < 120, B: < 100 }) notice++;
            Assert.True(notice > 3000, "no coral overfed notice under the rows");
            Assert.True(clips[MyPlayer.DeathClip] is { enabled: true }, "the fish stopped playing dead");
        }, seed: 12);
    }
}
