using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;

namespace Reef.Game.Tests.Home.Hud;

/// <summary>The home HUD over the room with a balance and two players' chat lines, drawn in a real window (under xvfb-run).</summary>
[Collection(WindowCollection.Name)]
public sealed class HudScreenshotTests
{
    [Fact]
    public void The_home_hud_is_drawn_with_its_pearl_counter_chat_bar_and_a_log_of_two_players()
    {
        DrawingWindow.RunGame("home HUD", drawing =>
        {
            var engine = drawing.Engine;
            AdvertCommands.Use(new RecordingAdverts());
            LocalData.isShowGG = true;
            MyDatas.MyPlayerData = new PlayerData("海星") { CurrentFish = new Fish(1001) };
            engine.Scenes.LoadImmediately(SceneNames.Home);
            EngineObject.FindObjectOfType<HomeScenesManager>()!.GoHomeDelScUI();
            MyHomeManager.MyInstance!.myUIMain!.SetActive(true);
            drawing.Host.Run(2);

            var hud = UI_Home1_Manager.MyInstance!;
            hud.SetPearlPanel(12580);
            hud.OnMyTalksCallBack("海星", "今晚八点一起跳舞吧！");
            hud.OnMyTalksCallBack("小丑鱼", "好呀，我带上我的宝宝");
            hud.OpenAndCloseTalkPane();
            hud.ChatInpuText!.text = "来啦来啦";
            CapturedFrame frame = drawing.Shot("home-hud.png", blankBelow: 120);
            // The speakers' names are drawn in their colour in the log above the chat bar.
            int purple = TestScreenshots.Count(frame, 380, 420, 1000, 620, c => c is { R: > 130 and < 200, G: < 110, B: > 160 });
            Assert.True(purple > 60, $"no speaker names in the log ({purple} pixels)");
            // The pearl counter's light text on its dark pill at the top left.
            int light = TestScreenshots.Count(frame, 90, 20, 230, 70, c => c is { R: > 200, G: > 200, B: > 200 });
            Assert.True(light > 80, $"no balance on the pearl counter ({light} pixels)");
        }, seed: 12);
    }
}
