/*
 * Builds a species' icon from flat shapes under one node, placed by offsets from the body's
 * centre, with y upwards and the head towards negative x. Draw takes the body size the row's shape
 * gives, and the helpers place tail, fins, pattern and extras relative to it, so they follow the
 * outline of a long or a tall body. The order of the calls is the order of layering: a later part
 * covers an earlier one. No state is kept between calls.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Shop;

namespace Reef.Game.Home.Collection;

/// <summary>
/// A species drawn flat for the collection, head to the left, from its row as its model is: the body's shape,
/// the tail, top and side fins, the belly, the pattern in the mark colour, the eye and the extras, each part in the
/// colour the row gives it, so no two species look alike.
/// </summary>
public static class FishIcon
{
    public const string Name = "Fish";

    /// <summary>The room the icon takes, in reference pixels.</summary>
    public static readonly Vector2 Size = new(96f, 64f);

    /// <summary>
    /// The caller gets a node even for a row without a build; it is then empty, so the result needs
    /// no null check.
    /// </summary>
    public static RectTransform Draw(Component parent, FishKind species)
    {
        var icon = UiKit.Node(Name, parent, new Placement(Anchor.Center, Vector2.Zero, Size));
        if (species.Build is not { } build) return icon;
        FishColors c = species.Colors;
        // A row may leave out its fin colour, and the fins then take the body's; the belly falls
        // back the same way below, and the eye to a fixed dark tone.
        Color body = Color.Hex(c.Body), fins = Color.Hex(c.Fins ?? c.Body), mark = Color.Hex(c.Mark);
        Vector2 b = BodySize(build.Body);
        // The tail's root lies 2 inside the body's rear edge, so no gap shows: a body 56 wide ends
        // at 28 and gives 26.
        float tailX = b.X / 2f - 2f;

        // Tail and top fin come before the body, which hides their inner ends; belly, pattern,
        // side fin and eye must follow it or they would be covered.
        Tail(icon, build.Tail, tailX, fins);
        TopFin(icon, build.TopFin, b, fins);
        Part(icon, "body", "circle", Vector2.Zero, b, body);
        Part(icon, "belly", "circle", new Vector2(-b.X * 0.06f, -b.Y * 0.2f), new Vector2(b.X * 0.7f, b.Y * 0.5f), Color.Hex(c.Belly ?? c.Body));
        Pattern(icon, build.Pattern, b, mark);
        Part(icon, "fin", "circle", new Vector2(b.X * 0.05f, -b.Y * 0.08f), SideFinSize(build.Fins), fins.Shade(-0.1f));
        var eyeAt = new Vector2(-b.X * 0.3f, b.Y * 0.12f);
        Part(icon, "eye", "circle", eyeAt, new Vector2(11f), Color.white);
        // Shifted 1.5 towards the head, so the fish looks ahead; it has to come after the white of
        // the eye.
        Part(icon, "pupil", "circle", eyeAt - new Vector2(1.5f, 0f), new Vector2(6f), Color.Hex(c.Eye ?? "#15182a"));
        foreach (FishExtra extra in build.Extras) Extra(icon, extra, b, fins, mark);
        return icon;
    }

    /// <summary>
    /// The other parts scale or shift with this size, so a changed number here moves them too; a
    /// shape not named gets 56 by 36.
    /// </summary>
    static Vector2 BodySize(BodyShape shape) => shape switch
    {
        BodyShape.Long => new Vector2(66f, 24f),
        BodyShape.Tall => new Vector2(44f, 46f),
        BodyShape.Ball => new Vector2(46f, 42f),
        _ => new Vector2(56f, 36f),
    };

    static Vector2 SideFinSize(FinKind fins) => fins switch
    {
        FinKind.Long => new Vector2(22f, 8f),
        FinKind.Round => new Vector2(13f, 12f),
        _ => new Vector2(11f, 7f),
    };

    /// <summary>
    /// Each centre is set so that the near end reaches back into the body: with x at 26 the default
    /// tail spans 24 to 40, while the body ends at 28.
    /// </summary>
    static void Tail(RectTransform icon, TailKind tail, float x, Color fins)
    {
        switch (tail)
        {
            case TailKind.Fork:
                Part(icon, "tailUp", "pill", new Vector2(x + 8f, 7f), new Vector2(22f, 9f), fins);
                Part(icon, "tailDown", "pill", new Vector2(x + 8f, -7f), new Vector2(22f, 9f), fins);
                break;
            case TailKind.Round:
                Part(icon, "tail", "circle", new Vector2(x + 7f, 0f), new Vector2(20f), fins);
                break;
            case TailKind.Long:
                Part(icon, "tail", "circle", new Vector2(x + 12f, 0f), new Vector2(32f, 13f), fins);
                break;
            default:
                Part(icon, "tail", "circle", new Vector2(x + 6f, 0f), new Vector2(16f, 30f), fins);
                break;
        }
    }

    /// <summary>
    /// Heights count from the body's upper edge: the low fin rises 3 above it, the sail 16. A kind
    /// not listed draws no fin.
    /// </summary>
    static void TopFin(RectTransform icon, TopFinKind fin, Vector2 b, Color fins)
    {
        float top = b.Y / 2f;
        switch (fin)
        {
            case TopFinKind.Low:
                Part(icon, "finTop", "circle", new Vector2(2f, top - 2f), new Vector2(26f, 10f), fins);
                break;
            case TopFinKind.Sail:
                Part(icon, "finTop", "circle", new Vector2(3f, top + 4f), new Vector2(20f, 24f), fins);
                break;
            case TopFinKind.Spiky:
                Part(icon, "finTop", "star", new Vector2(2f, top + 1f), new Vector2(22f), fins);
                break;
        }
    }

    static void Pattern(RectTransform icon, FishPattern pattern, Vector2 b, Color mark)
    {
        switch (pattern)
        {
            case FishPattern.Stripes:
                // The stripes sit at -0.08 and 0.18 of the body's width, so at about -4.5 and 10
                // on a body 56 wide.
                for (int i = 0; i < 2; i++) Part(icon, "stripe" + i, "pill", new Vector2(-b.X * 0.08f + i * b.X * 0.26f, 0f), new Vector2(5f, b.Y * 0.78f), mark);
                break;
            case FishPattern.Spots:
                Vector2[] spots = [new(0.02f, 0.18f), new(0.2f, -0.05f), new(-0.1f, -0.2f)];
                // Spots are fractions of the body, multiplied per axis: (0.2, -0.05) on 56 by 36
                // lands at (11.2, -1.8).
                for (int i = 0; i < spots.Length; i++) Part(icon, "spot" + i, "dot", spots[i] * b, new Vector2(7f), mark);
                break;
        }
    }

    static void Extra(RectTransform icon, FishExtra extra, Vector2 b, Color fins, Color mark)
    {
        // The head's reference point lies inside the front edge, at about -21 where the body
        // starts at -28.
        float head = -b.X * 0.38f, top = b.Y / 2f;
        switch (extra)
        {
            case FishExtra.Whiskers:
                Part(icon, "whiskers", "pill", new Vector2(head - 10f, -b.Y * 0.2f), new Vector2(16f, 3f), fins.Shade(-0.3f));
                break;
            case FishExtra.Lure:
                Part(icon, "lureStem", "pill", new Vector2(head + 2f, top + 4f), new Vector2(3f, 12f), fins);
                Part(icon, "lure", "dot", new Vector2(head - 2f, top + 11f), new Vector2(9f), new Color(1f, 0.95f, 0.5f));
                break;
            case FishExtra.Horn:
                Part(icon, "horn", "star", new Vector2(head + 4f, top), new Vector2(12f), mark);
                break;
            case FishExtra.Crown:
                Part(icon, "crown", "crown", new Vector2(-b.X * 0.12f, top + 7f), new Vector2(22f, 14f), UiPalette.Crown);
                break;
            case FishExtra.Spikes:
                // The negated top puts the three spikes along the lower edge, at -0.2, 0.02 and
                // 0.24 of the width.
                for (int i = 0; i < 3; i++) Part(icon, "spike" + i, "star", new Vector2(-b.X * 0.2f + i * b.X * 0.22f, -top), new Vector2(10f), fins);
                break;
        }
    }

    static void Part(RectTransform icon, string name, string look, Vector2 at, Vector2 size, Color color, float radius = 0f) =>
        ShopIcons.Part(icon, name, look, at, size, color, radius);
}
