/*
 * Rasterises all the requested codepoints in one LoadFontData call, then copies each glyph into
 * managed memory so nothing returned points into raylib's buffers. Rasterize owns the native array
 * from the null check until its finally block, and Copy has to run in between. Entry i of the
 * result belongs to codepoint i, and a null array or an unexpected pixel format ends in a
 * FontLoadException.
 */
using Raylib_cs;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>Rasterises glyphs of a TrueType image through raylib's font loader; needs no window.</summary>
public static class GlyphRasterizer
{
    public static unsafe GlyphBitmap[] Rasterize(byte[] trueType, int pixelSize, IReadOnlyList<int> codepoints)
    {
        if (codepoints.Count == 0) return [];
        int[] wanted = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = trueType)
        fixed (int* points = wanted)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, trueType.Length, pixelSize, points, wanted.Length, FontType.Default);
        if (glyphs == null)
            throw new FontLoadException($"raylib could not rasterise the font at {pixelSize} px (is it a TrueType image?).");
        try
        {
            var result = new GlyphBitmap[wanted.Length];
            for (int i = 0; i < wanted.Length; i++) result[i] = Copy(glyphs[i], wanted[i]);
            return result;
        }
        finally
        {
            // Also runs when Copy throws, so the native glyphs are freed on that path too.
            Raylib_cs.Raylib.UnloadFontData(glyphs, wanted.Length);
        }
    }

    static unsafe GlyphBitmap Copy(GlyphInfo glyph, int codepoint)
    {
        Image image = glyph.Image;
        int w = Math.Max(0, image.Width), h = Math.Max(0, image.Height);
        var coverage = new byte[w * h];
        // Without pixel data the format goes unchecked and the coverage stays zero-filled; the
        // metrics are still returned.
        if (image.Data != null && w * h > 0)
        {
            if (image.Format != PixelFormat.UncompressedGrayscale)
                throw new FontLoadException($"unexpected glyph image format {image.Format}.");
            new ReadOnlySpan<byte>(image.Data, w * h).CopyTo(coverage);
        }
        return new GlyphBitmap(codepoint, w, h, coverage, glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX);
    }
}
