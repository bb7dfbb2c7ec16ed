using System.Globalization;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Hud;

namespace Reef.Game.Shop;

/// <summary>One toy of the crab's shop: grey until owned, white after; a tap on a toy not owned opens the confirmation when the player can pay.</summary>
public sealed class BaoWuItemUI : MonoBehaviour
{
    public const string NotEnoughText = "抱歉您珍珠数量不足！需要400珍珠买一个玩具";

    public Image? myimage;
    public Button? myButton;
    public int myID;
    public GameObject? OnPanel;

    protected override void Awake()
    {
        int.TryParse(gameObject.name, NumberStyles.None, CultureInfo.InvariantCulture, out myID);
        if (!Exists(myButton)) myButton = GetComponent<Button>();
        myButton?.onClick.AddListener(OnClickButtonBaowu);
    }

    public bool IsOwned => Exists(myimage) && myimage.color == Color.white;

    public void SetMyHave()
    {
        if (Exists(myimage)) myimage.color = Color.white;
    }

    public void OnClickButtonBaowu()
    {
        if (MyDatas.MyPlayerData is not { } data || IsOwned || data.myToys.Contains(myID)) return;
        if (data.Pearl < LocalData.NeedToyPeral)
        {
            UI_Home1_Manager.MyInstance?.ShowMessageHomeUI(NotEnoughText);
            return;
        }
        LocalData.SelectToyID = myID;
        if (Exists(OnPanel)) OnPanel.SetActive(true);
    }
}
