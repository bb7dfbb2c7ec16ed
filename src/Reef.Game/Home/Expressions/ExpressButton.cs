using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Services.Sound;
using Reef.Game.Shop;
using Reef.Game.Social;

namespace Reef.Game.Home.Expressions;

/// <summary>
/// The home HUD's expression picker: the button shows the chosen toy and opens a window of the toys the account
/// owns, asked for anew each time; a toy picked there becomes the expression, remembered per account on the
/// device. The blank 148 is never chosen nor listed.
/// </summary>
public sealed class ExpressButton : SceneSingleton<ExpressButton>, IExpressButton
{
    public const string PrefKey = "mytoysid";
    public const string ChooseSound = "huanzhuang", OpenSound = "onclickRot01";

    /// <summary>The chosen toy for the run; it outlives the button (the home is built again after a trip).</summary>
    sealed class Choice
    {
        public string Id = "";
    }

    static readonly EngineLocal<Choice> Chosen = new(static _ => new Choice());

    public static ExpressButton? MyInstance => Instance;

    /// <summary>The chosen toy id in decimal; "" until one is chosen.</summary>
    public static string MyUserItem => Chosen.Value?.Id ?? "";

    public GameObject? myHaveGo;
    public Transform? layoutGroup;
    public GameObject? myItem;
    public Button? onMyitemBtn;

    /// <summary>Where the button draws the chosen toy.</summary>
    public RectTransform? myIcon;

    public List<int> ItemsList = [];

    protected override void Awake()
    {
        base.Awake();
        if (!Exists(onMyitemBtn)) onMyitemBtn = GetComponent<Button>();
        onMyitemBtn?.onClick.AddListener(OnClickMyUserItem);
    }

    protected override void Start()
    {
        if (MyDatas.MyPlayerData is not { } data || !PlayerPrefs.HasKey(data.Account + PrefKey)) return;
        SetMyUserItem(PlayerPrefs.GetString(data.Account + PrefKey));
    }

    /// <summary>A toy of the table becomes the expression; the blank, or a stored text that names no toy, changes nothing.</summary>
    public void SetMyUserItem(string id)
    {
        if (id == ExpressionToys.BlankText) return;
        if (!ExpressionToys.TryResolve(GameContent.Process, id, out Toy? toy))
        {
            Debug.LogWarning($"expression button: an expression of {id.Length} characters names no toy: kept the previous one");
            return;
        }
        Chosen.Value!.Id = id;
        if (Exists(myIcon)) ToyIcons.Draw(myIcon, toy);
        AudiosManager.MyInstace?.PlayButtonBGSound(ChooseSound);
        if (MyDatas.MyPlayerData is { } data) PlayerPrefs.SetString(data.Account + PrefKey, id);
    }

    public void OnClickMyUserItem()
    {
        if (!Exists(myHaveGo) || myHaveGo.activeSelf) return;
        AudiosManager.MyInstace?.PlayButtonBGSound(OpenSound);
        if (MyDatas.MyPlayerData is { } data) ClientMessages.Send(new GetMyTosListMess { id = data.id, code = ToyListPurpose.ExpressionButton });
        myHaveGo.SetActive(true);
    }

    /// <summary>
    /// The owned toys (a JSON list of ids) become the window's entries, in order, the blank and 0 left out; an
    /// empty list leaves the entries as they were.
    /// </summary>
    public void GetMyItemsListCallBack(string data)
    {
        List<int> toys;
        try { toys = JsonLists.ParseInts(data); }
        catch (ReefJsonException e)
        {
            Debug.LogWarning($"expression button: the owned-toys list is no list of ids: {e.Message}");
            return;
        }
        if (toys.Count == 0) return;
        ItemsList = toys;
        if (!Exists(layoutGroup) || !Exists(myItem)) return;
        foreach (Transform child in layoutGroup) Destroy(child.gameObject);
        foreach (int id in toys)
        {
            if (id == 0 || id == Toy.BlankId) continue;
            string text = ExpressionToys.Text(id);
            if (!ExpressionToys.TryResolve(GameContent.Process, text, out Toy? toy))
            {
                Missing.Warn("toy table entry", id, "for an owned toy of the expression button", "not listed");
                continue;
            }
            Entry(toy, text);
        }
    }

    void Entry(Toy toy, string id)
    {
        var entry = Instantiate(myItem!, layoutGroup);
        entry.name = id;
        entry.SetActive(true);
        if (entry.transform.Find(ExpressButtonView.EntryIconChild) is { } frame && RectTransform.Of(frame.gameObject) is { } box) ToyIcons.Draw(box, toy);
        UiLookup.SetTextAt(entry, ExpressButtonView.EntryCaptionChild, toy.Name);
        entry.GetComponent<Button>()?.onClick.AddListener(() => SetMyUserItem(id));
    }
}
