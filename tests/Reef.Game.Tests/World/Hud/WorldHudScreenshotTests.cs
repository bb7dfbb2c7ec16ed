using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Tests.Home.Vitals;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;

namespace Reef.Game.Tests.World.Hud;

/// <summary>The world HUD over the sea in a real window (under xvfb-run): its counters and bars, a pick-up label, the reward panel and the death panel.</summary>
[Collection(WindowCollection.Name)]
public sealed class WorldHudScreenshotTests
{
    [Fact]
    public void The_world_hud_is_drawn_with_its_counters_bars_pick_up_label_reward_panel_and_death_panel()
    {
        DrawingWindow.RunGame("world HUD", drawing =>
        {
            // A fish half grown, fed, a little sad, sleepy and in need of relief: every bar part full.
            MyDatas.MyPlayerData = new PlayerData("小丑鱼") { id = 7, CurrentFish = new Fish(1001) { CAge = 600f, CHunger = 240f, CMood = 120f, CSleep = 150f, CExcretion = 90f } };
            drawing.Engine.Scenes.LoadImmediately(SceneNames.World);
            var hud = UI_WorldManager.myInstance!;
            // No world server answers here: the lost connection is taken as expected, so no offline panel shows.
            hud.CloseStartUI();
            LocalData.isClickGoHomeButton = true;
            var fish = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1001))!);
            fish.transform.position = new Vector3(0.8f, 151.2f, 0f);
            WorldCameraTargetFollow.MyInstance!.SetMyCameraPosFollow(fish);
            hud.SetPearlPanel(12580);
            hud.SetTempPearlPanel(36);

            var full = drawing.Shot("world-hud.png", blankBelow: 120);
            VitalRowPixels.AssertShares(full, WorldHudView.VitalsInset, [600f / 1200f, 240f / 300f, 120f / 300f, 150f / 200f, 90f / 300f]);
            Assert.True(Light(full, hud, UI_WorldManager.PearlsChild + "/pearl") > 60, "no balance on its counter");
            Assert.True(Light(full, hud, UI_WorldManager.PearlsChild + "/temppearl") > 40, "no trip pearls on their counter");

            hud.SetMyGetItemName("捡到了 珊瑚项链");
            var label = drawing.Shot("world-hud-pick-up.png", frames: 10);
            Assert.True(Light(label, hud, UI_WorldManager.ItemLabelChild) > 150, "no text on the pick-up label");

            hud.transform.Find(UI_WorldManager.AwardChild)!.gameObject.SetActive(true);
            var reward = drawing.Shot("world-hud-reward.png", frames: 30);
            Assert.True(Count(reward, hud, UI_WorldManager.AwardWatch, c => c is { R: > 200, G: < 170, B: < 150 }) > 1500, "no coral watch button on the reward panel");
            Assert.True(Count(reward, hud, UI_WorldManager.AwardChild, c => c.R < 90 && c.G < 110 && c.B < 140) > 300, "no text on the reward panel");

            hud.DeathClosePanels();
            var death = drawing.Shot("world-hud-death.png", frames: 30);
            Assert.False(hud.transform.Find(UI_WorldManager.AwardChild)!.gameObject.activeSelf);
            Assert.True(Count(death, hud, "deathMain/Panel", c => c.R < 90 && c.G < 110 && c.B < 140) > 400, "no title and line on the death panel");
        }, seed: 7);
    }

    /// <summary>Pixels of the HUD child's rect that pass the test.</summary>
    static int Count(CapturedFrame frame, UI_WorldManager hud, string path, Func<Raylib_cs.Color, bool> test)
    {
        Rect r = hud.transform.Find(path)!.GetComponent<RectTransform>()!.GetScreenRect();
        return TestScreenshots.Count(frame, (int)r.xMin, frame.Height - (int)r.yMax, (int)r.xMax, frame.Height - (int)r.yMin, test);
    }

    static int Light(CapturedFrame frame, UI_WorldManager hud, string path) => Count(frame, hud, path, c => c is { R: > 200, G: > 200, B: > 190 });
}
