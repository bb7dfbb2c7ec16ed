/*
 * Measures captured frames so drawing tests can assert on colours and ink instead of comparing
 * whole images. InkMask marks pixels by their Difference from a background, and InkFraction turns
 * that mask into a share of the box.
 */
using Raylib_cs;
using Reef.Engine.Raylib.Capture;

namespace Reef.Engine.Raylib.Tests.Support;

/// <summary>Pixel checks on a captured frame.</summary>
static class FrameAnalysis
{
    /// <summary>
    /// Sums the three channel distances and ignores alpha, so the result runs from 0 to 765 (black
    /// against white).
    /// </summary>
    public static int Difference(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>Distinct colours after dropping the low bits: a blank or single-colour frame has one or two.</summary>
    public static int CoarseColourCount(CapturedFrame frame)
    {
        var seen = new HashSet<int>();
        // Keeps four bits a channel in a 12-bit key: (0x3a, 0xa8, 0xc0) becomes 0x3ac.
        for (int i = 0; i < frame.Rgba.Length; i += 4)
            seen.Add((frame.Rgba[i] >> 4) << 8 | (frame.Rgba[i + 1] >> 4) << 4 | frame.Rgba[i + 2] >> 4);
        return seen.Count;
    }

    /// <summary>Which pixels of a box differ clearly from the colour behind them.</summary>
    public static bool[] InkMask(CapturedFrame frame, Rectangle box, Color background, int threshold = 90)
    {
        int x0 = (int)box.X, y0 = (int)box.Y, w = (int)box.Width, h = (int)box.Height;
        var mask = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                mask[y * w + x] = Difference(frame.At(x0 + x, y0 + y), background) > threshold;
        return mask;
    }

    /// <summary>
    /// The box must cover at least one whole pixel, since its truncated area is the divisor.
    /// </summary>
    public static double InkFraction(CapturedFrame frame, Rectangle box, Color background) =>
        InkMask(frame, box, background).Count(m => m) / (double)((int)box.Width * (int)box.Height);

    /// <summary>
    /// Truncates the far edge rather than the size: X 10.5 with width 4.5 reads columns 10 to 14.
    /// </summary>
    public static Color Average(CapturedFrame frame, Rectangle box)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = (int)box.Y; y < (int)(box.Y + box.Height); y++)
            for (int x = (int)box.X; x < (int)(box.X + box.Width); x++)
            {
                var c = frame.At(x, y);
                r += c.R; g += c.G; b += c.B; n++;
            }
        return new Color((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)255);
    }
}
