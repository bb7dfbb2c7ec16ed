using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>Where a glyph sits in the atlas and how it is placed on a line, in atlas pixels.</summary>
public readonly record struct AtlasGlyph(Rectangle Source, float OffsetX, float OffsetY, float Advance, bool HasInk);

/// <summary>
/// The glyphs of one pixel size in one texture. New glyphs are rasterised and copied into free space
/// of the texture, so a character typed for the first time costs one small upload, not a font reload;
/// when the sheet is full it doubles in height, keeping what it holds.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    const int Padding = 2;
    const int SheetWidth = 2048;
    const int MaxSheetHeight = 8192;

    readonly byte[] trueType;
    readonly Dictionary<int, AtlasGlyph> glyphs = new();
    readonly ShelfPacker packer;
    Texture2D texture;

    public GlyphAtlas(byte[] trueType, int pixelSize)
    {
        this.trueType = trueType;
        PixelSize = pixelSize;
        packer = new ShelfPacker(SheetWidth, InitialHeight(pixelSize));
        texture = CreateSheet(SheetWidth, packer.Height);
    }

    public int PixelSize { get; }
    public Texture2D Texture => texture;
    public int GlyphCount => glyphs.Count;
    public bool Contains(int codepoint) => glyphs.ContainsKey(codepoint);
    public bool TryGet(int codepoint, out AtlasGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Rasterises and uploads every codepoint not yet held, in one pass.</summary>
    public void Add(IEnumerable<int> codepoints)
    {
        var missing = codepoints.Where(c => !glyphs.ContainsKey(c)).Distinct().ToList();
        if (missing.Count == 0) return;
        foreach (var bitmap in GlyphRasterizer.Rasterize(trueType, PixelSize, missing)) Place(bitmap);
    }

    void Place(GlyphBitmap bitmap)
    {
        float advance = bitmap.Advance > 0 ? bitmap.Advance : bitmap.Width > 0 ? bitmap.Width : PixelSize / 2f;
        if (bitmap.Width == 0 || bitmap.Height == 0 || bitmap.InkPixels == 0)
        {
            glyphs[bitmap.Codepoint] = new AtlasGlyph(default, bitmap.OffsetX, bitmap.OffsetY, advance, false);
            return;
        }
        var spot = packer.TryPlace(bitmap.Width + 2 * Padding, bitmap.Height + 2 * Padding);
        while (spot is null)
        {
            GrowSheet();
            spot = packer.TryPlace(bitmap.Width + 2 * Padding, bitmap.Height + 2 * Padding);
        }
        var (x, y) = spot.Value;
        Upload(bitmap, x + Padding, y + Padding);
        var source = new Rectangle(x + Padding, y + Padding, bitmap.Width, bitmap.Height);
        glyphs[bitmap.Codepoint] = new AtlasGlyph(source, bitmap.OffsetX, bitmap.OffsetY, advance, true);
    }

    void Upload(GlyphBitmap bitmap, int x, int y)
    {
        // White pixels whose alpha is the coverage: tinting then gives the text colour directly.
        var pixels = new Color[bitmap.Width * bitmap.Height];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color((byte)255, (byte)255, (byte)255, bitmap.Coverage[i]);
        RL.UpdateTextureRec(texture, new Rectangle(x, y, bitmap.Width, bitmap.Height), pixels);
    }

    void GrowSheet()
    {
        int newHeight = packer.Height * 2;
        if (newHeight > MaxSheetHeight)
            throw new FontLoadException($"the {PixelSize} px glyph atlas is full ({glyphs.Count} glyphs).");
        // Quads already queued this frame still point at the old texture: draw them before it goes.
        Rlgl.DrawRenderBatchActive();
        Image old = RL.LoadImageFromTexture(texture);
        RL.ImageResizeCanvas(ref old, SheetWidth, newHeight, 0, 0, new Color(255, 255, 255, 0));
        Texture2D grown = RL.LoadTextureFromImage(old);
        RL.UnloadImage(old);
        if (grown.Id == 0) throw new FontLoadException($"could not grow the {PixelSize} px glyph atlas to {newHeight} px.");
        RL.SetTextureFilter(grown, TextureFilter.Bilinear);
        RL.UnloadTexture(texture);
        texture = grown;
        packer.Grow(newHeight);
    }

    static int InitialHeight(int pixelSize) => pixelSize <= 32 ? 256 : pixelSize <= 64 ? 512 : 1024;

    static Texture2D CreateSheet(int width, int height)
    {
        Image blank = RL.GenImageColor(width, height, new Color(255, 255, 255, 0));
        Texture2D sheet = RL.LoadTextureFromImage(blank);
        RL.UnloadImage(blank);
        if (sheet.Id == 0) throw new FontLoadException("could not create a glyph atlas texture (is there a GL context?).");
        RL.SetTextureFilter(sheet, TextureFilter.Bilinear);
        return sheet;
    }

    public void Dispose()
    {
        if (texture.Id != 0) RL.UnloadTexture(texture);
        texture = default;
    }
}
