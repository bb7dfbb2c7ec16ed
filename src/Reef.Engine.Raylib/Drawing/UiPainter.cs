using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Drawing;

/// <summary>
/// Shapes of the interface in raylib's 2D space (pixels, y down): rounded panels with soft shadows, ellipses,
/// and images filled part-way, linearly or as a clockwise sweep.
/// </summary>
public static class UiPainter
{
    const int Segments = 10;

    public static Texture2D WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    static float Roundness(Rectangle box, float radius) => Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(box.Width, box.Height)), 0f, 1f);

    /// <summary>A rounded rectangle; radius in pixels, clamped to half the short side.</summary>
    public static void RoundedRect(Rectangle box, float radius, Color colour)
    {
        if (box.Width <= 0 || box.Height <= 0 || colour.A == 0) return;
        if (radius <= 0.5f) { RL.DrawRectangleRec(box, colour); return; }
        RL.DrawRectangleRounded(box, Roundness(box, radius), Segments, colour);
    }

    public static void RoundedOutline(Rectangle box, float radius, float thickness, Color colour)
    {
        if (box.Width <= 0 || box.Height <= 0 || colour.A == 0) return;
        RL.DrawRectangleRoundedLinesEx(box, Roundness(box, radius), Segments, thickness, colour);
    }

    /// <summary>A soft shadow under a rounded box: a few widening layers, faint at the edge, a little lower.</summary>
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
        SoftShadow(box, radius, shadowSpread, new Color(0, 12, 30, (int)(150 * fill.A / 255f)));
        RoundedRect(box, radius, fill);
        if (border is { } line) RoundedOutline(box, radius, 1.5f, line);
    }

    public static void Ellipse(Rectangle box, Color colour)
    {
        if (box.Width <= 0 || box.Height <= 0 || colour.A == 0) return;
        RL.DrawEllipse((int)(box.X + box.Width / 2), (int)(box.Y + box.Height / 2), box.Width / 2, box.Height / 2, colour);
    }

    /// <summary>The part of an image from one edge: <paramref name="horizontal"/> from the left (or right when
    /// <paramref name="fromFarEdge"/>), else from the bottom (or top).</summary>
    public static void LinearFill(Rectangle box, Color colour, Texture2D texture, Rectangle source, bool horizontal, bool fromFarEdge, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0 || colour.A == 0) return;
        Rectangle target, part;
        if (horizontal)
        {
            float w = box.Width * amount, sw = source.Width * amount;
            target = new Rectangle(fromFarEdge ? box.X + box.Width - w : box.X, box.Y, w, box.Height);
            part = new Rectangle(fromFarEdge ? source.X + source.Width - sw : source.X, source.Y, sw, source.Height);
        }
        else
        {
            float h = box.Height * amount, sh = source.Height * amount;
            target = new Rectangle(box.X, fromFarEdge ? box.Y : box.Y + box.Height - h, box.Width, h);
            part = new Rectangle(source.X, fromFarEdge ? source.Y : source.Y + source.Height - sh, source.Width, sh);
        }
        RL.DrawTexturePro(texture, part, target, Vector2.Zero, 0, colour);
    }

    /// <summary>
    /// A sweep from the centre, starting at <paramref name="startTurn"/> (0 twelve o'clock, 0.25 three o'clock, in
    /// turns clockwise) and covering <paramref name="amount"/> of a turn, clockwise on screen or not. The sweep
    /// reaches the box's edge, or the inscribed ellipse's when <paramref name="ellipse"/> is set.
    /// </summary>
    public static void RadialFill(Rectangle box, Color colour, Texture2D texture, Rectangle source, float amount, float startTurn, bool clockwise, bool ellipse = false)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0 || colour.A == 0 || box.Width <= 0 || box.Height <= 0) return;
        var centre = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        float sign = clockwise ? 1 : -1;
        Vector2 EdgePoint(float turn)
        {
            float angle = (startTurn + sign * turn) * MathF.Tau;
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            float hx = box.Width / 2, hy = box.Height / 2;
            float reach = ellipse
                ? 1f / MathF.Sqrt(dir.X * dir.X / (hx * hx) + dir.Y * dir.Y / (hy * hy))
                : MathF.Min(MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(dir.X), MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(dir.Y));
            return centre + dir * reach;
        }
        Vector2 Uv(Vector2 p) => new(
            (source.X + (p.X - box.X) / box.Width * source.Width) / texture.Width,
            (source.Y + (p.Y - box.Y) / box.Height * source.Height) / texture.Height);

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Vector2 previous = EdgePoint(0);
        foreach (float turn in SweepTurns(box, amount, startTurn, sign, ellipse))
        {
            Vector2 next = EdgePoint(turn);
            // raylib's 2D triangles go counter-clockwise in y-down pixels: a clockwise sweep lists them backwards.
            var (a, b) = clockwise ? (next, previous) : (previous, next);
            Vertex(centre, Uv(centre));
            Vertex(a, Uv(a));
            Vertex(b, Uv(b));
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where the sweep takes a point: even steps plus the box corners it passes, so no corner is cut.</summary>
    static IEnumerable<float> SweepTurns(Rectangle box, float amount, float startTurn, float sign, bool ellipse)
    {
        int steps = Math.Max(2, (int)MathF.Ceiling(72 * amount));
        var turns = Enumerable.Range(1, steps).Select(i => amount * i / steps);
        if (ellipse) return turns;
        float corner = MathF.Atan2(box.Width, box.Height) / MathF.Tau;
        var corners = new[] { corner, 0.5f - corner, 0.5f + corner, 1 - corner }
            .Select(c => ((c - startTurn) * sign % 1 + 1) % 1)
            .Where(c => c > 0 && c < amount);
        return turns.Concat(corners).Order();
    }

    static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
