/*
 * Renders the message box, the dialogs, the panels and the home HUD into real frames and checks
 * them by pixel colour and position. Each screen is a Shot, and DrawAll gives it a fresh engine, a
 * look and a camera, calls Build, draws some frames, and passes the captured one to Check. Pixels
 * converts a UI rectangle to frame coordinates, which Count and the colour samples then use. The
 * thresholds depend on the 1280x720 frame and on the colours of the views, so a change to either
 * may call for new numbers here.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Server.Config;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.World.Instance;

namespace Reef.Game.Tests.Services;

/// <summary>The message boxes, dialogs, panels and the home HUD drawn in a real window (under xvfb-run in CI), saved as PNGs.</summary>
[Collection(WindowCollection.Name)]
public sealed class ServiceScreenshotTests
{
    const string NewVersion = "发现最新版本！到游戏平台更新游戏！如果无法更新就需要耐心等待关注论坛信息！感谢宝贝支持";

    /// <summary>Where a UI rect lands in the captured frame (top row first).</summary>
    static (int X0, int Y0, int X1, int Y1) Pixels(Component c)
    {
        // The component's object needs a RectTransform of its own, since none is looked for on its
        // parents.
        Rect r = c.GetComponent<RectTransform>()!.GetScreenRect();
        // UI y grows upwards but frame rows count from the top, so the y edges are subtracted from
        // 720 and change places. A rectangle from y 100 to 150 covers rows 570 to 620.
        return ((int)r.xMin, 720 - (int)r.yMax, (int)r.xMax, 720 - (int)r.yMin);
    }

    static int Count(CapturedFrame frame, (int X0, int Y0, int X1, int Y1) box, Func<Raylib_cs.Color, bool> test) =>
        TestScreenshots.Count(frame, box.X0, box.Y0, box.X1, box.Y1, test);

    /// <summary>
    /// Dark text on a light panel. All three limits must hold: (40, 60, 90) counts as ink, while
    /// (100, 60, 90) does not because of its red.
    /// </summary>
    static bool Ink(Raylib_cs.Color c) => c.R < 90 && c.G < 110 && c.B < 140;

    /// <summary>The rect lies wholly on the 1280x720 frame.</summary>
    static void AssertOnScreen(Component c, string what)
    {
        var (x0, y0, x1, y1) = Pixels(c);
        // The far edges may equal 1280 and 720, because they mark where the rectangle ends.
        Assert.True(x0 >= 0 && y0 >= 0 && x1 <= 1280 && y1 <= 720, $"{what} is off the screen: {x0},{y0} .. {x1},{y1}");
    }

    /// <summary>One screen to draw: its file, what it builds, and what its frame must show.</summary>
    sealed record Shot(string File, Action Build, Action<CapturedFrame> Check);

    /// <summary>Draws each shot in a fresh engine on one window; the checks read the layout, so they run before the engine goes.</summary>
    static void DrawAll(string title, params Shot[] shots)
    {
        DrawingWindow.Run(title, window =>
        {
            foreach (var shot in shots)
            {
                // Disposed at the end of each round, so objects from one shot do not show up in
                // the next.
                using var drawing = window.NewEngine();
                // Resources belong to the engine, so the templates have to be registered again for
                // each shot.
                ServiceTemplates.Register(drawing.Engine.Resources);
                new GameObject("look").AddComponent<RenderSettings>().look = ReefLooks.Home;
                var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
                camera.transform.position = new Vector3(0, 0, -10);
                camera.AddComponent<Camera>();
                // Runs once the engine, look and camera are in place, so that whatever the shot
                // creates goes into this engine.
                shot.Build();
                // Long enough for the panels' pop-in to finish.
                shot.Check(drawing.Shot(shot.File, frames: 20, blankBelow: 40));
            }
        });
    }

    /// <summary>The home HUD as it shows once the fish has arrived, over an unstarted network client.</summary>
    static GameObject HomeHud()
    {
        // The manager is only created and never told to connect, so the server settings below just
        // supply the values the HUD is built from.
        var network = new GameObject("network").AddComponent<MyNetHomeManager>();
        var servers = new GameServerSettings("127.0.0.1", [3001, 3002, 3003, 3004],
            new NetEndpoint("127.0.0.1", 3001), new NetEndpoint("127.0.0.1", 3005), 10, 30);
        // The HUD is switched on explicitly here, as the tests need it visible without any fish
        // arriving.
        var hud = HomeHudView.Build(network, servers);
        hud.SetActive(true);
        return hud;
    }

    /// <summary>Runs a button's press directly, as a tap would.</summary>
    static void Press(Button button) => button.onClick.Invoke();

    [Fact]
    public void A_message_box_and_the_busy_overlay_are_drawn_with_their_Chinese_texts()
    {
        // Filled by the Build step and read by the Check step of the same shot. The null start is
        // acceptable because DrawAll always runs them in that order.
        SerMessage box = null!;
        AccountMessageCode panels = null!;
        DrawAll("Reef services",
            new Shot("services-message-box.png", () => box = SerMessage.Show(NewVersion, "好的我去更新", MessageBoxCode.NewVersion)!, frame =>
            {
                // The message is drawn in green on the light panel, the caption in white on the coral button.
                int green = Count(frame, Pixels(box.showText!), c => c.G > c.R + 50 && c.G > c.B + 30);
                Assert.True(green > 300, $"{green} green text pixels");
                // The caption counts as drawn when enough nearly white pixels lie inside its
                // rectangle.
                int light = Count(frame, Pixels(box.BtnStr!), c => c.R > 230 && c.G > 220 && c.B > 210);
                Assert.True(light > 100, $"{light} caption pixels");
                var button = Pixels(box.button!);
                // Reads one point 24 pixels in from the left edge at half height, to judge the
                // button face and not its caption.
                var face = frame.At(button.X0 + 24, (button.Y0 + button.Y1) / 2);
                // Coral is recognised by the order of its channels: (240, 120, 100) passes, while
                // a grey such as (200, 200, 200) fails because its channels are equal.
                Assert.True(face.R > face.G && face.G > face.B, $"button face {face}");
            }),
            new Shot("services-busy-overlay.png", () =>
            {
                panels = AccountMessageViews.Build();
                panels.ShwoReceiverwaitTip(true, "寻找我哒鱼儿......");
            }, frame =>
            {
                // The pill is the Image on the text's parent, so it is reached by going up from
                // the text.
                var pill = Pixels(UiLookup.ChildAt<Text>(panels.receiverwaitTip, "Image/Text")!.transform.parent!.GetComponent<Image>()!);
                var dark = frame.At(pill.X0 + 30, (pill.Y0 + pill.Y1) / 2);
                Assert.True(dark.R < 60 && dark.B > dark.R, $"overlay pill {dark}");
                // This text is light on a dark pill, so the test looks for bright pixels and Ink
                // would not do.
                int ink = Count(frame, Pixels(UiLookup.ChildAt<Text>(panels.receiverwaitTip, "Image/Text")!), c => c.R > 180 && c.G > 200 && c.B > 200);
                Assert.True(ink > 200, $"{ink} overlay text pixels");
            }));
    }

    [Fact]
    public void The_announcement_the_save_dialog_the_settings_the_offline_panel_and_the_home_hud_are_drawn_on_screen()
    {
        InformationCenter news = null!;
        MessMain save = null!;
        MyQualitySettings settings = null!;
        MessManager offline = null!;
        GameObject hud = null!;
        FBMyNet instance = null!;
        DrawAll("Reef dialogs",
            new Shot("services-announcement.png", () => news = InformationCenter.Show("今晚八点珊瑚广场有舞会，\n记得带上你的小鱼一起来跳舞！\n迟到的小鱼没有珍珠拿哦。")!, frame =>
            {
                AssertOnScreen(news.mytext!, "the announcement");
                int ink = Count(frame, Pixels(news.mytext!), Ink);
                // A minimum count shows that the glyphs were really drawn. An empty text, or a
                // font without these characters, would leave too few dark pixels.
                Assert.True(ink > 400, $"{ink} announcement text pixels");
            }),
            new Shot("services-save-dialog.png", () =>
            {
                save = MessMain.Open()!;
                // Selects the saving page first, because the text checked below belongs to that
                // page.
                save.MyInit(MessMain.SavingPanel);
                save.SetText("保存中请等待......");
            }, frame =>
            {
                AssertOnScreen(save.onCloseBtn!, "the close button");
                int ink = Count(frame, Pixels(save.text!), Ink);
                Assert.True(ink > 150, $"{ink} saving text pixels");
            }),
            new Shot("services-settings.png", () =>
            {
                var canvas = UiKit.Canvas("Hud", UiLayers.Hud);
                settings = SettingsPanelView.Build(canvas.transform);
                settings.gameObject.SetActive(true);
            }, frame =>
            {
                // Quality1 is the medium level, which the settings choose when they start, so its
                // toggle should carry the coral fill without any click.
                var chosen = Pixels(settings.transform.Find("Panel/Quality1")!.GetComponent<Toggle>()!);
                var fill = frame.At(chosen.X0 + 12, (chosen.Y0 + chosen.Y1) / 2);
                Assert.True(fill.R > fill.G && fill.G > fill.B, $"the chosen quality is not coral: {fill}");
                int ink = Count(frame, Pixels(settings.transform.Find("Panel/QualityLabel")!.GetComponent<Text>()!), Ink);
                Assert.True(ink > 60, $"{ink} quality label pixels");
            }),
            new Shot("services-offline-panel.png", () =>
            {
                offline = OfflinePanelView.Build();
                // The panel is asked to show itself here, and the check then looks for its text on
                // screen.
                offline.ShowOfflineConnectAndQuit(true);
            }, frame =>
            {
                var text = offline.transform.Find("Panel/Text")!.GetComponent<Text>()!;
                AssertOnScreen(text, "the offline text");
                Assert.True(Count(frame, Pixels(text), Ink) > 150, "no offline text");
            }),
            new Shot("services-home-hud.png", () =>
            {
                hud = HomeHud();
                // Opens the room list, since the check looks at room buttons inside it.
                hud.GetComponent<RoomListMain>()!.ShowListMain(true);
                hud.GetComponent<HomeStatusLine>()!.Say("小鱼游回了珊瑚居");
            }, frame =>
            {
                // The paths are relative to the HUD root, and each name doubles as the label in
                // the failure message.
                foreach (var name in new[] { "RoomsButton", "FriendsButton", "SettingsButton", "listMain/Panel/Room4", "StatusStrip/Status" })
                    AssertOnScreen(hud.transform.Find(name)!, name);
                var room = Pixels(hud.transform.Find("listMain/Panel/Room1")!);
                var face = frame.At(room.X0 + 24, (room.Y0 + room.Y1) / 2);
                Assert.True(face.R > face.G && face.G > face.B, $"room button face {face}");
            }),
            new Shot("services-instance-panel.png", () =>
            {
                instance = new GameObject("FBMyNet").AddComponent<FBMyNet>();
                // Build connects the panel's controls to the fields of the instance, so stateText
                // and portInput can be used only after this call.
                InstanceOperatorPanel.Build(instance);
                instance.stateText!.SetLiteral(FBMyNet.StoppedText);
                instance.portInput!.text = "7777";
            }, frame =>
            {
                foreach (var part in new Component[] { instance.stateText!, instance.portInput!, instance.playersNumberInput! })
                    AssertOnScreen(part, part.name);
                // Counts ink in the input's own text component, which shows that the typed port is
                // drawn and not merely stored.
                Assert.True(Count(frame, Pixels(instance.portInput!.textComponent!), Ink) > 60, "no port typed in");
            }),
            new Shot("services-home-hud-friends.png", () =>
            {
                var data = new PlayerData("海星星") { id = 7 };
                data.myfirendList.AddRange(["珊瑚小公主", "小丑鱼阿明"]);
                // The player with two friends is set before the HUD is built and the list opened,
                // so that the names are there when the entries are made.
                MyDatas.MyPlayerData = data;
                hud = HomeHud();
                // The friend list is opened by its button, whereas the action panel is switched on
                // directly, so both can be checked in one frame.
                Press(hud.transform.Find("FriendsButton")!.GetComponent<Button>()!);
                hud.transform.Find("FriendActionPanel")!.gameObject.SetActive(true);
            }, frame =>
            {
                foreach (var name in new[] { "FriendListPanel", "FriendActionPanel", "FriendListPanel/CloseButton", "FriendActionPanel/CloseButton" })
                    AssertOnScreen(hud.transform.Find(name)!, name);
                // The layout group holds the entries, so child 0 is the first friend. With no
                // entries there would be nothing to measure.
                var entry = hud.transform.Find("FriendListPanel/Scroll View/layoutGroup")!.GetChild(0);
                Assert.True(Count(frame, Pixels(entry), Ink) > 80, "no name on the first friend entry");
            }));
    }
}
