using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Windowing;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Platform;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;

namespace Reef.Game.Tests.Home.Hud;

/// <summary>The home HUD over the room with a balance and two players' chat lines, drawn in a real window (under xvfb-run).</summary>
[Collection(WindowCollection.Name)]
public sealed class HudScreenshotTests : IDisposable
{
    readonly string profile = Directory.CreateTempSubdirectory("reef-hud-").FullName;

    public void Dispose() => Directory.Delete(profile, recursive: true);

    [Fact]
    public void The_home_hud_is_drawn_with_its_pearl_counter_chat_bar_and_a_log_of_two_players()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the drawing tests need a display: run them under " + DisplayCheck.VirtualDisplayCommand);
        TestScreenshots.OnWindowThread(() =>
        {
            using var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, Title = "Reef home HUD" }, "the home HUD drawing test");
            using var fonts = FontManager.Load(TestScreenshots.FontPath);
            Debug.ConsoleEnabled = false;
            using var engine = new GameEngine();
            using var host = new RaylibHost(engine, window, fonts, audio: null);
            engine.Prefs.Folder = profile;
            engine.Random = new Random(12);
            var servers = new GameServerSettings("127.0.0.1", [3001, 3002, 3003, 3004], new NetEndpoint("127.0.0.1", 1), new NetEndpoint("127.0.0.1", 1), 10, 30);
            GameScenes.Register(engine, new ClientSetup("1.0", servers, new PlatformSettings("", "", "", profile, 100), new DesktopLoginSdk(profile)));
            AdvertCommands.Use(new RecordingAdverts());
            LocalData.isShowGG = true;
            MyDatas.MyPlayerData = new PlayerData("海星") { CurrentFish = new Fish(1001) };
            engine.Scenes.LoadImmediately(SceneNames.Home);
            EngineObject.FindObjectOfType<HomeScenesManager>()!.GoHomeDelScUI();
            MyHomeManager.MyInstance!.myUIMain!.SetActive(true);
            host.Run(2);

            var hud = UI_Home1_Manager.MyInstance!;
            hud.SetPearlPanel(12580);
            hud.OnMyTalksCallBack("海星", "今晚八点一起跳舞吧！");
            hud.OnMyTalksCallBack("小丑鱼", "好呀，我带上我的宝宝");
            hud.OpenAndCloseTalkPane();
            hud.ChatInpuText!.text = "来啦来啦";
            host.Run(60);
            host.Renderer.CaptureNextFrame();
            host.Run(1);
            CapturedFrame frame = host.Renderer.LastCapture!;
            frame.SavePng(Path.Combine(TestScreenshots.Folder, "home-hud.png"));

            Assert.True(TestScreenshots.CoarseColours(frame) > 120, "the HUD is nearly blank");
            // The speakers' names are drawn in their colour in the log above the chat bar.
            int purple = Count(frame, 380, 1000, 420, 620, c => c is { R: > 130 and < 200, G: < 110, B: > 160 });
            Assert.True(purple > 60, $"no speaker names in the log ({purple} pixels)");
            // The pearl counter's light text on its dark pill at the top left.
            int light = Count(frame, 90, 230, 20, 70, c => c is { R: > 200, G: > 200, B: > 200 });
            Assert.True(light > 80, $"no balance on the pearl counter ({light} pixels)");
        });
    }

    static int Count(CapturedFrame frame, int x0, int x1, int y0, int y1, Func<(byte R, byte G, byte B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (frame.At(x, y) is var c && match((c.R, c.G, c.B))) n++;
        return n;
    }
}
