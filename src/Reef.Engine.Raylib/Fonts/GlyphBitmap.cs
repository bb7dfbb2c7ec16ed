namespace Reef.Engine.Raylib.Fonts;

/// <summary>One rasterised glyph: coverage bytes (0..255) and the metrics that place it on a line.</summary>
/// <param name="OffsetY">From the top of the line to the top of the bitmap.</param>
public sealed record GlyphBitmap(int Codepoint, int Width, int Height, byte[] Coverage, int OffsetX, int OffsetY, int Advance)
{
    public int InkPixels => Coverage.Count(c => c > 64);

    public bool SameShapeAs(GlyphBitmap other) =>
        Width == other.Width && Height == other.Height && Coverage.AsSpan().SequenceEqual(other.Coverage);
}
