/*
 * Draws a fixed undersea scene and a text panel into the shared test window, reads the picture
 * back and measures its pixels. Render goes through fixture.Run, draws three frames and captures
 * the last one, which it also saves as a PNG. One test checks the scene and the title's
 * characters, the other that characters not met before enter the font. The measurements use the
 * same PanelBox, Panel colour and text offsets as the drawing, so both must change together.
 */
using System.Numerics;
using Raylib_cs;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Tests.Support;
using Reef.Engine.Raylib.Fonts;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Tests.Drawing;

/// <summary>Raylib primitives and the CJK font drawn straight into the real window, then read back.</summary>
[Collection(WindowCollection.Name)]
public class DirectDrawingTests(WindowFixture fixture)
{
    /// <summary>
    /// Opaque, so that it hides the scene behind it and serves as the background against which ink
    /// is measured.
    /// </summary>
    static readonly Color Panel = new(236, 246, 250, 255);
    static readonly Color Ink = new(20, 60, 90, 255);
    static readonly Rectangle PanelBox = new(700, 120, 520, 300);
    const string Title = "珊瑚居小鱼";
    const string Welcome = "欢迎回家！今天小鱼的心情很好。";

    static void DrawUndersea(int width, int height)
    {
        RL.ClearBackground(Color.Black);
        RL.DrawRectangleGradientV(0, 0, width, height, new Color(28, 132, 150, 255), new Color(6, 26, 66, 255));
        for (int i = 0; i < 5; i++)
        {
            float x = 120 + i * 260;
            // Raylib expects the corners counter-clockwise, here top, bottom left, bottom right;
            // the other way round the triangle is culled.
            RL.DrawTriangle(new Vector2(x, 0), new Vector2(x - 120, height), new Vector2(x + 40, height), new Color(255, 255, 255, 14));
        }
        var camera = new Camera3D(new Vector3(0, 1, -10), Vector3.Zero, Vector3.UnitY, 50, CameraProjection.Perspective);
        RL.BeginMode3D(camera);
        RL.DrawSphere(new Vector3(3, 0, 0), 1.2f, new Color(255, 140, 60, 255));
        RL.DrawCube(new Vector3(0, -1, 0), 1.5f, 1.5f, 1.5f, new Color(240, 200, 120, 255));
        RL.DrawCylinder(new Vector3(-3, -2, 0), 0.2f, 0.9f, 2.5f, 16, new Color(230, 90, 120, 255));
        RL.DrawPlane(new Vector3(0, -2.5f, 0), new Vector2(30, 20), new Color(194, 170, 120, 255));
        RL.EndMode3D();
        for (int i = 0; i < 24; i++)
        {
            // The remainder is taken before the addition: i = 12 gives 636 % 620 = 16, so x = 56.
            // Centres stay below x = 660 and radii run from 4 to 16, so no bubble reaches the
            // panel at x = 700.
            var centre = new Vector2(40 + i * 53 % 620, 60 + i * 97 % 600);
            float r = 4 + i % 5 * 3;
            RL.DrawCircleV(centre, r, new Color(200, 240, 255, 60));
            RL.DrawCircleLinesV(centre, r, new Color(230, 250, 255, 150));
        }
    }

    static void DrawPanel(FontManager fonts, string typed)
    {
        var shadow = PanelBox with { X = PanelBox.X + 6, Y = PanelBox.Y + 8 };
        RL.DrawRectangleRounded(shadow, 0.12f, 12, new Color(0, 0, 0, 70));
        RL.DrawRectangleRounded(PanelBox, 0.12f, 12, Panel);
        fonts.Draw(Title, new Vector2(PanelBox.X + 30, PanelBox.Y + 24), 48, Ink);
        fonts.Draw(Welcome, new Vector2(PanelBox.X + 30, PanelBox.Y + 100), 18, Ink);
        // 460 is the panel's width of 520 less 30 on each side.
        fonts.Draw(typed, new Vector2(PanelBox.X + 30, PanelBox.Y + 140), 24, Ink, 460);
    }

