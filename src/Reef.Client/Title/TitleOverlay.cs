/*
 * Paints the title panel, a hint and the version straight onto the screen. Draw works the whole
 * layout out again from the width and height it is given, so a resized window needs no other
 * handling.
 */
using System.Numerics;
using Raylib_cs;
using Reef.Engine;
using Reef.Engine.Raylib.Drawing;
using Reef.Engine.Raylib.SceneDrawing;
using Reef.Engine.Raylib.Text;

namespace Reef.Client.Title;

/// <summary>The title over the title scene, scaled from the 1280x720 reference; says plainly that the game is not in yet.</summary>
sealed class TitleOverlay(FontManager fonts, string version) : IScreenOverlay
{
    static readonly Color Ink = new(18, 64, 92, 255);

    public void Draw(GameEngine engine, int width, int height)
    {
        // The smaller ratio wins, so the panel fits both ways: 1920x720 gives min(1.5, 1) = 1, and
        // the 520 wide panel starts at x = 700.
        float scale = Math.Min(width / 1280f, height / 720f);
        float panelWidth = 520 * scale, panelHeight = 176 * scale;
        var panel = new Rectangle((width - panelWidth) / 2, 56 * scale, panelWidth, panelHeight);
        // Comes before the title lines, which are painted on top of it.
        UiPainter.Panel(panel, 26 * scale, new Color(240, 250, 252, 226), new Color(255, 255, 255, 255), 16 * scale);
        fonts.Draw("珊瑚居", new Vector2(panel.X, panel.Y + 22 * scale), 72 * scale, Ink, panel.Width, TextAlign.Center);
        fonts.Draw("养一条小鱼，游遍整片大海", new Vector2(panel.X, panel.Y + 118 * scale), 22 * scale, new Color(40, 104, 130, 255), panel.Width, TextAlign.Center);

        string hint = "游戏场景制作中 · 点击水中吐泡泡 · Esc 退出";
        fonts.Draw(hint, new Vector2(0, height - 52 * scale), 18 * scale, new Color(230, 248, 255, 220), width, TextAlign.Center);
        fonts.Draw("v" + version, new Vector2(width - 90 * scale, height - 30 * scale), 16 * scale, new Color(200, 230, 240, 160));
    }
}
