using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Room;
using Reef.Game.Services.Adverts;
using Reef.Game.Services.Sound;
using Reef.Game.World.Core;

namespace Reef.Game.Home.Bag;

/// <summary>
/// The bag manager: made with the home scene, kept through every later scene load (a later copy destroys itself)
/// and serving the home and the world alike. It opens and closes the bag window, rebuilds the cells, measures the
/// worn bag and runs the sale and feed panel; selling and feeding are in their own files.
/// </summary>
public sealed partial class MyInventroyManager : MonoBehaviour, IHomeBagToggle, IInventroySave
{
    public const string WindowChild = "bag", PanelChild = "bag/panel", SellPart = "bag/panel/a", FeedPart = "bag/panel/b";
    public const string ShopMode = "shop", FoodMode = "food", OutsideMode = "wai";
    public const string CloseShopSound = "p2", CloseSound = "bagfan", DropSound = "fang";
    public const string RewardPreloadCommand = "reward_express_h";
    public const float RewardPreloadDelay = 1f;

    /// <summary>The worn bag's scale: empty, and how much a full bag adds.</summary>
    public const float EmptyBagScale = 0.8f;

    static readonly EngineLocal<MyInventroyManager> Instances = new();

    public static MyInventroyManager? MyInstance => GameEngine.CurrentOrNull is { } e && Instances.Find(e) is { IsDestroyed: false } m ? m : null;

    /// <summary>"shop" while the fish is in the home's shop corner, else "home".</summary>
    public static string MyInWhere
    {
        get => LocalData.MyInWhere;
        set => LocalData.MyInWhere = value;
    }

    public static bool IsOpen
    {
        get => MyInstance?.isOpen ?? false;
        set
        {
            if (MyInstance is { } m) m.isOpen = value;
        }
    }

    /// <summary>The kind last chosen for sale or feeding.</summary>
    public static MyItem? selectItem
    {
        get => MyInstance?.selectedKind;
        set
        {
            if (MyInstance is { } m) m.selectedKind = value;
        }
    }

    /// <summary>The cell's item object last pressed.</summary>
    public static GameObject? selectItemObj
    {
        get => MyInstance?.selectedObject;
        set
        {
            if (MyInstance is { } m) m.selectedObject = value;
        }
    }

    public Inventroy myBag = new([], 0);
    public Transform? slotGrid;
    public GameObject? emptySlot;
    public Text? myDesText;
    public List<slot> soltsList = [];
    public Text? TotalcostText;
    public int allPrice;
    public int mytempallprice;
    public GameObject? loveadd;

