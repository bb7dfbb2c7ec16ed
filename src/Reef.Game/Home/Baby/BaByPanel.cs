using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Engine.UI.Events;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Home.Baby;

/// <summary>
/// The baby panel under the manager's child "baby": the page of the baby or egg the player has (its picture, the
/// bar, follow, hide and give away) or, without one, the page to buy an egg for 600 pearls. It can be dragged.
/// </summary>
public sealed class BaByPanel : MonoBehaviour, IBeginDragHandler, IDragHandler
{
    public const string PicturePrefix = "UI/baby/";
    public const string TooFewPearlsText = "可惜我还没有600个珍珠不能孵化", OkButton = MyBabyManager.OkButton;
    public const string ExpressAdvert = "fullscreen_express_h", ShowAdvert = "fullscreen_show";
    public const float ShowAdvertDelay = 4f;

    public static readonly Vector3 BabyPageAt = new(0f, -60.17981f, 0f);

    public GameObject? babypanel;
    public GameObject? eggpanel;
    public RectTransform? myimage;
    public Text? myname;
    public MyBabyManager? myBabyManager;
    public RectTransform? rect;

    /// <summary>The picture shown, "UI/baby/" + id.</summary>
    public string picture = "";

    Vector2 lastPointer;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        if (data.BaByID <= 0)
        {
            ShowPages(baby: false);
            return;
        }
        ShowPages(baby: true);
        SetMyImage(data.BaByID);
        transform.localPosition = BabyPageAt;
        if (data.BaByID > BabyKind.EggId && Exists(myBabyManager))
            myBabyManager.SetBar(BabyGrowth.Bar(data.BaByAge, myBabyManager.babyMaxAge));
    }

    /// <summary>The buy button: 600 pearls for an egg, which starts incubating at once and comes out to follow.</summary>
    public void OnClickBtnHatch()
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        if (data.Pearl < BabyServer.EggPrice)
        {
            SerMessageBox.Open(TooFewPearlsText, OkButton, MessageBoxCode.Plain);
            return;
        }
        data.Pearl -= BabyServer.EggPrice;
        UI_Home1_Manager.MyInstance?.SetPearlPanel(data.Pearl);
        var avatar = MyBabyManager.LocalAvatar();
        avatar?.SendBuyEgg(data.id);

        LocalData.IsShowMyBaby = true;
        data.BaByID = BabyKind.EggId;
        PlayerPrefs.SetString(MyBabyManager.EggStateKey, MyBabyManager.EggType);
        SetMyImage(BabyKind.EggId);
        ShowPages(baby: true);
        if (Exists(myBabyManager))
        {
            myBabyManager.mybabyType = MyBabyManager.EggType;
            myBabyManager.SetMyEggTimer(LocalData.EggMaxTimer, MyBabyManager.EggType, true);
        }
        avatar?.SendOnMyBaby(BabyKind.EggId);
        avatar?.SendSaveBabyID(data.id, BabyKind.EggId, BabyServer.StartAge);

        AdvertCommands.Dispatch(ExpressAdvert);
        Invoke(nameof(ShowSPLASHTimer), ShowAdvertDelay);
    }

    /// <summary>Gives the baby away: the row is cleared (age 1), the follower goes, and the egg page is offered again.</summary>
    public void DeleteMyBaby()
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        var avatar = MyBabyManager.LocalAvatar();
        avatar?.SendSaveBabyID(data.id, 0, BabyServer.StartAge);
        avatar?.SendOffMyBaby();
        if (Exists(myBabyManager))
        {
            myBabyManager.SetDefaultMyEggTimer();
            myBabyManager.isShowBaby = false;
        }
        data.BaByID = 0;
        LocalData.IsShowMyBaby = false;
        ShowPages(baby: false);
    }

    public void SetMyImage(int id)
    {
        picture = PicturePrefix + id.ToString(CultureInfo.InvariantCulture);
        if (Exists(myimage)) BabyPictures.Draw(myimage, id, Content.Tables.GameContent.Process);
        if (Exists(myname)) myname.text = BabyPictures.NameOf(id, Content.Tables.GameContent.Process);
    }

    public void SetMyEgg()
    {
        ShowPages(baby: true);
        SetMyImage(BabyKind.EggId);
    }

    public void ShowSPLASHTimer() => AdvertCommands.Dispatch(ShowAdvert);

    public void OnBeginDrag(PointerEventData eventData) => lastPointer = eventData.position;

    public void OnDrag(PointerEventData eventData)
    {
        rect?.MoveByScreenDelta(eventData.position - lastPointer);
        lastPointer = eventData.position;
    }

    void ShowPages(bool baby)
    {
        babypanel?.SetActive(baby);
        eggpanel?.SetActive(!baby);
    }
}
