using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>
/// The client's one font: the CJK face, held as atlases per pixel size that gain glyphs as new
/// characters appear. Callers that know a frame's texts up front <see cref="Require"/> them and
/// <see cref="Commit"/> once; drawing an unseen character adds it on the spot.
/// </summary>
public sealed class FontManager : IDisposable
{
    /// <summary>Atlas sizes: text is drawn from the smallest one at least as large, so it is never magnified.</summary>
    public static readonly int[] AtlasSizes = [16, 20, 24, 32, 40, 48, 64, 96];

    /// <summary>Characters every atlas starts with: printable ASCII and common Chinese punctuation.</summary>
    public const string StarterCharacters = "，。！？：；、“”‘’（）《》【】…—～·￥％＋－";

    const string ProbeCharacters = "中A";

    readonly byte[] trueType;
    readonly Dictionary<int, GlyphAtlas> atlases = new();
    readonly HashSet<int> known = new();
    readonly HashSet<int> pending = new();

    FontManager(byte[] trueType, string sourceName)
    {
        this.trueType = trueType;
        SourceName = sourceName;
        for (int c = 32; c < 127; c++) known.Add(c);
        foreach (Rune rune in StarterCharacters.EnumerateRunes()) known.Add(rune.Value);
    }

    public string SourceName { get; }
    public int KnownCount => known.Count;
    public int PendingCount => pending.Count;
    public IReadOnlyCollection<GlyphAtlas> Atlases => atlases.Values;

    /// <summary>Reads the font file (a .ttc gives its first face) and checks it can draw Chinese.
    /// Throws <see cref="FontLoadException"/> with the path and setting to fix; never falls back.</summary>
    public static FontManager Load(string path, string settingName = "Client:FontPath")
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FontLoadException($"Cannot read the font '{path}' (setting {settingName}): {e.Message}", e);
        }
        try { return FromBytes(file, path); }
        catch (FontLoadException e)
        {
            throw new FontLoadException($"The font '{path}' (setting {settingName}) cannot be used: {e.Message}", e);
        }
    }

    public static FontManager FromBytes(byte[] fontFile, string sourceName)
    {
        byte[] face = TrueTypeCollection.ExtractFace(fontFile, 0);
        var probe = GlyphRasterizer.Rasterize(face, 32, ProbeCharacters.EnumerateRunes().Select(r => r.Value).ToArray());
        foreach (var glyph in probe)
            if (glyph.InkPixels == 0)
                throw new FontLoadException($"it has no glyph for '{char.ConvertFromUtf32(glyph.Codepoint)}', so it cannot show Chinese text");
        return new FontManager(face, sourceName);
    }

    /// <summary>Notes characters a coming draw will need; <see cref="Commit"/> adds them in one pass.</summary>
    public void Require(string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !known.Contains(rune.Value)) pending.Add(rune.Value);
    }

    public void Commit()
    {
        if (pending.Count == 0) return;
        known.UnionWith(pending);
        foreach (var atlas in atlases.Values) atlas.Add(pending);
        pending.Clear();
    }

    public static int AtlasSizeFor(float size)
    {
        foreach (int candidate in AtlasSizes)
            if (candidate >= size - 0.01f) return candidate;
        return AtlasSizes[^1];
    }

    public GlyphAtlas AtlasFor(float size)
    {
        int pixelSize = AtlasSizeFor(size);
        if (!atlases.TryGetValue(pixelSize, out var atlas))
        {
            atlas = new GlyphAtlas(trueType, pixelSize);
            atlas.Add(known);
            atlases[pixelSize] = atlas;
        }
        return atlas;
    }

    /// <summary>Lays a text out at <paramref name="size"/> pixels, adding any unseen glyphs first.</summary>
    public TextBlock Layout(string text, float size, float maxWidth = float.PositiveInfinity, float lineSpacing = 1f)
    {
        Require(text);
        Commit();
        var atlas = AtlasFor(size);
        float scale = size / atlas.PixelSize;
        return TextLayout.Build(text, size, maxWidth, c => AdvanceOf(atlas, c) * scale, lineSpacing);
    }

    static float AdvanceOf(GlyphAtlas atlas, int codepoint) => atlas.TryGet(codepoint, out var g) ? g.Advance : atlas.PixelSize / 2f;

    public Vector2 Measure(string text, float size, float maxWidth = float.PositiveInfinity, float lineSpacing = 1f) =>
        Layout(text, size, maxWidth, lineSpacing).Bounds;

    /// <summary>Draws a text in one colour; returns its layout.</summary>
    public TextBlock Draw(string text, Vector2 topLeft, float size, Color color,
        float maxWidth = float.PositiveInfinity, TextAlign align = TextAlign.Left)
    {
        var block = Layout(text, size, maxWidth);
        Draw(block, topLeft, 1f, float.IsFinite(maxWidth) ? maxWidth : block.Bounds.X, TextBlock.Fraction(align), _ => color);
        return block;
    }

    /// <summary>
    /// Draws a laid-out block magnified by <paramref name="scale"/> (layout units to pixels), with glyphs
    /// from the atlas for the drawn size so they stay sharp; <paramref name="colorOf"/> gives each source
    /// rune's colour. <paramref name="boxWidth"/> and the alignment fraction are in layout units;
    /// lines from <paramref name="maxLines"/> on are left out (truncated text).
    /// </summary>
    public void Draw(TextBlock block, Vector2 topLeft, float scale, float boxWidth, float alignFraction, Func<int, Color> colorOf, int maxLines = int.MaxValue)
    {
        float drawnSize = block.Size * scale;
        var atlas = AtlasFor(drawnSize);
        float glyphScale = drawnSize / atlas.PixelSize;
        foreach (var placed in block.Glyphs)
        {
            if (placed.Line >= maxLines || !atlas.TryGet(placed.Codepoint, out var glyph) || !glyph.HasInk) continue;
            var origin = topLeft + (placed.Position + new Vector2(block.LineShift(placed.Line, boxWidth, alignFraction), 0)) * scale;
            var target = new Rectangle(
                origin.X + glyph.OffsetX * glyphScale, origin.Y + glyph.OffsetY * glyphScale,
                glyph.Source.Width * glyphScale, glyph.Source.Height * glyphScale);
            RL.DrawTexturePro(atlas.Texture, glyph.Source, target, Vector2.Zero, 0f, colorOf(placed.Source));
        }
    }

    /// <summary>The advance of a codepoint at <paramref name="size"/> pixels.</summary>
    public float Advance(int codepoint, float size)
    {
        var atlas = AtlasFor(size);
        return AdvanceOf(atlas, codepoint) * size / atlas.PixelSize;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values) atlas.Dispose();
        atlases.Clear();
    }
}
