using System.Numerics;
using System.Runtime.ExceptionServices;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Windowing;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Help;
using Reef.Game.Services.Loading;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Settings;

namespace Reef.Game.Tests.Services;

/// <summary>A message box and the busy overlay drawn in a real window (under xvfb-run in CI), saved as PNGs.</summary>
[Collection(WindowCollection.Name)]
public sealed class ServiceScreenshotTests
{
    const string NewVersion = "发现最新版本！到游戏平台更新游戏！如果无法更新就需要耐心等待关注论坛信息！感谢宝贝支持";

    static string ScreenshotFolder => TestScreenshots.Folder;

    /// <summary>Where a UI rect lands in the captured frame (top row first).</summary>
    static (int X0, int Y0, int X1, int Y1) Pixels(Component c)
    {
        Rect r = c.GetComponent<RectTransform>()!.GetScreenRect();
        return ((int)r.xMin, 720 - (int)r.yMax, (int)r.xMax, 720 - (int)r.yMin);
    }

    static int Count(CapturedFrame frame, (int X0, int Y0, int X1, int Y1) box, Func<Raylib_cs.Color, bool> test)
    {
        int n = 0;
        for (int y = box.Y0; y < box.Y1; y++)
            for (int x = box.X0; x < box.X1; x++)
                if (test(frame.At(x, y))) n++;
        return n;
    }

    static int CoarseColours(CapturedFrame frame) => TestScreenshots.CoarseColours(frame);

    static void OnWindowThread(Action job) => TestScreenshots.OnWindowThread(job);

    [Fact]
    public void A_message_box_and_the_busy_overlay_are_drawn_with_their_Chinese_texts()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the drawing tests need a display: run them under " + DisplayCheck.VirtualDisplayCommand);
        string font = TestScreenshots.FontPath;

        OnWindowThread(() =>
        {
            using var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, Title = "Reef services" }, "the services drawing test");
            using var fonts = FontManager.Load(font);

            // The checks read the layout, so they run before the engine goes.
            void Draw(string screenshot, Action build, Action<CapturedFrame> check)
            {
                Debug.ConsoleEnabled = false;
                using var engine = new GameEngine();
                using var host = new RaylibHost(engine, window, fonts, audio: null);
                ServiceTemplates.Register(engine.Resources);
                new GameObject("look").AddComponent<RenderSettings>().look = ReefLooks.Home;
                var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
                camera.transform.position = new Vector3(0, 0, -10);
                camera.AddComponent<Camera>();
                build();
                // Long enough for the panels' pop-in to finish.
                host.Run(20);
                host.Renderer.CaptureNextFrame();
                host.Run(1);
                var frame = host.Renderer.LastCapture!;
                frame.SavePng(Path.Combine(ScreenshotFolder, screenshot));
                Assert.True(CoarseColours(frame) > 40, $"{screenshot} is nearly blank");
                check(frame);
            }

            SerMessage box = null!;
            Draw("services-message-box.png", () => box = SerMessage.Show(NewVersion, "好的我去更新", MessageBoxCode.NewVersion)!, frame =>
            {
                // The message is drawn in green on the light panel, the caption in white on the coral button.
                int green = Count(frame, Pixels(box.showText!), c => c.G > c.R + 50 && c.G > c.B + 30);
                Assert.True(green > 300, $"{green} green text pixels");
                int light = Count(frame, Pixels(box.BtnStr!), c => c.R > 230 && c.G > 220 && c.B > 210);
                Assert.True(light > 100, $"{light} caption pixels");
                var button = Pixels(box.button!);
                var face = frame.At(button.X0 + 24, (button.Y0 + button.Y1) / 2);
                Assert.True(face.R > face.G && face.G > face.B, $"button face {face}");
            });

            AccountMessageCode panels = null!;
            Draw("services-busy-overlay.png", () =>
            {
                panels = AccountMessageViews.Build();
                panels.ShwoReceiverwaitTip(true, "寻找我哒鱼儿......");
            }, frame =>
            {
                var pill = Pixels(UiLookup.TextAt(panels.receiverwaitTip, "Image/Text")!.transform.parent!.GetComponent<Image>()!);
                var dark = frame.At(pill.X0 + 30, (pill.Y0 + pill.Y1) / 2);
                Assert.True(dark.R < 60 && dark.B > dark.R, $"overlay pill {dark}");
                int ink = Count(frame, Pixels(UiLookup.TextAt(panels.receiverwaitTip, "Image/Text")!), c => c.R > 180 && c.G > 200 && c.B > 200);
                Assert.True(ink > 200, $"{ink} overlay text pixels");
            });
        });
    }
}
