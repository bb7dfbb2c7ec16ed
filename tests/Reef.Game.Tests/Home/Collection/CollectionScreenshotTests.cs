using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.UI;
using Reef.Engine.Rendering;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Collection;
using Reef.Game.Scenes;
using Reef.Game.Shop;

namespace Reef.Game.Tests.Home.Collection;

/// <summary>
/// The collection and the model shop drawn in a real window (under xvfb-run) in the real home scene, saved under
/// screenshots/: the collection of an account owning a few species, one full-grown, with a grant; the model shop
/// of an account that owns one model.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CollectionScreenshotTests
{
    static int Near(CapturedFrame frame, Color colour)
    {
        int count = 0;
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
            {
                var c = frame.At(x, y);
                if (Math.Abs(c.R - colour.r * 255) < 14 && Math.Abs(c.G - colour.g * 255) < 14 && Math.Abs(c.B - colour.b * 255) < 14) count++;
            }
        return count;
    }

    [Fact]
    public void TheCollectionFullOfSpeciesAndTheModelShopAreDrawn()
    {
        DrawingWindow.RunGame("collection", drawing =>
        {
            drawing.Engine.Scenes.LoadImmediately(SceneNames.Home);
            EngineObject.FindObjectOfType<HomeScenesManager>()!.GoHomeDelScUI();
            var data = new PlayerData("小丑鱼") { id = 7, Pearl = 6000, ActiveFish = true };
            foreach (int id in new[] { 1001, 1002, 1004, 1009 }) data.MyFishDict[id.ToString()] = new Fish(id);
            data.MyFishDict["1001"]!.CAge = LocalData.MaxAge;
            data.MyFishDict["1001"]!.CSize = LocalData.MaxSize;
            data.CurrentFish = data.MyFishDict["1001"];
            MyDatas.MyPlayerData = data;
            CapturedFrame Shot(string file) => drawing.Shot(file, frames: 30, blankBelow: 120);

            var view = EngineObject.FindObjectOfType<FishsListCanvasViewMain>(includeInactive: true)!;
            view.OpenCloseFishListMain(true);
            var frame = Shot("collection-panel.png");
            var list = EngineObject.FindObjectOfType<MyFishListManager>(includeInactive: true)!;
            Assert.Equal(GameContent.Process.Species.Count(s => !s.IsEgg), list.MyFishsListUI.Count);
            Assert.True(list.MyFishsListUI.Single(b => b.ID == 1001).fullGo!.activeSelf);
            // The first rows show: every species there in its own body colour.
            foreach (FishKind species in GameContent.Process.Species.Where(s => !s.IsEgg).Take(14))
                Assert.True(Near(frame, Color.Hex(species.Colors.Body)) > 40, $"species {species.Id} is not drawn in its colour");
            view.OpenCloseFishListMain(false);

            var seller = EngineObject.FindObjectOfType<ShurenItem>(includeInactive: true)!;
            data.MyModelsList.Add(seller.characterUIItems[1].id);
            seller.myUI!.SetActive(true);
            foreach (var entry in seller.characterUIItems) entry.SetMyHave(data.MyModelsList.Contains(entry.id));
            var shop = Shot("model-shop.png");
            Assert.True(Near(shop, Color.white) > 1500, "the owned model is not white");
        });
    }
}
