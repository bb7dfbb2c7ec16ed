using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Drawing;

public enum FillShape { Horizontal, Vertical, Radial }

/// <summary>Screen-space shapes of the interface: rounded panels with soft shadows and partly filled images.</summary>
public static class UiPainter
{
    const int Segments = 10;

    /// <summary>A rounded rectangle; radius in pixels, clamped to half the short side.</summary>
    public static void RoundedRect(Rectangle box, float radius, Color colour)
    {
        if (box.Width <= 0 || box.Height <= 0 || colour.A == 0) return;
        float shortSide = MathF.Min(box.Width, box.Height);
        if (radius <= 0.5f) { RL.DrawRectangleRec(box, colour); return; }
        RL.DrawRectangleRounded(box, Math.Clamp(2 * radius / shortSide, 0f, 1f), Segments, colour);
    }

    /// <summary>A soft shadow under a rounded box: a few widening layers, faint at the edge.</summary>
    public static void SoftShadow(Rectangle box, float radius, float spread, Color shadow)
    {
        if (spread <= 0 || shadow.A == 0) return;
        const int layers = 5;
        for (int i = layers; i >= 1; i--)
        {
            float grow = spread * i / layers;
            var layer = new Rectangle(box.X - grow * 0.5f, box.Y - grow * 0.5f + spread * 0.45f, box.Width + grow, box.Height + grow);
            RoundedRect(layer, radius + grow * 0.5f, shadow with { A = (byte)(shadow.A / (layers + 1) * (layers + 1 - i) / 2) });
        }
    }

    public static void Panel(Rectangle box, float radius, Color fill, Color? border = null, float shadowSpread = 12)
    {
        SoftShadow(box, radius, shadowSpread, new Color(0, 12, 30, 150));
        RoundedRect(box, radius, fill);
        if (border is { } line)
            RL.DrawRectangleRoundedLinesEx(box, Math.Clamp(2 * radius / MathF.Min(box.Width, box.Height), 0f, 1f), Segments, 1.5f, line);
    }

    /// <summary>
    /// An image filled to <paramref name="amount"/> (0..1): from the left, from the bottom, or clockwise from
    /// twelve o'clock like a cooldown mask. Without a texture the colour fills flat.
    /// </summary>
    public static void FilledImage(Rectangle box, Color colour, Texture2D? texture, Rectangle source, FillShape shape, float amount, bool reversed = false)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0 || colour.A == 0) return;
        Texture2D tex = texture ?? WhiteTexture;
        if (texture is null) source = new Rectangle(0, 0, 1, 1);
        switch (shape)
        {
            case FillShape.Horizontal:
            {
                float w = box.Width * amount, x = reversed ? box.X + box.Width - w : box.X;
                float sw = source.Width * amount, sx = reversed ? source.X + source.Width - sw : source.X;
                RL.DrawTexturePro(tex, new Rectangle(sx, source.Y, sw, source.Height), new Rectangle(x, box.Y, w, box.Height), Vector2.Zero, 0, colour);
                break;
            }
            case FillShape.Vertical:
            {
                float h = box.Height * amount, y = reversed ? box.Y : box.Y + box.Height - h;
                float sh = source.Height * amount, sy = reversed ? source.Y : source.Y + source.Height - sh;
                RL.DrawTexturePro(tex, new Rectangle(source.X, sy, source.Width, sh), new Rectangle(box.X, y, box.Width, h), Vector2.Zero, 0, colour);
                break;
            }
            default:
                RadialFill(box, colour, tex, source, amount, reversed);
                break;
        }
    }

    static Texture2D WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>A fan from the centre to the box's edge, swept clockwise from the top (anticlockwise when reversed).</summary>
    static void RadialFill(Rectangle box, Color colour, Texture2D texture, Rectangle source, float amount, bool reversed)
    {
        var centre = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        Vector2 EdgePoint(float turn)
        {
            float angle = turn * MathF.Tau * (reversed ? -1 : 1);
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            float scale = MathF.Min(
                MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : box.Width / 2 / MathF.Abs(dir.X),
                MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : box.Height / 2 / MathF.Abs(dir.Y));
            return centre + dir * scale;
        }
        Vector2 Uv(Vector2 p) => new(
            (source.X + (p.X - box.X) / box.Width * source.Width) / texture.Width,
            (source.Y + (p.Y - box.Y) / box.Height * source.Height) / texture.Height);

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Vector2 previous = EdgePoint(0);
        foreach (float turn in SweepTurns(box, amount))
        {
            Vector2 next = EdgePoint(turn);
            // Screen space has y down, so clockwise on screen is the order raylib's 2D triangles want.
            var (a, b) = reversed ? (previous, next) : (next, previous);
            Vertex(centre, Uv(centre));
            Vertex(a, Uv(a));
            Vertex(b, Uv(b));
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where the sweep takes a point: even steps plus the corners it passes, so no corner is cut.</summary>
    static IEnumerable<float> SweepTurns(Rectangle box, float amount)
    {
        float corner = MathF.Atan2(box.Width, box.Height) / MathF.Tau;
        var corners = new[] { corner, 0.5f - corner, 0.5f + corner, 1 - corner };
        int steps = Math.Max(2, (int)MathF.Ceiling(72 * amount));
        return Enumerable.Range(1, steps).Select(i => amount * i / steps)
            .Concat(corners.Where(c => c < amount)).Order();
    }

    static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
