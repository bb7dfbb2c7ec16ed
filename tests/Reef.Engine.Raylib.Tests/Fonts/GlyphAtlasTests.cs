/*
 * Checks that glyphs read back from the atlas texture equal the rasterizer's coverage, byte for
 * byte, before and after the atlas grows.
 */
using Raylib_cs;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Tests.Support;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Tests.Fonts;

/// <summary>The glyph atlas on the real GPU texture: glyphs land where their rectangles say, also after growing.</summary>
[Collection(WindowCollection.Name)]
public class GlyphAtlasTests(WindowFixture fixture)
{
    /// <summary>
    /// Read once, when the type is initialised, and shared by the atlas and the rasterizer so that
    /// both work from the same face.
    /// </summary>
    static readonly byte[] Face = TrueTypeCollection.ExtractFace(File.ReadAllBytes(TestPaths.FontPath));

    /// <summary>The alpha of the atlas texture inside a glyph's rectangle, read back from the GPU.</summary>
    static unsafe byte[] AlphaAt(GlyphAtlas atlas, Rectangle source)
    {
        Image image = RL.LoadImageFromTexture(atlas.Texture);
        try
        {
            // Viewing the data as Color requires four bytes per pixel in the texture.
            var pixels = new ReadOnlySpan<Color>(image.Data, image.Width * image.Height);
            var alpha = new byte[(int)source.Width * (int)source.Height];
            // Rows are copied without gaps, the layout the coverage is compared in. For a glyph at
            // (10, 20) in an image 256 wide, x = 3 and y = 2 read pixel 22 * 256 + 13 = 5645.
            for (int y = 0; y < (int)source.Height; y++)
                for (int x = 0; x < (int)source.Width; x++)
                    alpha[y * (int)source.Width + x] = pixels[((int)source.Y + y) * image.Width + (int)source.X + x].A;
            return alpha;
        }
        finally { RL.UnloadImage(image); }
    }

    [Fact]
    public void AFullAtlasGrowsAndKeepsTheGlyphsItHeld()
    {
        fixture.Run(() =>
        {
            using var atlas = new GlyphAtlas(Face, 16);
            atlas.Add(new[] { (int)'鱼' });
            Assert.True(atlas.TryGet('鱼', out var first) && first.HasInk);
            int heightBefore = atlas.Texture.Height;
            var expected = GlyphRasterizer.Rasterize(Face, 16, new[] { (int)'鱼' })[0].Coverage;
            Assert.Equal(expected, AlphaAt(atlas, first.Source));

            // Enough common characters to fill the first sheet several times over.
            var many = Enumerable.Range(0x4E00, 3000).ToArray();
            // The range ends at 0x59B7 and leaves out 鱼 (0x9C7C), so that glyph can only survive
            // by being kept.
            atlas.Add(many);
            Assert.True(atlas.Texture.Height > heightBefore, "the atlas did not grow");
            // An unchanged rectangle means that positions handed out earlier stay valid.
            Assert.True(atlas.TryGet('鱼', out var after) && after.Source.Equals(first.Source));
            Assert.Equal(expected, AlphaAt(atlas, after.Source));

            int last = many[^1];
            Assert.True(atlas.TryGet(last, out var newest) && newest.HasInk);
            Assert.Equal(GlyphRasterizer.Rasterize(Face, 16, new[] { last })[0].Coverage, AlphaAt(atlas, newest.Source));
        });
    }
}
