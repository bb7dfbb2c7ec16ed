/*
 * Turns a SpriteLook into raylib and UiPainter draw calls. Paint is the way in: it drops boxes
 * that would show nothing, scales the corner radius, then picks a branch by kind. The pictograms
 * (star, crown, check, heart, triangle, wedge) are placed by fractions of the box through At, so
 * they stretch with it. No state is kept between calls, but within a branch the order of calls is
 * the paint order, back to front.
 */
using System.Numerics;
using Raylib_cs;
using Reef.Engine.Raylib.Drawing;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.UiDrawing;

/// <summary>Paints a sprite look into a box (raylib 2D space: pixels, y down) at a UI scale.</summary>
public static class LookPainter
{
    public static void Paint(in SpriteLook look, Rectangle box, Color colour, float scale)
    {
        // The shapes below can rely on a box with positive sides.
        if (colour.A == 0 || box.Width <= 0 || box.Height <= 0) return;
        float radius = look.Radius * scale;
        switch (look.Kind)
        {
            case LookKind.Flat: RL.DrawRectangleRec(box, colour); break;
            case LookKind.Rounded: UiPainter.RoundedRect(box, radius, colour); break;
            case LookKind.Panel:
                // The white follows the panel's own alpha, so both fade together: 255 gives 140
                // and 128 gives 70.
                UiPainter.Panel(box, radius, colour, new Color((byte)255, (byte)255, (byte)255, (byte)(colour.A * 0.55f)), 14 * scale);
                break;
            case LookKind.Button:
                // The shadow goes first so the face covers its middle, and its alpha follows the
                // face: 120 when opaque, 60 at alpha 128.
                UiPainter.SoftShadow(box, radius, 6 * scale, new Color(0, 20, 40, (int)(120 * colour.A / 255f)));
                UiPainter.RoundedRect(box, radius, colour);
                // A soft gloss on the upper half reads as a raised, pressable surface.
                var gloss = new Rectangle(box.X + 2 * scale, box.Y + 2 * scale, box.Width - 4 * scale, box.Height * 0.46f);
                UiPainter.RoundedRect(gloss, Math.Max(0, radius - 2 * scale), new Color((byte)255, (byte)255, (byte)255, (byte)(colour.A * 0.18f)));
                break;
            case LookKind.Pill: UiPainter.RoundedRect(box, Math.Min(box.Width, box.Height) / 2, colour); break;
            case LookKind.Ellipse: UiPainter.Ellipse(box, colour); break;
            case LookKind.Ring:
            {
                var centre = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
                float outer = Math.Min(box.Width, box.Height) / 2;
                // The band is cut inwards from the box edge and never gets thinner than 2 pixels:
                // 3 at scale 1, still 2 at scale 0.5.
                RL.DrawRing(centre, outer - Math.Max(2, 3 * scale), outer, 0, 360, 48, colour);
                break;
            }
            // A Picture look with no texture fails this guard and falls to the default rounded
            // box.
            case LookKind.Picture when look.Picture is { } picture:
                RL.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), box, Vector2.Zero, 0, colour);
                break;
            case LookKind.Star: Star(box, colour); break;
            case LookKind.Crown: Crown(box, colour); break;
            case LookKind.Check: Check(box, colour, scale); break;
            case LookKind.Heart: Heart(box, colour); break;
            // Counter-clockwise on screen, as raylib wants its triangles.
            case LookKind.Triangle: RL.DrawTriangle(At(box, 0.5f, 0f), At(box, 0f, 1f), At(box, 1f, 1f), colour); break;
            case LookKind.Wedge: RL.DrawTriangle(At(box, 0f, 0f), At(box, 0.5f, 1f), At(box, 1f, 0f), colour); break;
            default: UiPainter.RoundedRect(box, radius, colour); break;
        }
    }

    /// <summary>
    /// Maps fractions to pixels: (0, 0) is the top left corner and (1, 1) the bottom right, since y
    /// runs down.
    /// </summary>
    static Vector2 At(Rectangle box, float u, float v) => new(box.X + box.Width * u, box.Y + box.Height * v);

    static void Star(Rectangle box, Color colour)
    {
        var centre = At(box, 0.5f, 0.54f);
        var points = new Vector2[12];
        points[0] = centre;
        // Eleven rim points for ten corners: the last repeats the first, a full turn later, to
        // close the fan around the centre.
        for (int i = 0; i <= 10; i++)
        {
            // Counter-clockwise on screen, as raylib's fan wants.
            float angle = -i * MathF.PI / 5;
            // Even steps are the tips and odd ones the notches between them, 36 degrees apart.
            float reach = i % 2 == 0 ? 0.5f : 0.21f;
            points[i + 1] = centre + new Vector2(MathF.Sin(angle) * box.Width * reach, -MathF.Cos(angle) * box.Height * reach);
        }
        RL.DrawTriangleFan(points, points.Length, colour);
    }

    static void Crown(Rectangle box, Color colour)
    {
        RL.DrawRectangleRec(new Rectangle(box.X + box.Width * 0.12f, box.Y + box.Height * 0.62f, box.Width * 0.76f, box.Height * 0.26f), colour);
        foreach (float u in new[] { 0.12f, 0.5f, 0.88f })
        {
            float half = u == 0.5f ? 0.16f : 0.14f;
            // The clamps keep the outer spikes within the band: at u = 0.12 the foot runs from
            // 0.12 to 0.26, not from -0.02.
            RL.DrawTriangle(At(box, u, 0.14f), At(box, Math.Max(0.12f, u - half), 0.64f), At(box, Math.Min(0.88f, u + half), 0.64f), colour);
            RL.DrawCircleV(At(box, u, 0.14f), box.Width * 0.06f, colour);
        }
    }

    static void Heart(Rectangle box, Color colour)
    {
        float r = box.Width * 0.26f;
        RL.DrawCircleV(At(box, 0.27f, 0.32f), r, colour);
        RL.DrawCircleV(At(box, 0.73f, 0.32f), r, colour);
        // Corners run left, bottom, right, which is counter-clockwise on screen; the other way
        // round the triangle would be culled.
        RL.DrawTriangle(At(box, 0.02f, 0.4f), At(box, 0.5f, 0.96f), At(box, 0.98f, 0.4f), colour);
        RL.DrawRectangleRec(new Rectangle(box.X + box.Width * 0.27f, box.Y + box.Height * 0.3f, box.Width * 0.46f, box.Height * 0.2f), colour);
    }

    static void Check(Rectangle box, Color colour, float scale)
    {
        // The stroke follows the box height with a floor of 2 pixels: 20 high gives 2.8, 10 high
        // gives 2.
        float thick = Math.Max(2, box.Height * 0.14f);
        RL.DrawLineEx(At(box, 0.18f, 0.52f), At(box, 0.42f, 0.76f), thick, colour);
        RL.DrawLineEx(At(box, 0.40f, 0.76f), At(box, 0.84f, 0.24f), thick, colour);
    }
}
