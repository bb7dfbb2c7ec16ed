/*
 * Drives the collection through its view on the HUD that the base class supplies, with a player
 * object put in as the home's own fish. A test usually fills the account through Owning, opens the
 * list, and then reads the state, colours and masks of the buttons found by species id. Button
 * states are worked out at an opening, so the account has to be filled before it. Waits are
 * counted in frames of Dt, which lets the tests stop just short of a time limit and then pass it.
 * The last test leaves the list and takes a model purchase through its wait for the server.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Collection;
using Reef.Game.Protocol;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Shop;
using Reef.Game.Tests.Home.Hud;

namespace Reef.Game.Tests.Home.Collection;

/// <summary>The collection on the real HUD: what each opening makes of the buttons, the add's confirmation, the switch-over masks and the model seller's wait.</summary>
public sealed class FishListTests : HudTest
{
    const int Hatched = FishKind.HatchedId, Open = 1002, Grown = 1005;

    readonly FishsListCanvasViewMain view;
    readonly MyPlayer avatar;

    public FishListTests()
    {
        view = FishListView.Build(GameContent.Process, HudObject.transform);
        avatar = new GameObject("小鱼").AddComponent<MyPlayer>();
        Home.myPlayer = avatar;
    }

    MyFishListManager List => MyFishListManager.MyInstance!;

    MyFishUI Button(int id) => List.MyFishsListUI.Single(b => b.ID == id);

    /// <summary>
    /// The first fish given becomes both the one logged in with and the current one, so at least
    /// one is required. The current fish is taken from the dictionary, not made anew, so both refer
    /// to the same object. A repeated id would replace the earlier entry.
    /// </summary>
    PlayerData Owning(bool grant, params (int Id, float Age, float Size)[] fish)
    {
        var data = LogIn("小鱼", fish[0].Id);
        data.ActiveFish = grant;
        foreach (var (id, age, size) in fish) data.MyFishDict[id.ToString()] = new Fish(id) { CAge = age, CSize = size };
        data.CurrentFish = data.MyFishDict[fish[0].Id.ToString()];
        Show();
        return data;
    }

    [Fact]
    public void EverySpeciesOfTheTableHasOneButtonAndTheOpenOnesAreTheDefaults()
    {
        Show();
        var fish = GameContent.Process.Species.Where(s => !s.IsEgg).ToList();
        // Compares the sequences in order, so buttons in another order than the table's species
        // fail as well as missing or doubled ones.
        Assert.Equal(fish.Select(s => s.Id), List.MyFishsListUI.Select(b => b.ID));
        Assert.Equal(fish.Where(s => s.Unlock.By == UnlockBy.Start).Select(s => s.Id), List.defMyFishUIs.Select(b => b.ID));
        Assert.All(List.MyFishsListUI, b => Assert.Equal(GameContent.Process.Species.Find(b.ID)!.Unlock.Species ?? 0, b.conditionID));
        Assert.False(view.myCanvas!.activeSelf);
    }

    /// <summary>
    /// An age of 1200 is enough for the species that needs a grown fish, and 1199.9 is not. The
    /// other species has no such condition and stays on offer at 1199.9, while without the grant
    /// both are locked whatever the age.
    /// </summary>
    [Theory]
    [InlineData(true, 1200f, FishButtonState.UnLock, FishButtonState.UnLock)]
    [InlineData(true, 1199.9f, FishButtonState.Lock, FishButtonState.UnLock)]
    [InlineData(false, 1200f, FishButtonState.Lock, FishButtonState.Lock)]
    public void AnOpeningOffersASpeciesOnlyWithTheGrantAndItsConditionFullGrown(bool grant, float age, FishButtonState grown, FishButtonState open)
    {
        Owning(grant, (Hatched, age, 1f));

        view.OpenCloseFishListMain(true);

        Assert.True(view.myCanvas!.activeSelf);
        Assert.Equal((FishButtonState.HaveFish, grown, open), (Button(Hatched).buttonState, Button(Grown).buttonState, Button(Open).buttonState));
        Assert.Equal(Color.white, Button(Hatched).buttonImage!.color);
        Assert.Equal(grown == FishButtonState.UnLock, Button(Grown).onButtons!.interactable);
        Assert.Equal(grown == FishButtonState.Lock, Button(Grown).lockText!.gameObject.activeSelf);
        // A species not yet owned is drawn black whether it is on offer or locked; only the owned
        // one above is white.
        Assert.Equal(Color.black, Button(Grown).buttonImage!.color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFullMarkShowsForAFishAtFullScaleWithOrWithoutTheGrant(bool grant)
    {
        // Only the size differs in what matters here: one fish stands at MaxSize, the other at
        // 4.9, which is still short of it. Both have an age of 1, so age plays no part in the
        // mark.
        Owning(grant, (Hatched, 1f, LocalData.MaxSize), (Open, 1f, 4.9f));

        view.OpenCloseFishListMain(true);

        Assert.True(Button(Hatched).fullGo!.activeSelf);
        Assert.False(Button(Open).fullGo!.activeSelf);
    }

    [Fact]
    public void AConfirmedAddOwnsThatSpeciesAndLocksEveryOtherOnOffer()
    {
        // At age 1200 with the grant both other species start on offer, so there is one to add and
        // one that must fall back to locked.
        Owning(true, (Hatched, 1200f, 1f));
        view.OpenCloseFishListMain(true);

        // A species not on offer was not what the server added: nothing changes.
        List.UnLockMyButton(List.MyFishsListUI.First(b => b.buttonState == FishButtonState.Lock).ID);
        Assert.Equal(FishButtonState.UnLock, Button(Open).buttonState);
        List.UnLockMyButton(Open);

        Assert.Equal(FishButtonState.HaveFish, Button(Open).buttonState);
        Assert.All(List.MyFishsListUI.Where(b => b.ID is not (Hatched or Open)), b => Assert.Equal(FishButtonState.Lock, b.buttonState));
        Assert.False(Button(Grown).onButtons!.interactable);
    }

    [Fact]
    public void ASwitchRunsTheMasksOnEveryOwnedButtonForEightSecondsAndTheCurrentFishIsNoSwitch()
    {
        Owning(false, (Hatched, 1f, 1f), (Open, 1f, 1f));
        view.OpenCloseFishListMain(true);
        Step();

        Button(Hatched).OnClickMyFishButton();
        // A click on the fish already worn must leave the flag down, or the real switch below
        // would prove nothing.
        Assert.False(List.isOnClickFishUI);

        Button(Open).OnClickMyFishButton();
        Step(2);
        Assert.True(List.isOnClickFishUI);
        Assert.All([Button(Hatched), Button(Open)], b => Assert.True(b.maskImage!.gameObject.activeSelf));
        Assert.False(Button(Open).onButtons!.interactable);
        // Two frames have passed since the click, so this stops about three frames before the
        // masks end. The ten frames after it then reach about seven past the end.
        Step((int)(MyFishUI.MaskSeconds / Dt) - 5);
        Assert.True(List.isOnClickFishUI);

        Step(10);
        Assert.False(List.isOnClickFishUI);
        Assert.True(Button(Open).onButtons!.interactable);
        Assert.False(Button(Open).maskImage!.gameObject.activeSelf);
        Assert.Equal(0f, Button(Open).maskImage!.fillAmount);
    }

    [Fact]
    public void TheCollectionOpensNeitherForTheEggNorWhileTheFishDances()
    {
        // Here the current fish is the egg, which alone must keep the list shut.
        LogIn("小鱼", LocalData.YuluanID);
        Show();
        view.OpenCloseFishListMain(true);
        Assert.False(view.myCanvas!.activeSelf);

        // The second login brings a hatched fish, so the egg no longer stands in the way and the
        // dance is the only reason left for a refusal.
        Owning(true, (Hatched, 1f, 1f));
        avatar.MyStartDance.Value = true;
        view.OpenCloseFishListMain(true);
        Assert.False(view.myCanvas!.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AModelPurchaseTheServerNeverAnswersTakesTheBusyOverlayDownAndSaysSo(bool answered)
    {
        AccountMessageViews.Build();
        var models = ModelShopView.Build(GameContent.Process, HudObject.transform);
        var data = LogIn("小鱼");
        data.Pearl = LocalData.MaxNeedPeral;
        // The loop includes its upper bound and so adds FishNeededAbove + 1 fish, one more than
        // the limit that has to be exceeded.
        for (int i = 0; i <= CharacterModelShop.FishNeededAbove; i++) data.MyFishDict[(1001 + i).ToString()] = new Fish(1001 + i);
        Show();
        int model = models.characterUIItems[0].id;

        models.BuyCharacter(model);
        Step();
        var busy = AccountMessageCode.Instance!.receiverwaitTip!;
        Assert.True(busy.activeSelf);
        Assert.Single(Sent.Messages.OfType<SetMyModelsMess>());
        // Plays the server's answer within the wait; the other case sends nothing and lets the
        // wait run out.
        if (answered) models.SetMyHaveCharacter(model);
        Step((int)(ShurenItem.PurchaseWaitSeconds / Dt) + 2);

        // An answered purchase must raise no box even after the time limit, so the answer has to
        // end the wait. An unanswered one raises just the one box.
        Assert.Equal(answered ? [] : [(ShurenItem.UnansweredText, ShurenItem.CloseButton)], Boxes);
        if (!answered) Assert.False(busy.activeSelf);
    }
}
