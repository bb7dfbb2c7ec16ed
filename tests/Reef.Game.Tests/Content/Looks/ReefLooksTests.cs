/*
 * Compares two render looks by the pixels they produce. One window draws an empty scene twice,
 * once with each look, and the middle of each captured frame is averaged to a single colour. The
 * assertion then compares the two averages, with a margin wide enough that small rendering
 * differences do not decide it.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Game.Content.Looks;

namespace Reef.Game.Tests.Content.Looks;

/// <summary>The home and deep looks drawn behind an empty scene in a real window (under xvfb-run in CI).</summary>
[Collection(WindowCollection.Name)]
public sealed class ReefLooksTests
{
    /// <summary>The average colour of the 80-pixel square at the middle of the frame.</summary>
    static (int R, int G, int B) Middle(CapturedFrame frame)
    {
        long r = 0, g = 0, b = 0;
        for (int y = 320; y < 400; y++)
            for (int x = 600; x < 680; x++)
            {
                var c = frame.At(x, y);
                (r, g, b) = (r + c.R, g + c.G, b + c.B);
            }
        // The square holds 80 * 80 = 6400 pixels; the division drops the fraction.
        return ((int)(r / 6400), (int)(g / 6400), (int)(b / 6400));
    }

    [Fact]
    public void The_deep_look_is_darker_than_the_home_look()
    {
        (int R, int G, int B) home = default, deep = default;
        DrawingWindow.Run("looks", window =>
        {
            CapturedFrame Draw(string screenshot, RenderLook look)
            {
                // Each shot has its own engine, disposed when Draw returns, so the first look's
                // settings and camera do not carry over into the second shot.
                using var drawing = window.NewEngine();
                new GameObject("look").AddComponent<RenderSettings>().look = look;
                var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
                camera.transform.position = new Vector3(0, 0, -9);
                camera.AddComponent<Camera>();
                return drawing.Shot(screenshot, frames: 2);
            }
            home = Middle(Draw("look-home.png", ReefLooks.Home));
            deep = Middle(Draw("look-deep.png", ReefLooks.Deep));
        });

        // Green and blue together must drop by more than 60: with a home sum of 300, the deep sum
        // has to be below 240.
        Assert.True(deep.R < 40 && deep.G + deep.B + 60 < home.G + home.B, $"deep {deep}, home {home}");
    }
}
