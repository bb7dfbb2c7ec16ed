/*
 * Turns a bag item's table row into a shape name and two colours, which ShopIcons draws into the
 * frame.
 */
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Shop;

namespace Reef.Game.Home.Bag;

/// <summary>A kind's icon in its cell, drawn in code from the table's shape and colours.</summary>
public static class BagItemIcons
{
    public static void Draw(RectTransform frame, MyItem kind)
    {
        BagItem? row = kind.row;
        // A kind without a row counts as Round, which has no arm of its own and reaches "circle"
        // through the default, as would an unlisted shape.
        string look = (row?.Shape ?? BagIconShape.Round) switch
        {
            BagIconShape.Star => "star",
            BagIconShape.Crown => "crown",
            BagIconShape.Ring => "ring",
            BagIconShape.Pill => "pill",
            BagIconShape.Box => "box",
            _ => "circle",
        };
        ShopIcons.Draw(frame, look, row is null ? UiPalette.Sea : Color.Hex(row.Color), row is null ? UiPalette.PanelFill : Color.Hex(row.Mark));
    }
}
