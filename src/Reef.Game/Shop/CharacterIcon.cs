/*
 * Builds the figure as a stack of flat shapes under one new node. Draw turns the row's hex strings
 * into colours, then adds shoes, legs, arms, top, face, hair and eyes, each through Part, which
 * hands over to ShopIcons. The order of the calls is the stacking order, so moving a call changes
 * what covers what.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;

namespace Reef.Game.Shop;

/// <summary>A character model drawn flat for the model shop, from its row: hair in its style, face, top, trousers and shoes in the row's colours.</summary>
public static class CharacterIcon
{
    public const string Name = "Character";
    public static readonly Vector2 Size = new(64f, 72f);

    public static RectTransform Draw(Component parent, CharacterModel model)
    {
        var icon = UiKit.Node(Name, parent, new Placement(Anchor.Center, Vector2.Zero, Size));
        CharacterLook look = model.Look;
        Color hair = Color.Hex(look.Hair), skin = Color.Hex(look.Skin), top = Color.Hex(look.Top), bottom = Color.Hex(look.Bottom), shoes = Color.Hex(look.Shoes);
        // Long hair goes in first, behind everything; at 30 wide it shows 2 units on either side
        // of the 26-wide face.
        if (look.HairStyle == HairStyle.Long) Part(icon, "hairBack", "rounded", new Vector2(0f, 14f), new Vector2(30f, 34f), hair, 12f);
        Part(icon, "shoeL", "pill", new Vector2(-7f, -33f), new Vector2(13f, 6f), shoes);
        Part(icon, "shoeR", "pill", new Vector2(7f, -33f), new Vector2(13f, 6f), shoes);
        Part(icon, "legs", "rounded", new Vector2(0f, -22f), new Vector2(22f, 18f), bottom, 5f);
        // Added before the top, which hides the joint: an arm's inner edge lies at 15 - 4 = 11,
        // the top's side at 13.
        Part(icon, "armL", "pill", new Vector2(-15f, -4f), new Vector2(8f, 22f), top);
        Part(icon, "armR", "pill", new Vector2(15f, -4f), new Vector2(8f, 22f), top);
        Part(icon, "top", "rounded", new Vector2(0f, -4f), new Vector2(26f, 24f), top, 8f);
        Part(icon, "face", "circle", new Vector2(0f, 20f), new Vector2(26f), skin);
        switch (look.HairStyle)
        {
            case HairStyle.Cap:
                Part(icon, "cap", "rounded", new Vector2(0f, 31f), new Vector2(30f, 10f), hair, 5f);
                // The brim spans x -18 to 6, so it juts 3 units past the cap's left edge at -15.
                Part(icon, "brim", "pill", new Vector2(-6f, 27f), new Vector2(24f, 5f), hair.Shade(-0.2f));
                break;
            case HairStyle.Bun:
                Part(icon, "bun", "circle", new Vector2(0f, 36f), new Vector2(12f), hair);
                Part(icon, "hair", "rounded", new Vector2(0f, 30f), new Vector2(26f, 9f), hair, 4f);
                break;
            case HairStyle.Spiky:
                Part(icon, "hair", "crown", new Vector2(0f, 33f), new Vector2(28f, 12f), hair);
                break;
            // Long ends here too: this fringe completes the hairBack added earlier.
            default:
                Part(icon, "hair", "rounded", new Vector2(0f, 30f), new Vector2(28f, 10f), hair, 5f);
                break;
        }
        Part(icon, "eyeL", "dot", new Vector2(-5f, 20f), new Vector2(4f), new Color(0.1f, 0.1f, 0.15f));
        Part(icon, "eyeR", "dot", new Vector2(5f, 20f), new Vector2(4f), new Color(0.1f, 0.1f, 0.15f));
        return icon;
    }

    static void Part(RectTransform icon, string name, string look, Vector2 at, Vector2 size, Color color, float radius = 0f) =>
        ShopIcons.Part(icon, name, look, at, size, color, radius);
}
