using System.Numerics;
using Reef.Engine.Raylib.Capture;
using Reef.Game.Home.Vitals;

namespace Reef.Game.Tests.Home.Vitals;

/// <summary>How much of each vital row's bar a captured frame shows filled in the row's colour.</summary>
public static class VitalRowPixels
{
    /// <summary>Every bar of the panel at <paramref name="inset"/> fills about its share, left to right.</summary>
    public static void AssertShares(CapturedFrame frame, Vector2 inset, float[] shares)
    {
        for (int i = 0; i < HomeVitalsRows.Rows.Length; i++)
        {
            var colour = HomeVitalsRows.Rows[i].Colour;
            int y = (int)(inset.Y + HomeVitalsRows.Padding + i * (HomeVitalsRows.RowHeight + HomeVitalsRows.RowGap) + HomeVitalsRows.RowHeight / 2f);
            int left = (int)(inset.X + HomeVitalsRows.Padding + 88f), right = (int)(inset.X + HomeVitalsRows.PanelWidth - HomeVitalsRows.Padding);
            int filled = Enumerable.Range(left, right - left).Count(x => Near(frame.At(x, y), colour));
            Assert.InRange(filled / (float)(right - left), shares[i] - 0.08f, shares[i] + 0.05f);
        }
    }

    /// <summary>The pixel is the colour, give or take the shading of the fill.</summary>
    public static bool Near(Raylib_cs.Color pixel, Reef.Engine.UI.Color colour) =>
        Math.Abs(pixel.R - colour.r * 255f) < 40f && Math.Abs(pixel.G - colour.g * 255f) < 40f && Math.Abs(pixel.B - colour.b * 255f) < 40f;
}
