/*
 * Holds colours in a row-major array, set through the indexer or Fill, and copies them into a new
 * GPU texture in Upload. Fill returns the canvas so that Upload can be chained; Upload needs
 * raylib's graphics context. Painting afterwards does not change a texture already uploaded.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Drawing;

/// <summary>A small RGBA picture painted pixel by pixel in code, then uploaded as a texture.</summary>
public sealed class PixelCanvas(int width, int height)
{
    readonly Color[] pixels = new Color[width * height];

    public int Width { get; } = width;
    public int Height { get; } = height;

    public Color this[int x, int y]
    {
        get => pixels[y * Width + x];
        set => pixels[y * Width + x] = value;
    }

    /// <summary>Paints every pixel from its position in [0, 1] x [0, 1] (v = 0 at the top).</summary>
    public PixelCanvas Fill(Func<float, float, Color> paint)
    {
        // Samples at pixel centres: with 64 columns u runs from 0.0078 to 0.9922, never reaching 0
        // or 1.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                this[x, y] = paint((x + 0.5f) / Width, (y + 0.5f) / Height);
        return this;
    }

    public Texture2D Upload(bool smooth = true, bool repeat = false)
    {
        Image image = RL.GenImageColor(Width, Height, Color.Blank);
        Texture2D texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        // The blank image only gave the texture its size and format; the painted pixels go in
        // here.
        RL.UpdateTexture(texture, pixels);
        RL.SetTextureFilter(texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The casts truncate: 0 to 255 at t = 0.5 gives 127.
        return new Color(
            (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
