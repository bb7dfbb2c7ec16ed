using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Feces;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;

namespace Reef.Game.Tests.Home.Feces;

/// <summary>Feces in the home in two styles, and the excretion button cooling down, drawn in a real window (under xvfb-run), saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class FecesScreenshotTests
{
    [Fact]
    public void Feces_of_two_styles_look_different_and_the_cooling_button_shows_its_sweep()
    {
        DrawingWindow.RunGame("feces", drawing =>
        {
            var engine = drawing.Engine;
            engine.Scenes.LoadImmediately(SceneNames.Home);
            MyDatas.MyPlayerData = new PlayerData("小丑鱼") { CurrentFish = new Fish(1001) { CExcretion = 60f } };
            EngineObject.FindObjectOfType<HomeScenesManager>()!.GoHomeDelScUI();
            var hud = Reef.Game.Home.Hud.UI_Home1_Manager.MyInstance!;
            hud.InitVitalsUI();

            var fish = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1001))!);
            fish.transform.position = new Vector3(2.4f, 1.2f, 0f);
            CameraTargetFollow.MyInstance!.SetMyCameraPosFollow(fish);
            // Behind the fish's tail: three drops of the default style and a rainbow and a grape one.
            var plain = Drop(fish, new Vector3(1.2f, -0.7f, -0.5f), 14, defaultStyle: true);
            Drop(fish, new Vector3(2.0f, -0.9f, -0.5f), 19, defaultStyle: true);
            var rainbow = Drop(fish, new Vector3(-1.3f, -0.8f, -0.5f), 1, defaultStyle: false);
            Drop(fish, new Vector3(-2.4f, -0.6f, -0.5f), 8, defaultStyle: false);

            CapturedFrame styles = drawing.Shot("feces-styles.png", frames: 30, blankBelow: 100);
            var camera = Camera.MainOf(engine)!;
            // Each drop is nearer the body colour of its own style's row than that of the other style, whatever the light.
            var table = Reef.Game.Content.Tables.GameContent.Process.FecesStyles;
            var brown = Color.Hex(table.Find(10)!.Color);
            var red = Color.Hex(table.Find(1)!.Color);
            var plainSeen = Average(styles, camera.WorldToScreenPoint(plain.transform.position));
            var redSeen = Average(styles, camera.WorldToScreenPoint(rainbow.transform.position));
            Assert.True(Distance(plainSeen, brown) < Distance(plainSeen, red), $"the plain feces {plainSeen} is not brown");
            Assert.True(Distance(redSeen, red) < Distance(redSeen, brown), $"the rainbow feces {redSeen} is not red");

            var button = EngineObject.FindObjectOfType<OnClickHomeExcretion>()!;
            button.coolTimer = 1f;
            button.onClickButtonExcretion();
            while (button.maskImage!.fillAmount < 0.4f) drawing.Host.Run(1);
            CapturedFrame cooling = drawing.Shot("feces-button-cooling.png", frames: 0);
            float fill = button.maskImage.fillAmount;

            // The mask sweeps clockwise from the top: a little under half gone, the right half is dark and the left half clear.
            var rect = button.GetComponent<Reef.Engine.UI.RectTransform>()!.GetScreenRect();
            double right = Brightness(cooling, rect, rightHalf: true), left = Brightness(cooling, rect, rightHalf: false);
            Assert.True(fill is > 0.35f and < 0.5f, $"fill {fill}");
            Assert.True(left > right + 40, $"the right half ({right:0}) is not darker than the left ({left:0})");
        }, seed: 3);
    }

    static Reef.Game.Home.Feces.Feces Drop(GameObject fish, Vector3 offset, int texture, bool defaultStyle)
    {
        var feces = FecesDrop.Show(fish.transform, null, texture, defaultStyle);
        feces.transform.position = fish.transform.position + offset;
        return feces;
    }

    static double Distance((int R, int G, int B) seen, Color c)
    {
        double dr = seen.R - c.r * 255, dg = seen.G - c.g * 255, db = seen.B - c.b * 255;
        return Math.Sqrt(dr * dr + dg * dg + db * db);
    }

    static (int R, int G, int B) Average(CapturedFrame frame, Vector3 at)
    {
        int row = frame.Height - (int)at.Y;
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = row - 3; y < row + 3; y++)
            for (int x = (int)at.X - 3; x < (int)at.X + 3; x++)
            {
                var c = frame.At(x, y);
                (r, g, b, n) = (r + c.R, g + c.G, b + c.B, n + 1);
            }
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    /// <summary>The mean brightness of the middle band of one half of the button, inside its disc.</summary>
    static double Brightness(CapturedFrame frame, Reef.Engine.UI.Rect rect, bool rightHalf)
    {
        // The rect's origin is at the bottom left, the frame's rows run from the top.
        float cx = rect.x + rect.width / 2f, cy = frame.Height - (rect.y + rect.height / 2f), radius = rect.width / 2f - 10f;
        double sum = 0;
        int n = 0;
        for (int y = (int)(cy - radius / 2f); y < (int)(cy + radius / 2f); y++)
            for (int x = (int)(rightHalf ? cx + 8f : cx - radius); x < (int)(rightHalf ? cx + radius : cx - 8f); x++)
            {
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) > radius * radius) continue;
                var c = frame.At(x, y);
                sum += (c.R + c.G + c.B) / 3.0;
                n++;
            }
        return sum / n;
    }
}
