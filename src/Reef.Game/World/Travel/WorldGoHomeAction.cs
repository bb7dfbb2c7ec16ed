using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Avatar;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;
using Reef.Game.World.Avatar;

namespace Reef.Game.World.Travel;

/// <summary>
/// The world's go-home operation: the fish saves itself for the trip and, once the server confirms, the client
/// stops and swims home through the home loader. The world HUD's go-home button, the doubled-pearls panel and the
/// shark's catch all leave through it. The world HUD hears the save's confirmation and calls the leaving here.
/// </summary>
public sealed class WorldGoHomeAction : MonoBehaviour, Hud.IWorldGoHome
{
    public const string LeaveSound = "button003";
    public const string GoingHomeText = "我在回家中......";

    /// <summary>The avatar whose save for going home is on its way; a failed save ends the connection, and with it this wait.</summary>
    MyPlayerWorld? savingFor;

    public bool IsSavePending => Exists(savingFor);

    protected override void Awake() => MyPlayerWorld.SaveUnconfirmedEvent += OnSaveUnconfirmed;

    protected override void OnDestroy() => MyPlayerWorld.SaveUnconfirmedEvent -= OnSaveUnconfirmed;

    /// <summary>A save that no confirmation answered no longer holds the button: the next press saves again.</summary>
    void OnSaveUnconfirmed(FishSaveCode code)
    {
        if (code == FishSaveCode.SaveAndTravel) savingFor = null;
    }

    /// <param name="isSave">The caller has already kept the fish's place (or wants the one kept before): it is not stored again.</param>
    public void OnClickEnterHome(bool isSave)
    {
        TravelSeams.SaveRockCD();
        // From here the connection's end is expected: no offline panel.
        LocalData.isClickGoHomeButton = true;
        if (LocalData.MyPlayerWorldObject is not GameObject own || !Exists(own) || own.GetComponent<MyPlayerWorld>() is not { } player) return;
        if (IsSavePending) return;
        if (!isSave && MyDatas.MyPlayerData?.Account is { } account) TravelPlaces.StoreWorld(account, own.transform.position);
        if (MyDatas.MyPlayerData is null) return;
        savingFor = player;
        player.SaveCurrentFish(FishSaveCode.SaveAndTravel);
        AudiosManager.MyInstace?.PlayButtonBGSound(LeaveSound);
        FindObjectOfType<WorldTipMessMain>(includeInactive: true)?.ShowTipMessage(GoingHomeText);
    }

    public void SaveRockCD() => TravelSeams.SaveRockCD();

    public void GoworldAndGoHomeSaveCallback()
    {
        savingFor = null;
        ClientConnection.StopClient();
        SceneManager.LoadScene(SceneNames.GoHomeLoading);
    }
}
