/*
 * Assembles the toy shop's window once and returns its PangXieShop component, still hidden. Build
 * lays out a grid from the non-blank toys, wires the confirmation's two buttons and gives the grid
 * entries the component that leads to that confirmation, while Entry turns a table row into what
 * the grid shows.
 */
using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Home.Hud;

namespace Reef.Game.Shop;

/// <summary>The crab's toy shop under the home HUD, hidden until the crab is tapped: every toy one can own, and the confirmation "bgque".</summary>
public static class ToyShopView
{
    /// <summary>
    /// The 400 here and in the question is plain text; the server charges LocalData.NeedToyPeral,
    /// so a new price must be changed in both places.
    /// </summary>
    public const string Title = "螃蟹玩具店", Hint = "每个玩具400珍珠，白色的是你已经拥有的";
    public const string Question = "花400珍珠买下这个玩具吗？", BuyCaption = "购买", CancelCaption = "再想想";
    public const int Columns = 6;

    public static PangXieShop Build(GameContent content, Transform hud)
    {
        var size = new Vector2(Columns * (GoodsGridView.EntrySize.X + 10f) + 80f, 540f);
        var panel = UiKit.ClosablePanel(UI_Home1_Manager.ToyShopChild, hud, new Placement(Anchor.Center, GoodsGridView.Below, size), Title);
        var shop = panel.gameObject.AddComponent<PangXieShop>();
        var toys = content.Toys.Rows.Where(static t => !t.Blank).ToList();
        var entries = GoodsGridView.Build(panel, Hint, toys.Select(Entry), Columns);
        var (confirm, yes, no) = GoodsGridView.Confirmation(panel, PangXieShop.ConfirmChild, Question, BuyCaption, CancelCaption);
        yes.onClick.AddListener(shop.OnOKSend);
        no.onClick.AddListener(() =>
        {
            // The selection lives in LocalData, outside this window, so cancelling must clear it
            // as well as hide the box.
            LocalData.SelectToyID = 0;
            confirm.SetActive(false);
        });
        foreach (RectTransform entry in entries)
        {
            var item = entry.gameObject.AddComponent<BaoWuItemUI>();
            item.myimage = entry.GetComponent<Image>();
            item.OnPanel = confirm;
            shop.ItemList.Add(item);
        }
        panel.gameObject.SetActive(false);
        return shop;
    }

    static GoodsEntry Entry(Toy toy)
    {
        // Unlike ToyIcons.Draw, this has no fallback colour, so a non-blank toy is expected to
        // have one.
        Color body = Color.Hex(toy.Color!);
        return new GoodsEntry(toy.Id.ToString(CultureInfo.InvariantCulture), "circle", body, body.Shade(0.55f), toy.Name) { Icon = frame => ToyIcons.Draw(frame, toy) };
    }
}
