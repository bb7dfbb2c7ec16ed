using System.Globalization;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Scenes;

namespace Reef.Game.Shop;

/// <summary>
/// The home client's handlers of the shop, sale and title replies. The client's pearl balance changes only
/// here: a sale reply and a toy purchase set it to the server's balance, any other confirmed purchase lowers it
/// by the price (not below 0).
/// </summary>
public static class ShopClient
{
    public const string BoughtClip = "Audios/jihuobaowua";
    public const string NotEnoughPearlsText = "抱歉您珍珠数量不足！";

    public static void OnGetMyBuyItemRequest(SceneNetworkManager manager, GetMyBuyItemRequest message)
    {
        ShowSaleBalance(manager, message.price);
        manager.SceneView<IBagSaleCallbacks>()?.BuyOverCallBack();
    }

    public static void OnBuyAllItemsRequest(SceneNetworkManager manager, BuyAllItemsRequest message)
    {
        ShowSaleBalance(manager, message.price);
        manager.SceneView<IBagSaleCallbacks>()?.BuyAllItemsCallBack();
    }

    static void ShowSaleBalance(SceneNetworkManager manager, int balance)
    {
        if (MyDatas.MyPlayerData is { } data) data.Pearl = balance;
        manager.SceneView<IMyPearlPanel>()?.SetMyShowPearlNumber(balance);
    }

    /// <summary>AllCode 2: the oldest feces style asked for is owned now (the answer does not say which).</summary>
    public static void OnFeceBought(SceneNetworkManager manager)
    {
        PlayBoughtSound();
        var shop = manager.SceneView<IFecesShop>();
        PlayerData? data = MyDatas.MyPlayerData;
        if (shop?.TakeBoughtStyle() is { } style)
        {
            if (data is not null && !data.myFeces.Contains(style)) data.myFeces.Add(style);
        }
        else Debug.LogWarning("a feces style was bought that this client did not ask for; it shows after the next login");
        shop?.UpdateSetMyHaveFece();
        if (data is not null) Pay(manager, data, LocalData.NeedPeralFece);
    }

    /// <summary>The model is owned, and a fish of the account too.</summary>
    public static void OnGetMyCharacterRequest(SceneNetworkManager manager, GetMyCharacterRequest message)
    {
        int model = message.buymodID;
        if (MyDatas.MyPlayerData is { } data)
        {
            Pay(manager, data, LocalData.MaxNeedPeral);
            data.MyModelsList.Add(model);
            data.MyFishDict.TryAdd(model.ToString(CultureInfo.InvariantCulture), new Fish(model));
        }
        manager.SceneView<ICharacterModelShop>()?.SetMyHaveCharacter(model);
        manager.SceneView<IBusyOverlay>()?.HideBusy(MyNetHomeManager.FindingMyFishText);
    }

    /// <summary>A new title: the stay at home ends here, through the encounter scene.</summary>
    public static void OnGetMyTitleRequest(SceneNetworkManager manager, GetMyTitleRequest message)
    {
        List<string> titles = JsonLists.ParseStrings(message.titles);
        if (MyDatas.MyPlayerData is { } data) data.myTitleList = titles;
        manager.StopClient();
        SceneManager.LoadScene(SceneNames.Encounter);
    }

    public static void OnClientBuyToyMes(SceneNetworkManager manager, ClientBuyToyMesRequest message)
    {
        if (message.code == ToyPurchaseResult.NotEnoughPearls)
        {
            manager.SceneView<IHomeShopHud>()?.ShowMessageHomeUI(NotEnoughPearlsText);
            return;
        }
        // The reply carries the server's balance: the client's own count may be stale, so it takes that instead.
        if (MyDatas.MyPlayerData is { } data) data.Pearl = message.pearl;
        manager.SceneView<IMyPearlPanel>()?.SetMyShowPearlNumber(message.pearl);
        manager.SceneView<IHomeShopHud>()?.SetMyItemBuySuccess(message.toyID.ToString(CultureInfo.InvariantCulture));
        PlayBoughtSound();
    }

    /// <summary>The owned toys go to whoever asked: the crab shop (1) or the expression picker (any other).</summary>
    public static void OnGetMyToysData(SceneNetworkManager manager, GetMyToysDataRequest message)
    {
        if (string.IsNullOrEmpty(message.data)) return;
        if (message.code == ToyListPurpose.Shop) manager.SceneView<IHomeShopHud>()?.GetMyToysListCallBack(message.data);
        else manager.SceneView<IExpressButton>()?.GetMyItemsListCallBack(message.data);
    }

    static void Pay(SceneNetworkManager manager, PlayerData data, int price)
    {
        data.Pearl = Pearls.AfterPurchase(data.Pearl, price);
        manager.SceneView<IHomeShopHud>()?.SetPearlPanel(data.Pearl);
    }

    static void PlayBoughtSound()
    {
        if (Resources.Load<AudioClip>(BoughtClip) is not { } clip) return;
        AudioSource.PlayClipAtPoint(clip, Camera.main is { } camera ? camera.transform.position : default);
    }
}
