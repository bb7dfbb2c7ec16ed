/*
 * Checks that single faces can be taken out of a font collection and drawn, and that bad input
 * fails with a useful message. The collection is the font named in the client settings, read once
 * and shared by the tests. Broken damages a clone of it, so that shared array stays intact for the
 * others. Faces go from TrueTypeCollection.ExtractFace to GlyphRasterizer, whose ink and shapes
 * show whether real glyphs came out.
 */
using System.Buffers.Binary;
using System.Text;
using Reef.Engine.Raylib.Tests.Support;
using Reef.Engine.Raylib.Fonts;

namespace Reef.Engine.Raylib.Tests.Fonts;

public class TrueTypeCollectionTests
{
    const string Title = "珊瑚居小鱼";
    static readonly byte[] Collection = File.ReadAllBytes(TestPaths.FontPath);

    static int[] Codepoints(string text) => text.EnumerateRunes().Select(r => r.Value).ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryFaceOfTheRealCollectionDrawsDistinctChineseGlyphs(int face)
    {
        Assert.True(TrueTypeCollection.IsCollection(Collection));
        Assert.Equal(2, TrueTypeCollection.FaceCount(Collection));

        byte[] font = TrueTypeCollection.ExtractFace(Collection, face);
        // This is the version number that opens a font with TrueType outlines; a collection opens
        // with the tag "ttcf" instead.
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(font));

        var glyphs = GlyphRasterizer.Rasterize(font, 48, Codepoints(Title));
        Assert.All(glyphs, g => Assert.True(g.InkPixels > 40, $"'{char.ConvertFromUtf32(g.Codepoint)}' has no ink"));
        // A fallback font would draw one replacement shape for all five characters.
        for (int i = 0; i < glyphs.Length; i++)
            for (int j = i + 1; j < glyphs.Length; j++)
                Assert.False(glyphs[i].SameShapeAs(glyphs[j]), $"glyphs {i} and {j} look the same");
    }

    [Fact]
    public void TheRawCollectionIsNotReadableAsAFontButItsExtractedFaceIs()
    {
        // The reason for the extraction: the loader sees a .ttc as no font at all.
        Assert.Throws<FontLoadException>(() => GlyphRasterizer.Rasterize(Collection, 32, Codepoints("鱼")));
        var face = GlyphRasterizer.Rasterize(TrueTypeCollection.ExtractFace(Collection), 32, Codepoints("鱼"));
        Assert.True(face[0].InkPixels > 0);
    }

    [Fact]
    public void APlainFontComesBackUnchanged()
    {
        byte[] font = TrueTypeCollection.ExtractFace(Collection);
        // A plain font counts as a collection of one: face 0 is the font itself, and face 1 does
        // not exist.
        Assert.Equal(font, TrueTypeCollection.ExtractFace(font));
        Assert.Throws<FontLoadException>(() => TrueTypeCollection.ExtractFace(font, 1));
    }

    static byte[] Broken(string fault)
    {
        byte[] copy = (byte[])Collection.Clone();
        // In the collection header the face offsets start at byte 12, after the tag, version and
        // face count.
        int directory = (int)BinaryPrimitives.ReadUInt32BigEndian(Collection.AsSpan(12));
        // A face directory has a 12-byte header, then 16-byte table records; a record's table
        // offset is 8 bytes in, after the tag and checksum.
        Span<byte> firstTableOffset = copy.AsSpan(directory + 12 + 8, 4);
        switch (fault)
        {
            // Ten bytes end inside the face count, which occupies bytes 8 to 11.
            case "cut header": return copy[..10];
            // Forty bytes hold the directory header, one whole record and 12 bytes of the second.
            case "cut directory": return copy[..(directory + 40)];
            case "face offset past the end": BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(12), (uint)copy.Length); break;
            case "table past the end": BinaryPrimitives.WriteUInt32BigEndian(firstTableOffset, (uint)copy.Length - 4); break;
            // With two faces the collection header is 20 bytes long, so offset 16 points into its
            // list of face offsets.
            case "table under the directory": BinaryPrimitives.WriteUInt32BigEndian(firstTableOffset, 16); break;
            default: throw new ArgumentException(fault);
        }
        return copy;
    }

    [Theory]
    [InlineData("cut header")]
    [InlineData("cut directory")]
    [InlineData("face offset past the end")]
    [InlineData("table past the end")]
    [InlineData("table under the directory")]
    public void ABrokenCollectionIsRefusedWithAReason(string fault)
    {
        var error = Assert.Throws<FontLoadException>(() => TrueTypeCollection.ExtractFace(Broken(fault)));
        Assert.StartsWith("Unreadable font collection:", error.Message);
    }

    [Fact]
    public void LoadingFailsLoudlyNamingTheFileAndTheSetting()
    {
        var missing = Assert.Throws<FontLoadException>(() => FontManager.Load("/nonexistent/wqy.ttc"));
        Assert.Contains("/nonexistent/wqy.ttc", missing.Message);
        Assert.Contains("Client:FontPath", missing.Message);

        // The unique name keeps simultaneous test runs from sharing or deleting each other's file.
        string notAFont = Path.Combine(Path.GetTempPath(), $"reef-not-a-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(notAFont, Encoding.UTF8.GetBytes("this is not a font, only some text pretending to be one"));
        try
        {
            var bad = Assert.Throws<FontLoadException>(() => FontManager.Load(notAFont));
            Assert.Contains(notAFont, bad.Message);
        }
        finally { File.Delete(notAFont); }
    }
}
