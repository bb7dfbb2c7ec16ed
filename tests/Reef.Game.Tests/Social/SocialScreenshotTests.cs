/*
 * Draws three scenes in a real window, saves each as a picture and judges it by counting pixels of
 * certain colours inside boxes. For each picture the local Draw function makes a new engine with a
 * look and a camera, lets a build callback fill the scene, takes the shot and hands the frame to a
 * check callback. The checks find their boxes from the live objects, so nothing depends on fixed
 * pixel positions. Engine screen coordinates grow upwards while frame rows count from the top, so
 * each conversion flips y. The pixel limits are loose bounds, not exact counts.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Friends;
using Reef.Game.Social.NamePlates;
using Color = Reef.Engine.UI.Color;
using Pixel = Raylib_cs.Color;

namespace Reef.Game.Tests.Social;

/// <summary>The name plates, the chat log and the friend panels drawn in a real window (xvfb-run in CI), saved as PNGs.</summary>
[Collection(WindowCollection.Name)]
public sealed class SocialScreenshotTests
{
    /// <summary>
    /// The y flips below subtract from this height, so it has to equal the height of the captured
    /// frame.
    /// </summary>
    const int Width = 1280, Height = 720;

    /// <summary>A box of the captured frame (top row first, clamped to the frame).</summary>
    readonly record struct Box(int X0, int Y0, int X1, int Y1)
    {
        /// <summary>
        /// Takes a centre already in frame coordinates. Around (640, 360) with halves of 14 the box
        /// runs from 626 to 654 across and from 346 to 374 down.
        /// </summary>
        public static Box Around(Vector2 centre, float halfWidth, float halfHeight) =>
            new((int)(centre.X - halfWidth), (int)(centre.Y - halfHeight), (int)(centre.X + halfWidth), (int)(centre.Y + halfHeight));

        /// <summary>Where a screen-space UI rect lands.</summary>
        public static Box Of(Component c)
        {
            // The upper edge yMax becomes the first row: a rect from y 100 to 160 covers rows 560
            // to 620 of a 720 high frame.
            Rect r = RectTransform.Of(c.gameObject).GetScreenRect();
            return new((int)r.xMin, Height - (int)r.yMax, (int)r.xMax, Height - (int)r.yMin);
        }
    }

    static int Count(CapturedFrame frame, Box box, Func<Pixel, bool> test) => TestScreenshots.Count(frame, box.X0, box.Y0, box.X1, box.Y1, test);

    /// <summary>Where a point of a world canvas's plane lands in the captured frame.</summary>
    static Vector2 OnScreen(Camera camera, Component element)
    {
        // Projects the position of the element's transform, so boxes built on the result are
        // centred on that point and not measured from the element's size.
        Vector3 world = element.transform.position;
        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, Height - screen.Y);
    }

    /// <summary>
    /// Gold needs blue below 110 and Light needs it above 200, so no pixel counts as both, and a
    /// title cannot pass for a name.
    /// </summary>
    static bool Gold(Pixel c) => c.R > 200 && c.G > 130 && c.B < 110;
    static bool Light(Pixel c) => c.R > 215 && c.G > 215 && c.B > 200;

    [Fact]
    public void Name_plates_the_chat_log_and_the_friend_panels_are_drawn_with_their_Chinese_texts()
    {
        DrawingWindow.Run("social", window =>
        {
            // Runs build, shot and check in that order inside one engine, which is disposed only
            // when Draw ends. The checks can therefore still ask the scene's objects where they
            // are, and no object of one picture appears in the next.
            void Draw(string screenshot, Action<Camera> build, Action<CapturedFrame, Camera> check)
            {
                using var drawing = window.NewEngine();
                ServiceTemplates.Register(drawing.Engine.Resources);
                new GameObject("look").AddComponent<RenderSettings>().look = ReefLooks.Home;
                var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
                cameraObject.transform.position = new Vector3(0f, 1f, -6f);
                var camera = cameraObject.AddComponent<Camera>();
                build(camera);
                // Long enough for the panels' pop-in and the plates' first turn to the camera.
                check(drawing.Shot(screenshot, frames: 24), camera);
            }

            // Filled by the build callback and read by the check callback; null! is enough because
            // Draw runs build first.
            MyNameTalksView rich = null!, starred = null!;
            Draw("social-name-plates.png", _ =>
            {
                rich = Plate("珊瑚小公主", new Vector3(-1.9f, 0f, 0f), new Color(1f, 0.55f, 0.35f));
                rich.SetMyTitleName("海底大富翁");
                // This pearl count is expected to give a crown, while the 1500 of the other plate
                // gives level 3.
                rich.SetShowMyStar1(StarLevelByPearl.Level(120000));
                rich.MyPlayerTalks("大家好呀！一起去捡珍珠吧");
                starred = Plate("小丑鱼阿明", new Vector3(1.9f, 0f, 0f), new Color(0.98f, 0.75f, 0.2f));
                starred.SetMyTitleName("<b>捡珍珠达人</b>");
                starred.SetShowMyStar1(StarLevelByPearl.Level(1500));
            }, (frame, camera) =>
            {
                var crown = OnScreen(camera, rich.transform.Find("Canvas/star/huangguan")!);
                int crownGold = Count(frame, Box.Around(crown, 14, 14), Gold);
                // More than 40 of the roughly 784 pixels in a 28 by 28 box have to be gold.
                Assert.True(crownGold > 40, $"{crownGold} gold crown pixels");
                var star = OnScreen(camera, starred.transform.Find("Canvas/star/1")!);
                int starGold = Count(frame, Box.Around(star, 30, 10), Gold);
                Assert.True(starGold > 20, $"{starGold} gold star pixels");
                // The star objects are numbered from zero, so "4" is the fifth star, which a level
                // 3 plate must not show. Up to three gold pixels are let through in the 8 by 8
                // box.
                var noStar = OnScreen(camera, starred.transform.Find("Canvas/star/4")!);
                Assert.True(Count(frame, Box.Around(noStar, 4, 4), Gold) < 4, "the fifth star of a level-3 plate is drawn");
                foreach (var plate in new[] { rich, starred })
                {
                    int name = Count(frame, Box.Around(OnScreen(camera, plate.myName!), 90, 12), Light);
                    Assert.True(name > 60, $"{name} name pixels on {plate.myName!.text}");
                    int title = Count(frame, Box.Around(OnScreen(camera, plate.Title!), 90, 10), Gold);
                    Assert.True(title > 30, $"{title} title pixels on {plate.Title!.text}");
                }
                // Rows count downwards, so subtracting 8 moves the box up: for a text at row 300
                // it covers rows 280 to 304.
                int talk = Count(frame, Box.Around(OnScreen(camera, rich.text!) - new Vector2(0f, 8f), 120, 12), Light);
                Assert.True(talk > 60, $"{talk} talk pixels");
            });

            ChatUIPanel chat = null!;
            Draw("social-chat-log.png", _ =>
            {
                var hud = UiKit.Canvas("HUD", UiLayers.Hud);
                chat = ChatLogPanel.Build(hud.transform, Vector2.Zero, new Vector2(560f, 420f));
                chat.ShowPlayerText("珊瑚小公主", "大家好呀！今天海水好清");
                chat.ShowPlayerText("小丑鱼阿明", "我刚捡到一颗大珍珠");
                // Both the name and the line carry colour markup, which the log must show as plain
                // characters; the red count below depends on this line.
                chat.ShowPlayerText("<color=#ff0000>坏蛋</color>", "<color=#ff0000>红字</color> 不会变红");
                chat.ShowPlayerText("海星星", "晚上一起去跳舞吗？");
                chat.ShowPlayerText("小丑鱼阿明", "好呀好呀，八点见");
            }, (frame, _) =>
            {
                var log = Box.Of(chat.talkText!.transform.parent!);
                int purple = Count(frame, log, c => c.R > 130 && c.R < 200 && c.G < 110 && c.B > 160);
                Assert.True(purple > 200, $"{purple} speaker-name pixels");
                // Parsed markup would draw in pure red, 255, 0, 0, which this test matches. The
                // purple of the names does not, as its blue is above 160.
                int red = Count(frame, log, c => c.R > 200 && c.G < 90 && c.B < 90);
                Assert.True(red < 10, $"{red} red pixels: a player's colour markup was parsed");
                // Dark text needs red below 90 and the speaker purple needs it above 130, so names
                // are not counted as spoken text.
                int ink = Count(frame, log, c => c.R < 90 && c.G < 110 && c.B < 140);
                Assert.True(ink > 400, $"{ink} dark text pixels");
            });

            FriendListPanelUI list = null!;
            AddFriendPanelUI add = null!;
            Button whisper = null!, delete = null!;
            Draw("social-friend-panels.png", _ =>
            {
                var data = new PlayerData("海星星") { id = 7 };
                // The list panel is given no names when it is built; it takes them from
                // MyDatas.MyPlayerData, so the data has to be set first. The fourth name carries
                // markup for the red check.
                data.myfirendList.AddRange(["珊瑚小公主", "小丑鱼阿明", "蓝色大鲸鱼", "<color=#ff0000>泡泡</color>", "小海马"]);
                MyDatas.MyPlayerData = data;
                var hud = UiKit.Canvas("HUD", UiLayers.Hud);
                // The action panel comes before the list because BuildList takes its object.
                var action = FriendPanels.BuildAction(hud.transform, new Vector2(10f, 150f));
                list = FriendPanels.BuildList(hud.transform, new Vector2(-430f, -40f), action.gameObject);
                // No entry is tapped in this scene, so the action panel is switched on by hand to
                // be in the picture.
                action.gameObject.SetActive(true);
                // Both HUDs offer a whisper beside the delete button.
                whisper = FriendPanels.AddWhisperButton(action, () => { });
                delete = action.deleteBtn!;
                FriendPanels.BuildSendTalk(hud.transform, new Vector2(-10f, -160f)).talkField!.text = "明天一起去探险吗？";
                add = FriendPanels.BuildAddFriend(hud.transform, new Vector2(400f, 130f));
                add.gameObject.SetActive(true);
                add.SetFirendName("蓝色大鲸鱼");
            }, (frame, _) =>
            {
                // The first child of the layout group is the first friend's entry, and its dark
                // pixels show that the name was drawn.
                var first = Box.Of(list.layoutGroup!.GetChild(0));
                int entryInk = Count(frame, first, c => c.R < 90 && c.G < 110 && c.B < 140);
                Assert.True(entryInk > 80, $"{entryInk} name pixels on the first entry");
                int red = Count(frame, Box.Of(list), c => c.R > 200 && c.G < 90 && c.B < 90);
                Assert.True(red < 10, $"{red} red pixels: a friend's colour markup was parsed");
                var button = Box.Of(add.onAddButton!);
                // Reads a single pixel, 30 in from the left edge and 4 rows above the middle: row
                // 226 for a button on rows 200 to 260. Only the order of the channels is compared,
                // not an exact colour.
                var face = frame.At(button.X0 + 30, (button.Y0 + button.Y1) / 2 - 4);
                Assert.True(face.B > face.R && face.G > face.R, $"add button face {face}");
                // The whisper (sea) and the delete (coral) button side by side, neither over the other.
                Box w = Box.Of(whisper), d = Box.Of(delete);
                // This also fixes the order: the delete button has to end at or before the left
                // edge of the whisper button.
                Assert.True(d.X1 <= w.X0, $"delete {d} and whisper {w} overlap");
                var sea = frame.At(w.X0 + 20, (w.Y0 + w.Y1) / 2 - 4);
                var coral = frame.At(d.X0 + 20, (d.Y0 + d.Y1) / 2 - 4);
                Assert.True(sea.B > sea.R && coral.R > coral.B, $"whisper face {sea}, delete face {coral}");
            });
        });
    }

    /// <summary>A simple fish of parts with its name plate above it.</summary>
    static MyNameTalksView Plate(string name, Vector3 position, Color colour)
    {
        // The parts and the plate are children of the fish, so its position places everything
        // together. The objects go into the current engine, so Plate is called from within a build
        // callback.
        var fish = new GameObject(name);
        fish.transform.position = position;
        ModelPart.Add(fish.transform, "body", PrimitiveShape.Sphere, colour, Vector3.Zero, new Vector3(1.5f, 1f, 0.8f));
        // The quarter turn about z brings the cone's y axis onto x, in line with the body.
        ModelPart.Add(fish.transform, "tail", PrimitiveShape.Cone, colour, new Vector3(-0.95f, 0f, 0f), new Vector3(0.6f, 0.7f, 0.3f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        ModelPart.Add(fish.transform, "eye", PrimitiveShape.Sphere, Color.white, new Vector3(0.45f, 0.15f, -0.35f), new Vector3(0.22f));
        var plate = NamePlate.Build(fish.transform, new Vector3(0f, 0.75f, 0f), world: false);
        plate.SetMyDisplayName(name, characterModel: false);
        return plate;
    }
}
