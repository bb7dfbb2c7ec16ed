using System.Numerics;
using Raylib_cs;
using Reef.Engine.Raylib.Drawing;

namespace Reef.Engine.Raylib.Fonts;

/// <summary>
/// Text standing in the world (name plates, signs): glyph quads in the object's x-y plane, facing the
/// camera, one world unit per <paramref name="unitsPerPixel"/> layout pixels. Drawn two-sided.
/// </summary>
public static class WorldText
{
    /// <param name="world">The engine world matrix of the text's anchor: the block is centred on it horizontally, its middle line on y = 0.</param>
    public static void Draw(FontManager fonts, TextBlock block, in Matrix4x4 world, float unitsPerPixel, Color colour, TextAlign align = TextAlign.Center)
    {
        var atlas = fonts.AtlasFor(block.Size);
        float scale = block.Size / atlas.PixelSize;
        var bounds = block.Bounds;
        float boxWidth = bounds.X;
        float left = align switch { TextAlign.Center => -boxWidth / 2, TextAlign.Right => -boxWidth, _ => 0 };
        float top = bounds.Y / 2;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(DrawSpace.ForRaylib(Matrix4x4.CreateScale(unitsPerPixel) * world));
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Normal3f(0, 0, 1);
        float tw = atlas.Texture.Width, th = atlas.Texture.Height;
        foreach (var placed in block.Glyphs)
        {
            if (!atlas.TryGet(placed.Codepoint, out var glyph) || !glyph.HasInk) continue;
            float x0 = left + placed.Position.X + block.LineShift(placed.Line, boxWidth, align) + glyph.OffsetX * scale;
            float y0 = top - (placed.Position.Y + glyph.OffsetY * scale);
            float x1 = x0 + glyph.Source.Width * scale, y1 = y0 - glyph.Source.Height * scale;
            float u0 = glyph.Source.X / tw, v0 = glyph.Source.Y / th;
            float u1 = (glyph.Source.X + glyph.Source.Width) / tw, v1 = (glyph.Source.Y + glyph.Source.Height) / th;
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(x0, y0, 0);
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(x0, y1, 0);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(x1, y1, 0);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(x1, y0, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
