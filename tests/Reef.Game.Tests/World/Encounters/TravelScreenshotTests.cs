/*
 * Draws three travel views in a real window and saves a picture of each. One engine runs through
 * the whole test: first the world with the coordinate panel, then the turtle in the same world,
 * then the encounter scene. Each view is forced into the wanted state by direct calls instead of
 * waiting for timers. Pixel counts around a projected position then prove that turtle and fish
 * were really drawn.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.World.Core;
using Reef.Game.World.Encounters;
using Reef.Game.World.Hud;

namespace Reef.Game.Tests.World.Encounters;

/// <summary>Travel drawn in a real window (under xvfb-run): the coordinate panel over the world, the talking turtle, and the encounter scene; saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class TravelScreenshotTests
{
    [Fact]
    public void The_coordinate_panel_the_turtle_and_the_encounter_scene_are_drawn()
    {
        DrawingWindow.RunGame("travel", drawing =>
        {
            var engine = drawing.Engine;
            MyDatas.MyPlayerData = new PlayerData("ann") { CurrentFish = new Fish(1003) { CSize = 1.6f } };
            engine.Scenes.LoadImmediately(SceneNames.World);
            UI_WorldManager.myInstance!.CloseStartUI();
            drawing.Host.Run(5);
            UI_WorldManager.myInstance.ShowOfflineConnectAndQuit(false);
            // The follow script would pull the camera back to the fish, so it is off before the
            // camera is placed by hand at the turtle.
            if (WorldCameraTargetFollow.MyInstance is { } follow) follow.enabled = false;
            var camera = Camera.MainOf(engine)!;

            var stone = EngineObject.FindObjectOfType<MySendRock>()!;
            stone.OnClickMyThis();
            var panel = stone.myActivePanel!.GetComponentInChildren<coordinatePanel>()!;
            panel.x!.text = "1024.5";
            // A length of 1000 seconds keeps the cast's progress on screen through the 240 frames
            // before the shot.
            panel.progress!.StartProgressHint(1000f, coordinatePanel.CastingText, null);
            var frame = WorldShot(drawing, "travel-coordinate-panel.png", 240);
            Assert.False(stone.myBtn!.interactable);

            stone.myActivePanel.SetActive(false);
            // That progress is still running, so its frame is hidden by hand to keep it out of the
            // turtle's picture.
            panel.progress.transform.Find(Reef.Game.Home.Hud.Widgets.LearningProgress.FrameChild)!.gameObject.SetActive(false);
            var turtle = GameObject.Find(TaskTurtle.TalkingName)!.GetComponent<TaskTurtle>()!;
            turtle.textgo!.SetActive(true);
            camera.transform.position = turtle.transform.position + new Vector3(0f, 0.6f, -7f);
            frame = WorldShot(drawing, "travel-turtle.png", 60);
            Vector3 onScreen = camera.WorldToScreenPoint(turtle.transform.position);
            // Screen points count y from the bottom and image rows count from the top, so the row
            // is the height minus y.
            int row = frame.Height - (int)onScreen.Y;
            // Counts pixels in a box about 120 by 60 whose red or green exceeds blue by more than
            // 20, which leaves out blue water. More than 200 of some 7200 must qualify.
            Assert.True(TestScreenshots.Count(frame, (int)onScreen.X - 60, row - 30, (int)onScreen.X + 60, row + 30, c => c.R > c.B + 20 || c.G > c.B + 20) > 200, "no turtle drawn where it swims");

            engine.Scenes.LoadImmediately(SceneNames.Encounter);
            var manager = EngineObject.FindObjectOfType<AdventureManager>()!;
            drawing.Host.Run(2);
            // Drops the manager's pending timed calls, so the text shown by hand on the next line
            // is not followed by a scheduled change before the shot.
            manager.CancelInvoke();
            manager.ShowText();
            frame = drawing.Shot("travel-encounter.png", blankBelow: 80);
            var fish = EngineObject.FindObjectOfType<QiYuManager>()!.shown!;
            onScreen = Camera.MainOf(engine)!.WorldToScreenPoint(fish.transform.position);
            row = frame.Height - (int)onScreen.Y;
            // The same check in a box about 80 by 60, but only clearly reddish pixels count, and
            // more than 150 of some 4800 are needed.
            Assert.True(TestScreenshots.Count(frame, (int)onScreen.X - 40, row - 30, (int)onScreen.X + 40, row + 30, c => c.R > c.B + 30) > 150, "the encounter shows no fish in its middle");
        }, seed: 5);
    }

    /// <summary>No world server answers here: the offline panel the world shows then is taken down just before the shot.</summary>
    static CapturedFrame WorldShot(DrawingEngine drawing, string file, int frames)
    {
        drawing.Host.Run(frames);
        UI_WorldManager.myInstance!.ShowOfflineConnectAndQuit(false);
        return drawing.Shot(file, frames: 1, blankBelow: 60);
    }
}
