/*
 * Drives the three shop windows, for toys, feces styles and character models, on a HUD without a
 * server: a tap or a reply is simulated by a direct method call, and the outcome is read from
 * Sent, Boxes, the HUD message and the state of the entries. The constructor builds the windows
 * under the HUD object, and each test logs in a player, whose account id is 7 in the expected
 * messages. Balances are set on the client's PlayerData, so these tests cover what the window
 * decides before anything is sent.
 */
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Protocol;
using Reef.Game.Shop;
using Reef.Game.Tests.Home.Hud;

namespace Reef.Game.Tests.Shop;

/// <summary>The home's shop windows on the real HUD: what a tap on a good sends or says, and how owned goods are marked.</summary>
public sealed class ShopWindowTests : HudTest
{
    readonly PangXieShop toys;
    readonly FecesShop feces;
    readonly ShurenItem models;

    public ShopWindowTests()
    {
        toys = ToyShopView.Build(GameContent.Process, HudObject.transform);
        feces = FecesShopView.Build(GameContent.Process, HudObject.transform);
        models = ModelShopView.Build(GameContent.Process, HudObject.transform);
    }

    BaoWuItemUI Toy(int id) => toys.ItemList.Single(e => e.myID == id);

    /// <summary>
    /// Gives null when the message panel is hidden, so a test can tell "no message" from a text
    /// that is still set on an inactive panel.
    /// </summary>
    string? HudMessage => Hud.messageObject is { activeSelf: true } panel ? panel.transform.Find(UI_Home1_Manager.MessageTextPath)?.GetComponent<Text>()?.text : null;

    [Fact]
    public void The_toy_shop_asks_for_the_owned_toys_each_time_it_opens_and_marks_them()
    {
        LogIn("小鱼");
        Show();
        toys.gameObject.SetActive(true);
        toys.gameObject.SetActive(false);
        // The window has now been activated twice, and each activation has to send its own
        // request, hence the two messages expected below.
        toys.gameObject.SetActive(true);
        Assert.Equal(2, Sent.Messages.OfType<GetMyTosListMess>().Count(m => m is { id: 7, code: ToyListPurpose.Shop }));
        Assert.DoesNotContain(toys.ItemList, e => e.myID == Reef.Game.Content.Tables.Toy.BlankId);

        // The reply's text is a JSON list of ids; the entries it names, 3 and 9, become owned and
        // the others stay as they were.
        Hud.GetMyToysListCallBack("[3,9]");
        Assert.Equal([3, 9], toys.ItemList.Where(e => e.IsOwned).Select(e => e.myID));
    }

    [Theory]
    [InlineData(399, false)]
    [InlineData(400, true)]
    public void A_toy_opens_its_confirmation_only_when_the_player_can_pay(int pearl, bool opens)
    {
        LogIn("小鱼").Pearl = pearl;
        Show();
        toys.gameObject.SetActive(true);
        Toy(7).OnClickButtonBaowu();

        Assert.Equal(opens, toys.transform.Find(PangXieShop.ConfirmChild)!.gameObject.activeSelf);
        Assert.Equal(opens ? null : BaoWuItemUI.NotEnoughText, HudMessage);
        // A refused tap leaves the selection at 0, so there is no toy for a later confirmation to
        // buy; with exactly 400 pearls toy 7 is selected.
        Assert.Equal(opens ? 7 : 0, LocalData.SelectToyID);
    }

    [Fact]
    public void Confirming_twice_buys_once_and_an_owned_toy_does_nothing()
    {
        LogIn("小鱼").Pearl = 1000;
        Show();
        toys.gameObject.SetActive(true);
        Toy(7).OnClickButtonBaowu();
        toys.OnOKSend();
        // The second confirmation stands for a double tap and must send nothing. In the expected
        // message the first 7 is the account and the second is the toy.
        toys.OnOKSend();
        Assert.Equal([new BuyToyMes { id = 7, toyID = 7 }], Sent.Messages.OfType<BuyToyMes>());

        // Marks the toy as owned without a server reply. The balance is still 1000 here, so it is
        // ownership and not the price that keeps the next tap from selecting it.
        toys.SetMyButtonColorWhite("7");
        Toy(7).OnClickButtonBaowu();
        Assert.Equal(0, LocalData.SelectToyID);
    }

    [Theory]
    [InlineData(399, false)]
    [InlineData(400, true)]
    public void A_feces_style_is_sent_only_when_the_player_can_pay(int pearl, bool sent)
    {
        LogIn("小鱼").Pearl = pearl;
        Show();
        var entry = feces.fecesObjList.First().GetComponent<FeceItemUI>()!;
        entry.OnClickMyButton();
        Step();

        // The entry's object name doubles as its style id, so renaming these objects would change
        // what is bought.
        int style = int.Parse(entry.gameObject.name);
        // The tapped style becomes the selected one even when the player cannot pay; what depends
        // on the balance is whether a request or a box follows.
        Assert.Equal(style, feces.SelectFeceID);
        Assert.Equal(sent ? [new SendMyBuyIDMes { id = 7, itemID = style }] : [], Sent.Messages.OfType<SendMyBuyIDMes>());
        Assert.Equal(sent ? [] : [(FeceItemUI.NeedText, FeceItemUI.NeedButton)], Boxes);
    }

    [Fact]
    public void Owned_feces_styles_say_so_and_are_not_bought_again()
    {
        var data = LogIn("小鱼");
        data.Pearl = 1000;
        int style = int.Parse(feces.fecesObjList[1].name);
        data.myFeces.Add(style);
        feces.UpdateSetMyHaveFece();

        var entry = feces.fecesObjList[1];
        Assert.True(entry.GetComponent<FeceItemUI>()!.isHave);
        Assert.Equal(FecesShop.OwnedText, entry.transform.Find("Text")!.GetComponent<Text>()!.text);
        // With 1000 pearls the price is no obstacle, so the absence of a request is due to
        // ownership.
        entry.GetComponent<FeceItemUI>()!.OnClickMyButton();
        Assert.Empty(Sent.Messages.OfType<SendMyBuyIDMes>());
        Assert.DoesNotContain(feces.fecesObjList, e => e.name == FecesStyle.DefaultId.ToString());
    }

    [Theory]
    [InlineData(5000, 58, ShurenItem.NeedAllFishText)]
    [InlineData(5000, 59, null)]
    [InlineData(4999, 59, ShurenItem.TooFewPearlsText)]
    public void A_model_is_asked_for_only_by_a_player_with_the_pearls_and_every_fish(int pearl, int fish, string? refusal)
    {
        var data = LogIn("小鱼");
        data.Pearl = pearl;
        // Fills the dictionary with consecutive kinds keyed by their id as text: 58 fish are
        // "1001" to "1058", one short of the 59 that let the purchase through.
        for (int i = 0; i < fish; i++) data.MyFishDict[(1001 + i).ToString()] = new Fish(1001 + i);
        Show();
        int model = models.characterUIItems[0].id;

        models.BuyCharacter(model);
        Step();

        Assert.Equal(refusal is null ? [new SetMyModelsMess { id = 7, modeslID = model }] : [], Sent.Messages.OfType<SetMyModelsMess>());
        Assert.Equal(refusal is null ? [] : [(refusal, ShurenItem.CloseButton)], Boxes);
        models.SetMyHaveCharacter(model);
        // Unlike an owned toy or feces style, which can no longer be bought by a tap, an owned
        // model keeps its button usable.
        Assert.True(models.characterUIItems[0].button!.interactable);
    }
}
