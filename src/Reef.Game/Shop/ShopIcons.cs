using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;

namespace Reef.Game.Shop;

/// <summary>
/// Icons of goods and bag items, drawn in code inside a frame: a body of one of the sprite looks ("star",
/// "crown", "ring", "pill", "box", "circle") in one colour with a highlight in another. Drawing again replaces
/// the previous icon.
/// </summary>
public static class ShopIcons
{
    public const string IconChild = "Icon";

    public static RectTransform Draw(RectTransform frame, string look, Color body, Color mark, float inset = 8f)
    {
        if (frame.transform.Find(IconChild) is { } old) EngineObject.DestroyImmediate(old.gameObject);
        var icon = UiKit.Node(IconChild, frame, Placement.Fill(inset));
        icon.transform.SetAsFirstSibling();
        var place = look == "pill" ? Placement.Fill(4f, 14f, 4f, 14f) : Placement.Fill();
        UiKit.Shape(UiKit.Node("Body", icon, place), "icon/" + look, 12f, body, catchesPointer: false);
        UiKit.Shape(UiKit.Node("Mark", icon, new Placement(Anchor.TopLeft, new System.Numerics.Vector2(10f, -10f), new System.Numerics.Vector2(16f))),
            "icon/dot", 0f, mark, catchesPointer: false);
        return icon;
    }

    /// <summary>One shape of a picture drawn from parts (a fish, a character), centred at its offset; a pill is rounded to its height.</summary>
    public static void Part(RectTransform picture, string name, string look, System.Numerics.Vector2 at, System.Numerics.Vector2 size, Color color, float radius = 0f) =>
        UiKit.Shape(UiKit.Node(name, picture, new Placement(Anchor.Center, at, size)), "icon/" + look, look == "pill" ? size.Y / 2f : radius, color, catchesPointer: false);
}
