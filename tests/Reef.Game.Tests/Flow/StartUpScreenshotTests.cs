/*
 * Draws the start-up screens in a window without playing the road: the test loads each scene
 * directly, calls the managers that switch panels and sets the player data by hand. Each step
 * saves a PNG, and some of the frames are then checked by counting pixels of an expected colour
 * around a screen point. The steps share one engine and build on each other, so the panels and the
 * models must change in the order written.
 */
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;

namespace Reef.Game.Tests.Flow;

/// <summary>The screens of the start-up road drawn in a real window (under xvfb-run in CI), saved as PNGs under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartUpScreenshotTests
{
    /// <summary>Pixels of the box around a screen point (origin bottom left) that pass the test.</summary>
    static int Count(CapturedFrame frame, float cx, float cy, int half, Func<Raylib_cs.Color, bool> test)
    {
        int n = 0;
        // Frame rows run from the top while screen points run from the bottom, so the row is
        // flipped: in a frame 720 high, a cy of 100 gives row 620.
        int row = frame.Height - (int)cy;
        // Clamped to the frame, so a box over the edge counts fewer pixels instead of reading
        // outside. The upper bound is excluded: a half of 8 covers 16 by 16, at most 256 pixels.
        for (int y = Math.Max(0, row - half); y < Math.Min(frame.Height, row + half); y++)
            for (int x = Math.Max(0, (int)cx - half); x < Math.Min(frame.Width, (int)cx + half); x++)
                if (test(frame.At(x, y))) n++;
        return n;
    }

    [Fact]
    public void TheFirstSceneLoaderAgreementRegistrationAndFishSelectAreDrawn()
    {
        var servers = new GameServerSettings("127.0.0.1", [3001, 3002, 3003, 3004], new NetEndpoint("127.0.0.1", 3001), new NetEndpoint("127.0.0.1", 3005), 10, 30);
        DrawingWindow.RunGame("start-up", drawing =>
        {
            var engine = drawing.Engine;
            LocalData.MyUserID = "0123456789abcdef0123456789abcdef";
            CapturedFrame Shoot(string name, int frames = 24) => drawing.Shot(name, frames, blankBelow: 40);

            engine.Scenes.LoadImmediately(SceneNames.First);
            Shoot("flow-1-first-scene.png");

            engine.Scenes.LoadImmediately(SceneNames.StartOffLine);
            var loaderFrame = Shoot("flow-2-loader.png", frames: 40);
            var loader = EngineObject.FindObjectOfType<StartOffLineSceneManager>()!;
            // After 40 frames the bar must be part filled, or the colour checks at its two ends
            // could not both hold.
            Assert.InRange(loader.ShownPercentage, 30, 50);
            Rect bar = loader.loadingSlider!.rectTransform.GetScreenRect();
            // The filled part of the bar is coral, the rest pale.
            Assert.True(Count(loaderFrame, bar.xMin + 30, bar.center.Y, 8, c => c.R > 200 && c.G < 170 && c.B < 140) > 100, "no coral fill at the bar's start");
            // Thirty pixels in from the end, the box of half 8 stays clear of the bar's edge.
            Assert.True(Count(loaderFrame, bar.xMax - 30, bar.center.Y, 8, c => c.R > 180 && c.G > 200 && c.B > 200) > 100, "the bar's end is filled");

            engine.Scenes.LoadImmediately(SceneNames.Home);
            var sequencer = EngineObject.FindObjectOfType<HomeScenesManager>()!;
            // The connect button with the toggle off shows the hint.
            EngineObject.FindObjectOfType<ChinaConnectManager>()!.ConnectedMyToServer();
            Shoot("flow-3-agreement.png");

            sequencer.ConnectDelSc();
            EngineObject.FindObjectOfType<LoginManager>(includeInactive: true)!.ShowRegisterPanel();
            EngineObject.FindObjectOfType<AccountView>(includeInactive: true)!.registerName!.text = "小丑鱼";
            Shoot("flow-4-registration.png");

            // Set before the select screen opens, which takes the model to show from the current
            // fish.
            MyDatas.MyPlayerData = new PlayerData("小丑鱼") { CurrentFish = new Fish(LocalData.YuluanID) };
            sequencer.DelLoginMainShowSelectMain();
            var eggFrame = Shoot("flow-5-fish-select-egg.png");
            var camera = Camera.MainOf(engine)!;
            // The models stand at the world origin. This point is reused for the fish and the
            // character below, so the camera must not move between the shots.
            var origin = camera.WorldToScreenPoint(System.Numerics.Vector3.Zero);
            Assert.True(Count(eggFrame, origin.X, origin.Y, 30, c => c.R > 150 && c.R > c.G && c.G > c.B + 20) > 300, "no warm egg at the world origin");

            var select = EngineObject.FindObjectOfType<SelectCreateMyPlayerModel>()!;
            // The old model has to go first, or its pixels could count toward the colour of the
            // next one.
            foreach (var model in select.Models) EngineObject.Destroy(model);
            MyDatas.MyPlayerData.CurrentFish = new Fish(1001);
            select.CreatePlayer();
            var fishFrame = Shoot("flow-6-fish-select-fish.png");
            Assert.True(Count(fishFrame, origin.X, origin.Y, 40, c => c.R > 180 && c.G is > 80 and < 170 && c.B < 110) > 300, "no orange fish at the select place");

            // A bought character model is shown like a fish.
            foreach (var model in select.Models) EngineObject.Destroy(model);
            MyDatas.MyPlayerData.CurrentFish = new Fish(3001);
            select.CreatePlayer();
            var characterFrame = Shoot("flow-7-fish-select-character.png");
            // Blue must exceed green by more than 30 with little red, over more than 300 of the
            // box's 6400 pixels.
            Assert.True(Count(characterFrame, origin.X, origin.Y, 40, c => c.B > c.G + 30 && c.R < 60) > 300, "no diver in a blue shirt at the select place");
        }, servers: servers);
    }
}
