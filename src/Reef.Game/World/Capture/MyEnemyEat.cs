using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Avatar;
using Reef.Game.World.Avatar;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;
using Reef.Game.World.Vitals;
using Reef.Net;

namespace Reef.Game.World.Capture;

/// <summary>
/// A captor's mouth: when this client's own fish swims into it after its spawn grace, the fish is caught here,
/// saved without waiting and handed to the captor's carry. Another client's fish is that client's business.
/// </summary>
public sealed class MyEnemyEat : MonoBehaviour, ITriggerEnterHandler, ITriggerStayHandler
{
    public const string BabyTag = "mybaby";
    public const float SharkGoHomeSeconds = 5f;

    // Set in the template.
    public string myEnemyName = "";
    public Transform? posTarget;

    /// <summary>The shark's second road has run.</summary>
    public bool isOneEat;

    public void OnTriggerEnter(Collider other)
    {
        if (CatchableOwnFish(other) is not { } player || player.IsCarried) return;
        CloseWorldForCatch(player);
        if (myEnemyName == CaptorNames.Net) Hud()?.CloseGoHomeButtonShowButton();
        if (myEnemyName == CaptorNames.Shark)
        {
            WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.SharkCapture);
            Hud()?.CloseGoHomeButtonShowButton();
        }
        else Hud()?.DeathClosePanels();
        SeaSurface.MyInstance?.CloseSeaSurface();
        player.SaveCurrentFish(FishSaveCode.SaveOnly);
        // A catch inside an area is no offline capture: a lost connection there still shows the offline panel.
        bool inArea = player.isEnterFbScene;
        player.EatMyPlayer(myEnemyName, posTarget);
        if (!inArea) LocalData.isEnOfflinFB = true;
        if (GameObject.FindWithTag(BabyTag) is { } baby) baby.SetActive(false);
    }

    /// <summary>
    /// The shark's second road: a fish that is already inside the jaws when it becomes catchable is swallowed
    /// whole and goes home with a save for the trip, unless the enter road took it first.
    /// </summary>
    public void OnTriggerStay(Collider other)
    {
        if (myEnemyName != CaptorNames.Shark || isOneEat || CatchableOwnFish(other) is not { } player || player.IsCarried) return;
        player.HideForCapture();
        player.SwitchController(false);
        Hud()?.SetStopJoystickDefaultPos();
        WorldPlayerVitals.IsDeath = true;
        Home.Hud.Widgets.SCBalckMask.MyInstance?.OpenMaskLoadNetSc();
        WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.SharkCapture);
        Hud()?.CloseGoHomeButtonShowButton();
        player.PauseForCapture();
        KeepPlace();
        Invoke(nameof(GoHomeTimer), SharkGoHomeSeconds);
        isOneEat = true;
    }

    /// <summary>The swallowed fish goes home with a save for the trip.</summary>
    public void GoHomeTimer() => FindObjectOfType<IWorldGoHome>(includeInactive: true)?.OnClickEnterHome(false);

    /// <summary>This client's own fish, when the client runs and the fish's grace is over.</summary>
    static MyPlayerWorld? CatchableOwnFish(Collider other)
    {
        if (FindObjectOfType<NetworkManager>() is not { IsClientActive: true }) return null;
        if (!other.gameObject.CompareTag(PlayerTags.Local)) return null;
        return WorldManager.MyInstance?.playerWorld is { OnMyStartJustWorld: true } player && Exists(player) ? player : null;
    }

    static void CloseWorldForCatch(MyPlayerWorld player)
    {
        FindObjectOfType<boundaryManager>(includeInactive: true)?.CloseActiveBounds();
        WorldPlayerVitals.IsDeath = true;
        Hud()?.SetStopJoystickDefaultPos();
        KeepPlace();
    }

    /// <summary>The next visit starts where the fish was caught.</summary>
    static void KeepPlace()
    {
        if (LocalData.MyPlayerWorldObject is GameObject own && Exists(own) && MyDatas.MyPlayerData?.Account is { } account)
            TravelPlaces.StoreWorld(account, own.transform.position);
    }

    static UI_WorldManager? Hud() => UI_WorldManager.myInstance;
}
