using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.World.Avatar;
using Reef.Game.World.Core;

namespace Reef.Game.Flow;

/// <summary>
/// The exit button of the home and the world: it saves the current fish for quitting, saves the bag and shows
/// the save dialog; once the server confirms, the dialog's button stops the connection and quits. The player may
/// close the dialog and stay. The home HUD presses it through <see cref="IHudButtonAction"/>; the world binds its
/// button to <see cref="OnClickExitGameButton"/>.
/// </summary>
public sealed class ExitGameView : MonoBehaviour, IHudButtonAction, IQuitSaveCallback
{
    public const string SavingText = "保存中请等待......";
    public const string SavedText = "保存完毕 下次珊瑚居见";

    public Button? onButton;

    /// <summary>The save dialog the last press opened, until it is closed.</summary>
    public MessMain? messMain;

    protected override void Awake() => onButton = GetComponent<Button>();

    public void OnHudButton() => OnClickExitGameButton();

    public void OnClickExitGameButton()
    {
        // The dialog of the last press still waits for its confirmation: a second save would only open a second dialog.
        if (Exists(messMain)) return;
        TravelSeams.StoreEggTimer();
        TravelSeams.SaveRockCD();
        if (!ClientConnection.IsConnected)
        {
            ClientConnection.StartClient();
            return;
        }
        if (MyDatas.MyPlayerData is not { } data) return;
        bool go = SceneManager.GetActiveScene().name switch
        {
            SceneNames.World => SaveWorldFish(data),
            SceneNames.Home => SaveHomeFish(data),
            _ => true,
        };
        if (!go) return;
        TravelSeams.SaveBag();
        messMain = MessMain.Open();
        if (messMain is null) return;
        messMain.MyInit(MessMain.SavingPanel);
        messMain.SetText(SavingText);
    }

    /// <summary>The server saved the fish for quitting: the dialog says so and its button quits.</summary>
    public void QuitSaveValuesCallBack()
    {
        if (!Exists(messMain))
        {
            Debug.Log("exit: the save is confirmed after its dialog was closed; the player stays");
            return;
        }
        messMain.SetoverText(SavedText);
        messMain.myAction = StopAndQuit;
        messMain.MyInit(MessMain.FinishedPanel);
    }

    static void StopAndQuit()
    {
        ClientConnection.StopClient();
        Application.Quit();
    }

    /// <summary>Nothing marks a capture, so the save always goes out when the fish is there.</summary>
    static bool SaveWorldFish(PlayerData data)
    {
        if (WorldManager.MyInstance is { IsCapture: true }) return true;
        if (LocalData.MyPlayerWorldObject is not GameObject own || !Exists(own) || own.GetComponent<MyPlayerWorld>() is not { } player) return false;
        TravelPlaces.StoreWorld(data.Account ?? "", own.transform.position);
        player.SaveCurrentFish(FishSaveCode.SaveAndQuit);
        return true;
    }

    static bool SaveHomeFish(PlayerData data)
    {
        if (data.CurrentFish is not { } fish || fish.ID == LocalData.YuluanID) return false;
        if (MyHomeManager.MyInstance?.myPlayer is not { } player || !Exists(player)) return false;
        TravelPlaces.StoreHome(data.Account ?? "", player.transform.position);
        player.SaveCurrentFish(FishSaveCode.SaveAndQuit);
        TravelSeams.SendCurrentBaby();
        return true;
    }
}
