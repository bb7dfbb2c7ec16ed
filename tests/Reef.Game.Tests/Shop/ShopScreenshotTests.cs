using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Bag;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Zones;
using Reef.Game.Scenes;
using Reef.Game.Shop;

namespace Reef.Game.Tests.Shop;

/// <summary>
/// The bag and the shops drawn in a real window (under xvfb-run) in the real home scene, saved under screenshots/:
/// the bag window holding several kinds, its sale panel for a tapped item, the crab's toy shop with a few toys
/// owned, and the titles panel with two titles held.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShopScreenshotTests
{
    /// <summary>Pixels of the frame close to a colour.</summary>
    static int Near(CapturedFrame frame, Color colour)
    {
        int count = 0;
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
            {
                var c = frame.At(x, y);
                if (Math.Abs(c.R - colour.r * 255) < 18 && Math.Abs(c.G - colour.g * 255) < 18 && Math.Abs(c.B - colour.b * 255) < 18) count++;
            }
        return count;
    }

    [Fact]
    public void The_bag_its_sale_panel_the_toy_shop_and_the_titles_panel_are_drawn()
    {
        DrawingWindow.RunGame("shops", drawing =>
        {
            drawing.Engine.Scenes.LoadImmediately(SceneNames.Home);
            EngineObject.FindObjectOfType<HomeScenesManager>()!.GoHomeDelScUI();
            MyDatas.MyPlayerData = new PlayerData("小丑鱼") { id = 7, CurrentFish = new Fish(1001), Pearl = 1200 };
            var hud = EngineObject.FindObjectOfType<UI_Home1_Manager>(includeInactive: true)!;
            CapturedFrame Shot(string file) => drawing.Shot(file, frames: 30, blankBelow: 120);

            // The bag with five kinds, some stacked, in the shop corner.
            var manager = MyInventroyManager.MyInstance!;
            var rows = GameContent.Process.BagItems.Rows;
            int[] cells = [0, 1, 2, 4, 7];
            for (int i = 0; i < cells.Length; i++)
            {
                MyItem kind = manager.myBag.Kinds[rows[i * 2].Name];
                kind.count = 1 + i % 5;
                manager.myBag.MyItemsList[cells[i]] = kind;
            }
            MyInventroyManager.MyInWhere = MyInventroyManager.ShopMode;
            manager.OpenCloseMyBag();
            var bagFrame = Shot("bag-window.png");
            foreach (int k in new[] { 0, 2, 4 })
                Assert.True(Near(bagFrame, Color.Hex(rows[k * 2].Color)) > 150, $"no icon of {rows[k * 2].Name} in the bag");

            // A tapped stack offers its sale (and feeding, for food) with its worth.
            manager.soltsList[1].ItemOnClicked();
            Shot("bag-sale-panel.png");
            Assert.Equal(BagTipPanel.PricePrefix + (rows[2].Price * 2), manager.transform.Find(MyInventroyManager.PanelChild + "/Text")!.GetComponent<Reef.Engine.UI.Text>()!.text);
            manager.OpenCloseMyBag();

            // The crab's shop: three toys owned show white.
            var shop = hud.transform.Find(UI_Home1_Manager.ToyShopChild)!.GetComponent<PangXieShop>()!;
            shop.gameObject.SetActive(true);
            foreach (string toy in new[] { "1", "4", "9" }) shop.SetMyButtonColorWhite(toy);
            var toyFrame = Shot("toy-shop.png");
            Assert.True(Near(toyFrame, Color.white) > 2000, "no owned toy is white");
            shop.gameObject.SetActive(false);

            // The titles panel with two titles held.
            var titles = hud.transform.Find(UI_Home1_Manager.TitlesChild)!.gameObject;
            titles.SetActive(true);
            MyDatas.MyPlayerData.myTitleList = ["传说", "我很美味"];
            hud.GetMytitlesCallBack(MyDatas.MyPlayerData.myTitleList);
            Shot("titles-panel.png");
            Assert.Equal(2, titles.GetComponent<MGJLPanel>()!.imageList.Count(i => i.color == Color.white));
        });
    }
}
