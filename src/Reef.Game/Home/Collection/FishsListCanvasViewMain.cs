/*
 * Opens and closes the collection panel and looks up owned fish by species id. The panel is a
 * separate object held in myCanvas, so hiding it leaves this component active and able to open it
 * again.
 */
using System.Globalization;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.Collection;

/// <summary>The collection's canvas: hidden until the turtle opens it; never for the egg nor while the fish dances.</summary>
public sealed class FishsListCanvasViewMain : SceneSingleton<FishsListCanvasViewMain>, IHomeFishList
{
    public const string OpenSound = "bgui002", CloseSound = "onclickRot01";

    public static FishsListCanvasViewMain? MyInstance => Instance;

    public GameObject? myCanvas;

    protected override void Awake()
    {
        // FishListView.Build assigns myCanvas only after adding this component and hides the panel
        // itself, hence the check for a canvas not set yet.
        base.Awake();
        if (Exists(myCanvas)) myCanvas.SetActive(false);
    }

    public void OpenCloseFishListMain(bool isActive)
    {
        // Both guards stand before the branch, so they turn away a request to close as well as one
        // to open.
        if (MyDatas.MyPlayerData is not { CurrentFish: { } fish } data || fish.ID == LocalData.YuluanID) return;
        if (MyHomeManager.MyInstance?.myPlayer is { } player && Exists(player) && player.MyStartDance.Value) return;
        if (isActive)
        {
            // The current fish goes into the owned fish first, because CheckMyFishList walks that
            // dictionary to mark buttons as owned.
            data.MyFishDict[fish.ID.ToString(CultureInfo.InvariantCulture)] = fish;
            AudiosManager.MyInstace?.PlayButtonBGSound(OpenSound);
            MyFishListManager.MyInstance?.CheckMyFishList();
        }
        else AudiosManager.MyInstace?.PlayButtonBGSound(CloseSound);
        if (Exists(myCanvas)) myCanvas.SetActive(isActive);
    }

    /// <summary>The owned fish of that species, or none.</summary>
    public static Fish? GetMyFishDict(int id) =>
        MyDatas.MyPlayerData is { } data && data.MyFishDict.TryGetValue(id.ToString(CultureInfo.InvariantCulture), out var fish) ? fish : null;
}
