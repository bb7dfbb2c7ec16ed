/*
 * Builds the picture from overlapping round sprites. Draw clears the frame's earlier picture, then
 * lets Fish or Egg place Dots under a new node. Call order is the layering, since a later dot
 * covers an earlier one, so reordering the calls changes the picture.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;

namespace Reef.Game.Home.Baby;

/// <summary>
/// The baby's picture on the panel, drawn in code inside a frame from the baby's own colours: a round little
/// fish with its fan tail, belly, eye and bow, or the speckled egg. Drawing again replaces the picture.
/// </summary>
public static class BabyPictures
{
    public const string PictureChild = "Picture";
    public const string EggName = "小鱼卵";

    static readonly Color Shell = Color.Hex("#fff1c9"), ShellSpots = Color.Hex("#ff9fb2");

    public static void Draw(RectTransform frame, int id, GameContent content)
    {
        // Removed at once, before the new node takes the same name, so the frame holds one picture
        // and the next Find meets the right one.
        if (frame.transform.Find(PictureChild) is { } old) EngineObject.DestroyImmediate(old.gameObject);
        var picture = UiKit.Node(PictureChild, frame);
        // An id without a table row is no error: it shows as the egg, and NameOf falls back the
        // same way.
        if (content.Babies.Find(id) is { } baby) Fish(picture, baby);
        else Egg(picture);
    }

    public static string NameOf(int id, GameContent content) => content.Babies.Find(id)?.Name ?? EggName;

    static void Fish(RectTransform at, BabyKind baby)
    {
        // Fins, Belly and Eye are nullable in the table, so a row drawn here must carry them.
        Color body = Color.Hex(baby.Colors.Body), fins = Color.Hex(baby.Colors.Fins!), belly = Color.Hex(baby.Colors.Belly!);
        Dot(at, fins, new Vector2(42f, 0f), new Vector2(34f, 52f));
        Dot(at, fins.Shade(-0.15f), new Vector2(52f, 0f), new Vector2(20f, 60f));
        // The body spans x -49 to 37 and so hides the root of the tail, which starts at 25.
        Dot(at, body, new Vector2(-6f, 0f), new Vector2(86f, 70f));
        Dot(at, belly, new Vector2(-10f, -14f), new Vector2(56f, 30f));
        Dot(at, fins, new Vector2(-2f, 34f), new Vector2(30f, 16f));
        Dot(at, Color.white, new Vector2(-28f, 8f), new Vector2(22f, 24f));
        Dot(at, Color.Hex(baby.Colors.Eye!), new Vector2(-31f, 7f), new Vector2(11f, 13f));
        Color bow = Color.Hex(baby.Bow);
        // The loops span -32 to -12 and -12 to 8; the darker knot covers their meeting point at
        // -12.
        Dot(at, bow, new Vector2(-22f, 40f), new Vector2(20f, 14f));
        Dot(at, bow, new Vector2(-2f, 40f), new Vector2(20f, 14f));
        Dot(at, bow.Shade(-0.2f), new Vector2(-12f, 40f), new Vector2(10f, 10f));
    }

    static void Egg(RectTransform at)
    {
        Dot(at, Shell, Vector2.Zero, new Vector2(70f, 86f));
        foreach (Vector2 spot in new Vector2[] { new(-14f, 18f), new(12f, 8f), new(-4f, -16f), new(16f, -22f), new(-20f, -4f) })
            Dot(at, ShellSpots, spot, new Vector2(12f));
        Dot(at, Color.white, new Vector2(-14f, 26f), new Vector2(14f, 9f));
    }

    static void Dot(RectTransform at, Color color, Vector2 offset, Vector2 size) =>
        UiKit.Shape(UiKit.Node("dot", at, new Placement(Anchor.Center, offset, size)), UiKit.DotSprite, 0f, color, catchesPointer: false);
}
