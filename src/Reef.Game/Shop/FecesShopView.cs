/*
 * Assembles the window once and leaves it hidden; FecesShop and the FeceItemUI on each entry run
 * it afterwards. They find things by object name, so the names given here must match what they
 * look up.
 */
using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;

namespace Reef.Game.Shop;

/// <summary>The feces-style shop under the home HUD, hidden until the feces-shop fish opens it: every style for sale, with its price or "有".</summary>
public static class FecesShopView
{
    public const string Name = "fecesShop", Title = "便便商店", Hint = "每种便便400珍珠，买下后在便便按钮里选择";
    public const string PriceText = "400";
    public const int Columns = 5;

    public static FecesShop Build(GameContent content, Transform hud)
    {
        // 5 x 134 + 80 = 750 wide; entries, gaps, padding and scroll insets take 732.
        var size = new Vector2(Columns * (GoodsGridView.EntrySize.X + 10f) + 80f, 470f);
        var panel = UiKit.ClosablePanel(Name, hud, new Placement(Anchor.Center, GoodsGridView.Below, size), Title);
        var shop = panel.gameObject.AddComponent<FecesShop>();
        var styles = content.FecesStyles.Rows.Where(static s => !s.Default);
        // The id in decimal becomes the entry's name, which FeceItemUI parses back on a tap.
        var entries = GoodsGridView.Build(panel, Hint, styles.Select(s => new GoodsEntry(s.Id.ToString(CultureInfo.InvariantCulture), "circle", Color.Hex(s.Color), Color.Hex(s.Mark), s.Name)), Columns);
        foreach (RectTransform entry in entries)
        {
            // UpdateSetMyHaveFece finds this label as "Text" and replaces the price once the style
            // is owned.
            UiKit.Label("Text", entry, new Placement(Anchor.TopRight, new Vector2(-6f, -6f), new Vector2(44f, 24f)), PriceText, TextLook.Compact.Bold with { Size = TextLook.SmallSize });
            entry.gameObject.AddComponent<FeceItemUI>();
            shop.fecesObjList.Add(entry.gameObject);
        }
        panel.gameObject.SetActive(false);
        return shop;
    }
}
