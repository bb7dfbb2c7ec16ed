/*
 * Builds a toy's picture as a small tree of simple shapes under a frame. Draw clears the frame's
 * earlier icon, makes a new node and hands it to Paint, which picks the pieces by the toy's shape,
 * and Piece turns a box given in fractions into anchors, so the picture scales with its frame.
 * Pieces overlap and later ones lie over earlier ones, so the order of calls within a case
 * matters. Nothing is remembered between calls except the nodes in the scene.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;

namespace Reef.Game.Shop;

/// <summary>
/// A toy's icon drawn in code, the same in the crab's shop and the expression picker: a small picture of the
/// toy's shape built from the UI's simple looks in the toy's colour, so every one of the table's shapes reads
/// apart at a glance. Drawing again replaces the previous icon.
/// </summary>
public static class ToyIcons
{
    /// <summary>
    /// Shared with ShopIcons so that either class's Draw finds and replaces an icon the other put
    /// in the same frame; under two names both would stay, one over the other.
    /// </summary>
    public const string IconChild = ShopIcons.IconChild;

    /// <summary>
    /// Fixed accents for parts that keep their colour whatever the toy's own colour is, such as a
    /// mast, a label or an eye.
    /// </summary>
    static readonly Color Gold = Color.Hex("#ffc300");
    static readonly Color Wood = Color.Hex("#8d5524");
    static readonly Color Ink = Color.Hex("#2b2d42");
    static readonly Color Paper = Color.Hex("#fefae0");
    static readonly Color Beak = Color.Hex("#fb8500");
    static readonly Color Ruby = Color.Hex("#e63946");

    public static RectTransform Draw(RectTransform frame, Toy toy, float inset = 4f)
    {
        // Removed at once rather than at the end of the frame, so the old and the new icon never
        // sit side by side under the one name this lookup goes by.
        if (frame.transform.Find(IconChild) is { } old) EngineObject.DestroyImmediate(old.gameObject);
        var icon = UiKit.Node(IconChild, frame, Placement.Fill(inset));
        // The first sibling is drawn behind the others, so whatever else the frame holds stays
        // visible over the picture.
        icon.transform.SetAsFirstSibling();
        // A toy without a shape is drawn as a ball and one without a colour in white, so a sparse
        // table row still gives a picture.
        Paint(icon, toy.Shape ?? ToyShape.Ball, Color.Hex(toy.Color ?? "#ffffff"));
        return icon;
    }

    /// <summary>The looks of one shape, each at a box of the icon given in fractions from its top-left corner.</summary>
    static void Paint(RectTransform icon, ToyShape shape, Color c)
    {
        Color dark = c.Shade(-0.3f), light = c.Shade(0.5f);
        // The last two numbers are the far edges, not a width and height: 0.1, 0.44, 0.9, 0.56 is
        // a band 0.8 wide and 0.12 high.
        void P(string look, Color colour, float left, float top, float right, float bottom) => Piece(icon, look, colour, left, top, right, bottom);
        // There is no default case: a shape not listed here leaves the icon node empty, so a new
        // ToyShape value needs its own case.
        switch (shape)
        {
            case ToyShape.Shell:
                P("circle", c, 0.08f, 0.12f, 0.92f, 0.84f);
                // Ribs 0.08 wide with gaps of 0.08, running from 0.3 to 0.7 and so centred on the
                // body.
                foreach (float x in new[] { 0.3f, 0.46f, 0.62f }) P("pill", dark, x, 0.2f, x + 0.08f, 0.78f);
                P("box", dark, 0.36f, 0.78f, 0.64f, 0.92f);
                break;
            case ToyShape.Star:
                P("star", c, 0.04f, 0.02f, 0.96f, 0.96f);
                P("dot", light, 0.4f, 0.42f, 0.6f, 0.62f);
                break;
            case ToyShape.Ball:
                P("circle", c, 0.1f, 0.1f, 0.9f, 0.9f);
                P("pill", Color.white, 0.1f, 0.44f, 0.9f, 0.56f);
                P("dot", Color.white, 0.24f, 0.2f, 0.36f, 0.32f);
                break;
            case ToyShape.Pearl:
                // The darker circle reaches past the one above it by 0.04 on the left and 0.02 at
                // the top, but 0.06 on the right and 0.08 below, which leaves a shadow towards the
                // lower right.
                P("circle", c.Shade(-0.15f), 0.16f, 0.16f, 0.84f, 0.84f);
                P("circle", c, 0.2f, 0.18f, 0.78f, 0.76f);
                P("dot", Color.white, 0.3f, 0.28f, 0.44f, 0.42f);
                break;
            case ToyShape.Gem:
                // The triangle's lower edge and the wedge's upper edge share 0.4; move both
                // together or the gem splits.
                P("triangle", light, 0.1f, 0.1f, 0.9f, 0.4f);
                P("wedge", c, 0.1f, 0.4f, 0.9f, 0.94f);
                P("dot", Color.white, 0.44f, 0.24f, 0.56f, 0.34f);
                break;
            case ToyShape.Anchor:
                P("ring", c, 0.38f, 0.02f, 0.62f, 0.24f);
                P("pill", c, 0.45f, 0.2f, 0.55f, 0.9f);
                P("pill", c, 0.24f, 0.3f, 0.76f, 0.38f);
                P("pill", c, 0.14f, 0.8f, 0.86f, 0.9f);
                P("triangle", c, 0.06f, 0.62f, 0.24f, 0.86f);
                P("triangle", c, 0.76f, 0.62f, 0.94f, 0.86f);
                break;
            case ToyShape.Bottle:
                // Slightly see-through, unlike the opaque stopper and label drawn after it.
                P("box", c.WithAlpha(0.85f), 0.24f, 0.38f, 0.76f, 0.96f);
                P("pill", c, 0.4f, 0.16f, 0.6f, 0.42f);
                P("box", Wood, 0.38f, 0.04f, 0.62f, 0.18f);
                P("box", Paper, 0.32f, 0.56f, 0.68f, 0.78f);
                break;
            case ToyShape.Duck:
                P("circle", c, 0.16f, 0.44f, 0.94f, 0.9f);
                P("circle", c, 0.14f, 0.12f, 0.52f, 0.5f);
                P("pill", Beak, 0.02f, 0.28f, 0.2f, 0.38f);
                P("dot", Ink, 0.24f, 0.22f, 0.32f, 0.3f);
                P("circle", dark, 0.5f, 0.56f, 0.8f, 0.74f);
                break;
            case ToyShape.Crown:
                P("crown", c, 0.04f, 0.08f, 0.96f, 0.9f);
                foreach (float x in new[] { 0.22f, 0.44f, 0.66f }) P("dot", Ruby, x, 0.66f, x + 0.12f, 0.78f);
                break;
            case ToyShape.Coral:
                P("pill", c, 0.44f, 0.3f, 0.56f, 0.96f);
                P("pill", c, 0.2f, 0.2f, 0.32f, 0.72f);
                P("pill", c, 0.68f, 0.26f, 0.8f, 0.76f);
                P("pill", c, 0.2f, 0.62f, 0.56f, 0.72f);
                P("pill", c, 0.44f, 0.66f, 0.8f, 0.76f);
                // Tips 0.16 wide on branches 0.12 wide, each starting 0.02 further left to stay
                // centred: the left branch spans 0.2 to 0.32, its tip 0.18 to 0.34.
                foreach (var (x, y) in new[] { (0.18f, 0.12f), (0.42f, 0.2f), (0.66f, 0.18f) }) P("dot", light, x, y, x + 0.16f, y + 0.16f);
                break;
            case ToyShape.Boat:
                P("pill", Wood, 0.48f, 0.06f, 0.54f, 0.7f);
                P("triangle", Color.white, 0.54f, 0.1f, 0.9f, 0.64f);
                P("triangle", Paper, 0.18f, 0.24f, 0.48f, 0.64f);
                P("pill", c, 0.06f, 0.66f, 0.94f, 0.8f);
                P("wedge", c, 0.14f, 0.76f, 0.86f, 0.96f);
                break;
            case ToyShape.Key:
                P("ring", c, 0.1f, 0.3f, 0.44f, 0.7f);
                P("pill", c, 0.4f, 0.45f, 0.94f, 0.55f);
                // The teeth start at 0.5, inside the shaft that ends at 0.55, so no seam shows;
                // their different lower ends, 0.7 and 0.74, make the bit uneven.
                P("box", c, 0.7f, 0.5f, 0.78f, 0.7f);
                P("box", c, 0.84f, 0.5f, 0.92f, 0.74f);
                break;
            case ToyShape.Coin:
                P("circle", c, 0.1f, 0.1f, 0.9f, 0.9f);
                P("ring", light, 0.2f, 0.2f, 0.8f, 0.8f);
                P("pill", light, 0.44f, 0.32f, 0.56f, 0.68f);
                break;
            case ToyShape.Heart:
                P("heart", c, 0.06f, 0.1f, 0.94f, 0.92f);
                P("dot", light, 0.22f, 0.22f, 0.34f, 0.34f);
                break;
            case ToyShape.Bell:
                P("circle", c, 0.2f, 0.14f, 0.8f, 0.74f);
                // Covers the circle from about its middle down, which turns the round lower half
                // into straight sides.
                P("box", c, 0.2f, 0.42f, 0.8f, 0.76f);
                P("pill", c, 0.08f, 0.7f, 0.92f, 0.82f);
                P("dot", dark, 0.42f, 0.78f, 0.58f, 0.94f);
                P("dot", Gold, 0.44f, 0.04f, 0.56f, 0.16f);
                break;
            case ToyShape.Lantern:
                P("box", Gold, 0.3f, 0.06f, 0.7f, 0.16f);
                P("circle", c, 0.14f, 0.12f, 0.86f, 0.88f);
                foreach (float x in new[] { 0.34f, 0.48f, 0.62f }) P("pill", dark, x, 0.18f, x + 0.04f, 0.82f);
                P("box", Gold, 0.3f, 0.84f, 0.7f, 0.94f);
                break;
            case ToyShape.Fan:
                P("wedge", c, 0.04f, 0.06f, 0.96f, 0.78f);
                P("wedge", light, 0.3f, 0.06f, 0.7f, 0.54f);
                P("pill", Wood, 0.46f, 0.62f, 0.54f, 0.96f);
                break;
            case ToyShape.Kite:
                P("triangle", c, 0.2f, 0.02f, 0.8f, 0.4f);
                P("wedge", light, 0.2f, 0.4f, 0.8f, 0.78f);
                P("pill", Ink, 0.48f, 0.76f, 0.52f, 0.98f);
                P("dot", Ruby, 0.52f, 0.84f, 0.62f, 0.92f);
                break;
            case ToyShape.Drum:
                P("box", c, 0.12f, 0.3f, 0.88f, 0.86f);
                // A circle in a box 0.76 wide and 0.2 high comes out as a flat ellipse; its middle
                // lies at 0.3, the top edge of the body, so it reads as the drumhead.
                P("circle", light, 0.12f, 0.2f, 0.88f, 0.4f);
                P("pill", Paper, 0.12f, 0.52f, 0.88f, 0.58f);
                P("pill", Wood, 0.56f, 0.02f, 0.62f, 0.3f);
                P("dot", Wood, 0.52f, 0.0f, 0.66f, 0.1f);
                break;
            case ToyShape.Flower:
                // Top-left corners of five petals, 0.36 across, set around the middle; the first
                // is centred at 0.5, 0.22.
                foreach (var (x, y) in new[] { (0.32f, 0.04f), (0.04f, 0.28f), (0.6f, 0.28f), (0.16f, 0.58f), (0.48f, 0.58f) })
                    P("circle", c, x, y, x + 0.36f, y + 0.36f);
                // Drawn after the petals so that it covers their inner ends.
                P("circle", Gold, 0.34f, 0.34f, 0.66f, 0.66f);
                break;
        }
    }

    static void Piece(RectTransform icon, string look, Color colour, float left, float top, float right, float bottom)
    {
        // Parented to the icon node, so destroying that node on the next Draw takes the pieces
        // with it.
        var piece = RectTransform.Create(look, icon.transform);
        // Boxes count down from the top but anchors count up from the bottom, so top and bottom
        // are flipped and swap roles: a box from 0.2 down to 0.78 gets anchors from 0.22 up to
        // 0.8. The zero offset and size leave the piece exactly on its anchors.
        piece.Place(new Vector2(left, 1f - bottom), new Vector2(right, 1f - top), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Pieces do not catch the pointer, so a tap on the picture is left to the goods entry
        // beneath it.
        UiKit.Shape(piece, "icon/" + look, 0f, colour, catchesPointer: false);
    }
}
