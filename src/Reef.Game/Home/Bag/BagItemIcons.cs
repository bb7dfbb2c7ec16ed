using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;

namespace Reef.Game.Home.Bag;

/// <summary>
/// A kind's icon, drawn in code inside its frame: the body in the kind's shape and colour with a highlight in its
/// mark colour. Drawing again replaces the previous icon.
/// </summary>
public static class BagItemIcons
{
    public const string IconChild = "Icon";

    public static void Draw(RectTransform frame, MyItem kind)
    {
        if (frame.transform.Find(IconChild) is { } old) EngineObject.DestroyImmediate(old.gameObject);
        var icon = UiKit.Node(IconChild, frame, Placement.Fill(8f));
        icon.transform.SetAsFirstSibling();
        BagItem? row = kind.row;
        Color body = row is null ? UiPalette.Sea : Color.Hex(row.Color);
        Color mark = row is null ? UiPalette.PanelFill : Color.Hex(row.Mark);
        string sprite = (row?.Shape ?? BagIconShape.Round) switch
        {
            BagIconShape.Star => "icon/star",
            BagIconShape.Crown => "icon/crown",
            BagIconShape.Ring => "icon/ring",
            BagIconShape.Pill => "icon/pill",
            BagIconShape.Box => "icon/box",
            _ => "icon/circle",
        };
        UiKit.Shape(UiKit.Node("Body", icon, row?.Shape == BagIconShape.Pill ? Placement.Fill(4f, 14f, 4f, 14f) : Placement.Fill()), sprite, 12f, body, catchesPointer: false);
        UiKit.Shape(UiKit.Node("Mark", icon, new Placement(Anchor.TopLeft, new Vector2(12f, -12f), new Vector2(18f))), "icon/dot", 0f, mark, catchesPointer: false);
    }
}
