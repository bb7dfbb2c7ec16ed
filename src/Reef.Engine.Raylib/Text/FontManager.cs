using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Text;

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

    const string ProbeCharacters = "鱼A";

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

    /// <summary>Lays a text out at <paramref name="size"/> output pixels, adding any unseen glyphs first.</summary>
    public TextBlock Layout(string text, float size, float maxWidth = float.PositiveInfinity)
    {
        Require(text);
        Commit();
        var atlas = AtlasFor(size);
        float scale = size / atlas.PixelSize;
        return TextLayout.Build(text, size, maxWidth, c => atlas.TryGet(c, out var g) ? g.Advance * scale : size / 2f);
    }

    public Vector2 Measure(string text, float size, float maxWidth = float.PositiveInfinity) => Layout(text, size, maxWidth).Bounds;

    public TextBlock Draw(string text, Vector2 topLeft, float size, Color color,
        float maxWidth = float.PositiveInfinity, TextAlign align = TextAlign.Left)
    {
        var block = Layout(text, size, maxWidth);
        Draw(block, topLeft, color, float.IsFinite(maxWidth) ? maxWidth : block.Bounds.X, align);
        return block;
    }

    public void Draw(TextBlock block, Vector2 topLeft, Color color, float boxWidth, TextAlign align)
    {
        var atlas = AtlasFor(block.Size);
        float scale = block.Size / atlas.PixelSize;
        foreach (var placed in block.Glyphs)
        {
            if (!atlas.TryGet(placed.Codepoint, out var glyph) || !glyph.HasInk) continue;
            var origin = topLeft + placed.Position + new Vector2(block.LineShift(placed.Line, boxWidth, align), 0);
            var target = new Rectangle(
                origin.X + glyph.OffsetX * scale, origin.Y + glyph.OffsetY * scale,
                glyph.Source.Width * scale, glyph.Source.Height * scale);
            RL.DrawTexturePro(atlas.Texture, glyph.Source, target, Vector2.Zero, 0f, color);
        }
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values) atlas.Dispose();
        atlases.Clear();
    }
}
