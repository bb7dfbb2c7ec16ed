using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Shop;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Social;

namespace Reef.Game.Tests.Home.Feces;

/// <summary>
/// The feces-style shop end to end: taps on the real shop entries of a client, a real home server and the real
/// database. The answer names no style, so the client must record the styles it asked for, in order.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class FecesPurchaseTests(DatabaseFixture db) : ClientRepliesTestBase(db)
{
    // taps: style ids tapped in one frame, in order; owned: what the account owns afterwards, on both sides.
    [Theory]
    [InlineData(399, "1", "", 399)]
    [InlineData(400, "1", "1", 0)]
    [InlineData(800, "1,2", "1,2", 0)]
    [InlineData(800, "2,1", "2,1", 0)]
    [InlineData(400, "1,2", "1", 0)]
    [InlineData(1000, "3,3", "3", 600)]
    public void Each_style_asked_for_is_recorded_and_paid_for_once(int pearl, string taps, string owned, int pearlAfter)
    {
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        int id = Db.NewAccount();
        Db.Set(id, "pearl", pearl);
        var data = new PlayerData(Db.Name(id)) { id = id, Pearl = pearl };
        var scene = new ClientSceneRig<MyNetHomeManager>(server, data);
        scene.Connect(id, data.Account!);
        scene.Engine.MakeCurrent();
        // The shop itself hears the answer, not the rig's recorder.
        EngineObject.DestroyImmediate(scene.Hud);
        var shop = FecesShopView.Build(GameContent.Process, UiKitCanvas());
        shop.OpenFecesShop();

        List<int> tapped = Ids(taps), expected = Ids(owned);
        foreach (int style in tapped) Entry(shop, style).OnClickMyButton();
        if (expected.Count > 0) server.Until(() => data.myFeces.Count == expected.Count, "the purchases to be answered");
        Thread.Sleep(150);
        for (int i = 0; i < 10; i++) server.Step();

        Assert.Equal(tapped[^1], shop.SelectFeceID);
        Assert.Equal(expected, data.myFeces);
        Assert.Equal(pearlAfter, data.Pearl);
        Assert.Equal((pearlAfter, AccountRows.Ids(owned)), (Db.Pearl(id), Db.Text(id, "myfeces")));
        foreach (var entry in shop.fecesObjList)
        {
            bool mine = expected.Contains(int.Parse(entry.name));
            Assert.Equal(mine, entry.GetComponent<FeceItemUI>()!.isHave);
            Assert.Equal(mine, entry.transform.Find("Text")!.GetComponent<Text>()!.text == FecesShop.OwnedText);
        }
        Assert.Empty(shop.Asked);
    }

    static List<int> Ids(string list) => list == "" ? [] : [.. list.Split(',').Select(int.Parse)];

    static Transform UiKitCanvas() => Reef.Game.Content.Ui.UiKit.Canvas("HomeHudCanvas", 0).transform;

    static FeceItemUI Entry(FecesShop shop, int style) =>
        shop.fecesObjList.Single(e => e.name == style.ToString(System.Globalization.CultureInfo.InvariantCulture)).GetComponent<FeceItemUI>()!;
}
