/*
 * Paints four small textures once in the constructor, working out each pixel from its u, v
 * position, and holds them until Dispose unloads them. Both steps need raylib's graphics context
 * to exist. The soft dot and shaft are white with their shape in alpha alone, so a draw's tint
 * sets their colour.
 */
using Raylib_cs;

namespace Reef.Engine.Raylib.Drawing;

/// <summary>The few pictures the backend paints for itself: bubbles, soft dots, light shafts, the vignette.</summary>
public sealed class Sprites : IDisposable
{
    public Sprites()
    {
        Bubble = new PixelCanvas(64, 64).Fill(PaintBubble).Upload();
        SoftDot = new PixelCanvas(32, 32).Fill((u, v) =>
            new Color((byte)255, (byte)255, (byte)255, (byte)(255 * (1 - PixelCanvas.SmoothStep(0.1f, 0.5f, Distance(u, v)))))).Upload();
        Shaft = new PixelCanvas(32, 128).Fill((u, v) =>
        {
            float across = 1 - PixelCanvas.SmoothStep(0f, 0.5f, MathF.Abs(u - 0.5f));
            // Fades in over the top 15%, then thins out towards the bottom.
            float along = (1 - v) * PixelCanvas.SmoothStep(0f, 0.15f, v);
            return new Color((byte)255, (byte)255, (byte)255, (byte)(255 * across * along));
        }).Upload();
        Vignette = new PixelCanvas(128, 128).Fill((u, v) =>
        {
            // Dividing by the half diagonal makes d about 1 at the corners, where alpha reaches
            // roughly 0.98 of full.
            float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) / 0.7071f;
            return new Color((byte)2, (byte)10, (byte)26, (byte)(255 * PixelCanvas.SmoothStep(0.45f, 1.05f, d)));
        }).Upload();
    }

    public Texture2D Bubble { get; }
    public Texture2D SoftDot { get; }
    public Texture2D Shaft { get; }
    public Texture2D Vignette { get; }

    static float Distance(float u, float v) => MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));

    static Color PaintBubble(float u, float v)
    {
        float d = Distance(u, v) * 2; // 0 centre, 1 rim
        if (d > 1) return Color.Blank;
        float body = 0.18f + 0.5f * MathF.Pow(d, 4);
        // A thin ring: rises from d = 0.82, peaks at 0.95 and is gone at 1.
        float rim = PixelCanvas.SmoothStep(0.82f, 0.95f, d) * (1 - PixelCanvas.SmoothStep(0.95f, 1f, d));
        float hx = u - 0.34f, hy = v - 0.32f;
        float highlight = 1 - PixelCanvas.SmoothStep(0.02f, 0.13f, MathF.Sqrt(hx * hx + hy * hy));
        // The last factor fades the outermost 3% to zero, so the disc meets the blank corners
        // without a hard edge.
        float alpha = Math.Clamp(body + rim * 0.7f + highlight * 0.8f, 0, 1) * (1 - PixelCanvas.SmoothStep(0.97f, 1f, d));
        return new Color((byte)(200 + 55 * highlight), (byte)(235 + 20 * highlight), (byte)255, (byte)(255 * alpha));
    }

    public void Dispose()
    {
        foreach (var texture in new[] { Bubble, SoftDot, Shaft, Vignette }) Raylib_cs.Raylib.UnloadTexture(texture);
    }
}
