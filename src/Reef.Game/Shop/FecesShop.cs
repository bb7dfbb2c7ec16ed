using System.Globalization;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Zones;
using Reef.Game.Protocol;
using Reef.Game.Social;

namespace Reef.Game.Shop;

/// <summary>
/// The feces-style shop the feces-shop fish opens: one entry per style for sale, named by its id. Owned styles
/// say "有" in green; a tap on another sends the purchase when the player can pay, and the server's answer marks it.
/// </summary>
public sealed class FecesShop : MonoBehaviour, IFecesShop, IFecesShopPanel
{
    public const string OwnedText = "有";

    public List<GameObject> fecesObjList = [];
    public int SelectFeceID { get; set; }

    readonly Queue<int> asked = new();

    /// <summary>Styles asked for and not answered yet, oldest first.</summary>
    public IReadOnlyCollection<int> Asked => asked;

    public bool IsAsked(int style) => asked.Contains(style);

    public void Ask(int style) => asked.Enqueue(style);

    public int? TakeBoughtStyle() => asked.TryDequeue(out int style) ? style : null;

    public void OpenFecesShop() => gameObject.SetActive(true);

    public void UpdateSetMyHaveFece()
    {
        foreach (int style in MyDatas.MyPlayerData?.myFeces ?? [])
        {
            string name = style.ToString(CultureInfo.InvariantCulture);
            if (fecesObjList.FirstOrDefault(e => Exists(e) && e.name == name) is not { } entry) continue;
            if (UiLookup.ChildAt<Text>(entry, "Text") is { } text)
            {
                text.text = OwnedText;
                text.color = UiPalette.GoodText;
            }
            if (entry.GetComponent<Image>() is { } image) image.color = Color.white;
            if (entry.GetComponent<FeceItemUI>() is { } item) item.isHave = true;
        }
    }
}

/// <summary>One style of the feces-style shop.</summary>
public sealed class FeceItemUI : MonoBehaviour
{
    public const string NeedText = "需要400个珍珠购买", NeedButton = "好的";

    public Button? myButton;
    public bool isHave;

    protected override void Awake()
    {
        if (!Exists(myButton)) myButton = GetComponent<Button>();
        myButton?.onClick.AddListener(OnClickMyButton);
    }

    public void OnClickMyButton()
    {
        if (!int.TryParse(gameObject.name, NumberStyles.None, CultureInfo.InvariantCulture, out int style)) return;
        var shop = transform.parent?.parent?.parent?.GetComponent<FecesShop>();
        if (shop is not null) shop.SelectFeceID = style;
        if (isHave || MyDatas.MyPlayerData is not { } data) return;
        // Pearls already promised to styles on their way count as spent.
        int unanswered = shop?.Asked.Count ?? 0;
        if (data.Pearl - unanswered * LocalData.NeedPeralFece < LocalData.NeedPeralFece)
        {
            UI_Home1_Manager.MyInstance?.OpenSerMessage(NeedText, NeedButton);
            return;
        }
        if (data.myFeces.Contains(style) || shop?.IsAsked(style) == true) return;
        shop?.Ask(style);
        ClientMessages.Send(new SendMyBuyIDMes { id = data.id, itemID = style });
    }
}