    bool isOpen;
    MyItem? selectedKind;
    GameObject? selectedObject;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (MyInstance is { } first && first != this)
        {
            Destroy(gameObject);
            return;
        }
        Instances.Set(engine, this);
        AdFunctionScript.MyAdsVideoComplete += OnRewardedVideoComplete;
    }

    protected override void Start()
    {
        if (MyInstance == this) Invoke(nameof(PreloadRewardedVideo), RewardPreloadDelay);
    }

    protected override void OnDestroy()
    {
        if (MyInstance != this) return;
        AdFunctionScript.MyAdsVideoComplete -= OnRewardedVideoComplete;
        ClearPending();
        Instances.Release(engine, this);
    }

    /// <summary>The app was paused or resumed.</summary>
    public void OnApplicationPause(bool paused) => ClearPending();

    void PreloadRewardedVideo() => AdFunctionScript.Instance.FunctionDispatch(RewardPreloadCommand);

    /// <summary>Both pending sale values go, so a sell control does nothing until an item is tapped again.</summary>
    void ClearPending()
    {
        allPrice = 0;
        mytempallprice = 0;
    }

    public void Save() => myBag.Save();

    public void OpenCloseMyBag()
    {
        if (IsEgg()) return;
        isOpen = !isOpen;
        Window()?.SetActive(isOpen);
    }

    /// <summary>The worn bag grows with the cells filled: 0.8 empty, 1.8 full, to two places (halves to even).</summary>
    public void ShowMyBagSize(string here)
    {
        if (IsEgg()) return;
        float scale = BagScale(myBag.FilledCells, myBag.Cells);
        if (here == ShopTriggerPlaces.Home) MyHomeManager.MyInstance?.myPlayer?.SetMyBagSize(scale);
        else WorldManager.MyInstance?.playerWorld?.SetMyBagSize(scale);
    }

    /// <summary>A bag without cells counts as empty rather than dividing by nothing.</summary>
    public static float BagScale(int filled, int cells) =>
        (float)Math.Round((cells > 0 ? (double)filled / cells : 0d) + EmptyBagScale, 2, MidpointRounding.ToEven);

    /// <summary>Makes the cells again from the record, one copy of the cell template each.</summary>
    public void RefreshItem()
    {
        if (!Exists(slotGrid) || !Exists(emptySlot)) return;
        if (myBag.Cells > 0)
        {
            foreach (Transform child in slotGrid) Destroy(child.gameObject);
            soltsList.Clear();
        }
        for (int i = 0; i < myBag.Cells; i++)
        {
            var cell = Instantiate(emptySlot, slotGrid);
            cell.SetActive(true);
            if (cell.GetComponent<slot>() is not { } s) continue;
            soltsList.Add(s);
            s.SetupSlot(myBag.MyItemsList[i]);
            s.slotID = i;
        }
    }

    /// <summary>The doubled total of the bag, as the sell-all would send it.</summary>
    public void ShowAwarBtn()
    {
        if (Exists(TotalcostText)) TotalcostText.text = SellAllTotal(myBag).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CloseMyBagPanel()
    {
        if (MyInWhere == ShopMode) AudiosManager.MyInstace?.PlayButtonBGSound(CloseShopSound);
        AudiosManager.MyInstace?.PlayButtonBGSound(CloseSound);
        ClearPending();
    }

    public void SetMySelectNull()
    {
        selectedObject = null;
        selectedKind = null;
        allPrice = 0;
    }

    public static void UpdateItemInfo(string itemDes)
    {
        if (MyInstance?.myDesText is { } text && Exists(text)) text.text = itemDes;
    }

    /// <summary>The sale and feed panel for the chosen kind: what it is worth, and which controls it offers here.</summary>
    public static void OpenClosePanel(string inwhere, int price, int id)
    {
        if (MyInstance is not { } m) return;
        m.allPrice = price * (m.selectedKind?.count ?? 0);
        var panel = m.Part(PanelChild);
        if (!Exists(panel)) return;
        panel.SetActive(true);
        panel.GetComponent<BagTipPanel>()?.SetMyBuyText(m.allPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UiShow(m.Part(SellPart), inwhere is ShopMode or FoodMode);
        UiShow(m.Part(FeedPart), inwhere is FoodMode or OutsideMode);
    }

    public static void ClosePanel() => UiShow(MyInstance?.Part(PanelChild), false);

    /// <summary>Every filled cell's kind holds twice as many.</summary>
    public void SetMybagItemDouble()
    {
        foreach (MyItem kind in myBag.MyItemsList.OfType<MyItem>().Distinct()) kind.count *= 2;
    }

    /// <summary>Empties the first cell holding the kind, resets its count to one and drops the pressed item object.</summary>
    void TakeOut(MyItem kind)
    {
        int cell = myBag.CellOf(kind);
        if (cell >= 0) myBag.MyItemsList[cell] = null;
        kind.count = 1;
        if (Exists(selectedObject)) Destroy(selectedObject);
    }

    GameObject? Window() => Part(WindowChild);

    GameObject? Part(string path) => transform.Find(path)?.gameObject;

    static void UiShow(GameObject? go, bool shown)
    {
        if (Exists(go)) go.SetActive(shown);
    }

    static bool IsEgg() => MyDatas.MyPlayerData?.CurrentFish is not { } fish || fish.ID == LocalData.YuluanID;
}

/// <summary>The places the bag is told it is in.</summary>
public static class ShopTriggerPlaces
{
    public const string Home = "home", World = "world";
}