    CapturedFrame Render(string typed, string screenshot)
    {
        return fixture.Run(() =>
        {
            CapturedFrame frame = null!;
            // A few frames, as a game would: the capture is of a steady picture, not the first one.
            for (int i = 0; i < 3; i++)
            {
                fixture.Window.BeginFrame();
                DrawUndersea(fixture.Window.Width, fixture.Window.Height);
                DrawPanel(fixture.Fonts, typed);
                // Captured after the panel is drawn and before EndFrame closes the frame.
                if (i == 2) frame = CapturedFrame.FromScreen();
                fixture.Window.EndFrame();
            }
            frame.SavePng(Path.Combine(TestPaths.ScreenshotFolder, screenshot));
            return frame;
        });
    }

    [Fact]
    public void AnUnderseaFrameWithChineseTextIsDrawnAndSaved()
    {
        var frame = Render("玩家输入的文字：海龟、海星和珍珠贝", "direct-undersea.png");
        Assert.Equal((1280, 720), (frame.Width, frame.Height));
        Assert.True(File.Exists(Path.Combine(TestPaths.ScreenshotFolder, "direct-undersea.png")));
        Assert.True(FrameAnalysis.CoarseColourCount(frame) > 50, "the frame is close to blank");

        // The water is a gradient: lighter teal at the top, deeper blue above the sand.
        var top = FrameAnalysis.Average(frame, new Rectangle(0, 0, 40, 20));
        // Both patches end at x = 40, clear of the first light shaft, whose left edge is still
        // near x = 53 at y = 400.
        var deep = FrameAnalysis.Average(frame, new Rectangle(0, 380, 40, 20));
        Assert.True(top.G > deep.G + 40 && deep.B > deep.G && deep.G > deep.R, $"top {top}, deep {deep}");

        // The title has ink, and each character its own shape (no replacement boxes).
        var titleBox = new Rectangle(PanelBox.X + 30, PanelBox.Y + 24, 5 * 48, 56);
        // The lower bound catches missing text, and the upper one catches boxes filled solid.
        Assert.InRange(FrameAnalysis.InkFraction(frame, titleBox, Panel), 0.08, 0.7);
        // Each character is 48 pixels wide at this size, so the title box is cut into five equal
        // cells. Glyphs missing from the font would all show the same box and give matching masks.
        var masks = Enumerable.Range(0, 5)
            .Select(i => FrameAnalysis.InkMask(frame, titleBox with { X = titleBox.X + i * 48, Width = 48 }, Panel)).ToList();
        for (int i = 0; i < masks.Count; i++)
            for (int j = i + 1; j < masks.Count; j++)
            {
                int differing = masks[i].Zip(masks[j]).Count(p => p.First != p.Second);
                Assert.True(differing > 100, $"characters {i} and {j} of the title look alike");
            }

        // Outside the text the panel is clean.
        var margin = new Rectangle(PanelBox.X + 30, PanelBox.Y + 250, 400, 30);
        Assert.Equal(0, FrameAnalysis.InkFraction(frame, margin, Panel));
    }

    [Fact]
    public void CharactersTypedForTheFirstTimeAreAddedToTheFontAndShown()
    {
        // Seven different characters that nothing else may draw in this window first, because the
        // count below must grow by exactly seven.
        const string typed = "鳗鲡鲶鳟鲈鲷鲭";
        // Adds the title and welcome text beforehand, so that the characters Render also draws are
        // already in the count, whichever test runs first.
        int before = fixture.Run(() =>
        {
            fixture.Fonts.Require(Title + Welcome);
            fixture.Fonts.Commit();
            return fixture.Fonts.KnownCount;
        });

        // Nothing asks for the typed characters beforehand; drawing them has to be enough to add
        // them.
        var frame = Render(typed, "direct-new-glyphs.png");

        var (after, atlases) = fixture.Run(() => (fixture.Fonts.KnownCount, fixture.Fonts.Atlases.ToList()));
        Assert.Equal(before + typed.Length, after);
        // Each atlas holds one pixel size, and a new character must have a visible glyph in all of
        // them, not just in the size drawn.
        Assert.All(atlases, a => Assert.True(typed.All(c => a.TryGet(c, out var g) && g.HasInk), $"{a.PixelSize} px atlas lacks a typed glyph"));
        // Seven characters at 24 pixels make a box 168 wide, placed where DrawPanel puts the typed
        // line.
        var typedBox = new Rectangle(PanelBox.X + 30, PanelBox.Y + 140, typed.Length * 24, 30);
        Assert.InRange(FrameAnalysis.InkFraction(frame, typedBox, Panel), 0.08, 0.7);
    }
}
