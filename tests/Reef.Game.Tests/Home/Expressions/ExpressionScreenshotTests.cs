using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Expressions;
using Reef.Game.Home.Hud;
using Reef.Game.Scenes;
using Reef.Game.Shop;

namespace Reef.Game.Tests.Home.Expressions;

/// <summary>
/// Expressions drawn in a real window (under xvfb-run) in the real home scene, saved under screenshots/: the
/// picker's window holding one toy of every shape, and a fish showing its toy with the heart.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ExpressionScreenshotTests
{
    static int Near(CapturedFrame frame, Color colour)
    {
        int count = 0;
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
            {
                var c = frame.At(x, y);
                if (Math.Abs(c.R - colour.r * 255) < 20 && Math.Abs(c.G - colour.g * 255) < 20 && Math.Abs(c.B - colour.b * 255) < 20) count++;
            }
        return count;
    }

    [Fact]
    public void The_picker_and_a_fish_with_its_expression_are_drawn()
    {
        DrawingWindow.RunGame("expressions", drawing =>
        {
            drawing.Engine.Scenes.LoadImmediately(SceneNames.Home);
            EngineObject.FindObjectOfType<HomeScenesManager>()!.GoHomeDelScUI();
            MyDatas.MyPlayerData = new PlayerData("小丑鱼") { id = 7, CurrentFish = new Fish(1001), Pearl = 1200 };
            var hud = EngineObject.FindObjectOfType<UI_Home1_Manager>(includeInactive: true)!;
            hud.gameObject.SetActive(true);

            // One toy of every shape, the blank and 0 among them left out.
            var picker = ExpressButton.MyInstance!;
            int[] owned = [0, 148, .. GameContent.Process.Toys.Rows.Where(t => !t.Blank).GroupBy(t => t.Shape).Select(g => g.First().Id)];
            picker.OnClickMyUserItem();
            picker.GetMyItemsListCallBack("[" + string.Join(",", owned) + "]");
            picker.SetMyUserItem("33");
            drawing.Shot("expression-picker.png", frames: 30, blankBelow: 120);
            Assert.Equal(20, picker.layoutGroup!.childCount);
            picker.myHaveGo!.SetActive(false);

            // A fish in the middle of the view shows the yellow duck with a heart.
            var camera = Camera.main!.transform.position;
            var avatar = new GameObject("小丑鱼").transform;
            avatar.position = new Vector3(camera.X, camera.Y, 0f);
            avatar.localScale = new Vector3(2f);
            var built = AvatarModel.Build(avatar, 1001, CharacterModels.AvatarScale);
            LocalData.MyInWhere = MyPlayer.HomePlace;
            Assert.True(ExpressionShow.Show(avatar, built.Model, built.Clips, "73"));
            Assert.NotNull(avatar.Find("loveadd(Clone)"));
            // Held where they appear: on a loaded machine the frames before the shot can outlast the heart.
            foreach (var fade in EngineObject.FindObjectsOfType<ExpressionFade>()) fade.enabled = false;
            var frame = drawing.Shot("fish-expression.png", frames: 20, blankBelow: 120);
            Assert.True(Near(frame, Color.Hex("#ff4d8d")) > 100, "no heart over the fish");
        });
    }
}
