using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Services.Sound;
using Reef.Game.Social;

namespace Reef.Game.Home.Travel;

/// <summary>
/// The home's go-to-world button: a fish in good shape saves itself (and the bag) for the trip, and once the
/// server confirms it swims through the world loader; now and then the confirmation asks for a new title
/// instead, whose reply leads through the encounter scene. The HUD presses it through <see cref="IHudButtonAction"/>.
/// </summary>
public sealed class GoWorldButtonView : MonoBehaviour, IHudButtonAction
{
    public const string UnfitText = "如果你想冒险，你需要保持良好的身体状况！比如睡眠,健康,饥饿等过低!";
    public const string LeavingText = "进入危险水域";
    public const string LeaveSound = "button003";
    public const string FecesTag = "feces";

    /// <summary>The preference the trip deletes.</summary>
    public const string NewKey = "new";

    /// <summary>Hunger, mood and sleep below this keep the fish at home.</summary>
    public const float FitVital = 10f;

    /// <summary>The title roll: a whole number below <see cref="TitleRollSides"/>, a title when it is <see cref="TitleRollHit"/>.</summary>
    public const int TitleRollSides = 98, TitleRollHit = 1;

    /// <summary>The value of <see cref="MyPlayer.HungerDeath"/> of an overfed fish.</summary>
    public const int Overfed = 1;

    public Button? onClickButton;

    /// <summary>The title roll's die.</summary>
    public Func<int> titleRoll = () => Rand.Range(0, TitleRollSides);

    /// <summary>The avatar whose save for the trip is on its way; a new avatar (after a reconnection) may try again.</summary>
    MyPlayer? savingFor;

    public bool IsSavePending => Exists(savingFor);

    protected override void Awake()
    {
        onClickButton = GetComponent<Button>();
        MyPlayer.SaveCurrentFishDataEvent += MyPlayer_SaveCurrentFishDataEvent;
    }

    protected override void OnDestroy() => MyPlayer.SaveCurrentFishDataEvent -= MyPlayer_SaveCurrentFishDataEvent;

    public void OnHudButton() => OnGoWorld();

    /// <summary>Whether a fish may set out: hunger, mood and sleep at least <see cref="FitVital"/> and not overfed.</summary>
    public static bool IsFitForTrip(Fish fish, int hungerDeath) =>
        fish.CHunger >= FitVital && fish.CMood >= FitVital && fish.CSleep >= FitVital && hungerDeath != Overfed;

    public void OnGoWorld()
    {
        if (IsSavePending) return;
        LocalData.loadHS = false;
        foreach (GameObject feces in GameObject.FindGameObjectsWithTag(FecesTag)) Destroy(feces);
        TravelSeams.SendCurrentBaby();
        if (MyDatas.MyPlayerData is not { CurrentFish: { } fish } data || fish.ID == LocalData.YuluanID) return;
        if (MyHomeManager.MyInstance?.myPlayer is not { } player || !Exists(player) || player.isHungerFull) return;

        LocalData.isClickGoWorldButton = true;
        TravelPlaces.StoreHome(data.Account ?? "", player.transform.position);
        if (!IsFitForTrip(fish, player.HungerDeath.Value))
        {
            // The trip is off, so the connection's end would no longer be expected.
            LocalData.isClickGoWorldButton = false;
            UI_Home1_Manager.MyInstance?.ShowMessageHomeUI(UnfitText);
            return;
        }
        if (PlayerPrefs.HasKey(NewKey)) PlayerPrefs.DeleteKey(NewKey);
        FindObjectOfType<IBusyOverlay>(includeInactive: true)?.ShowBusy(LeavingText);
        savingFor = player;
        player.SaveCurrentFish(FishSaveCode.SaveAndTravel);
        TravelSeams.SaveBag();
    }

    void MyPlayer_SaveCurrentFishDataEvent()
    {
        if (!IsSavePending) return;
        savingFor = null;
        if (titleRoll() == TitleRollHit && AskForTitle()) return;
        LocalData.SceneName = SceneNames.World;
        SceneManager.LoadScene(SceneNames.Loading);
        AudiosManager.MyInstace?.PlayButtonBGSound(LeaveSound);
        ClientConnection.StopClient();
    }

    /// <summary>A title request unless every title is held; its reply takes the player on, so the overlay stays up.</summary>
    static bool AskForTitle()
    {
        if (MyDatas.MyPlayerData is not { } data) return false;
        if (data.myTitleList is null) data.myTitleList = [];
        else if (data.myTitleList.Count >= GameContent.Process.TitleNames.Count) return false;
        ClientMessages.Send(new GetMyTitleMess { id = data.id });
        return true;
    }
}
