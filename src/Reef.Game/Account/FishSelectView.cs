using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Net;

namespace Reef.Game.Account;

/// <summary>
/// The fish-select screen (start panel 1): the current fish shows at the world origin, left of a card with the
/// fish's name, the start button and the reset of the fish's places.
/// </summary>
public static class FishSelectView
{
    public const string Title = "我的鱼儿";
    public const string StartCaption = "开始游戏";
    public const string ResetCaption = "回到出生点";
    public const string EggLine = "一颗圆滚滚的鱼卵，快带它回家孵化吧！";
    public const string FishLine = "你的小鱼已经等不及要出发啦！";

    public static GameObject Build(Transform parent, NetworkManager network, string version)
    {
        var screen = UiKit.Node("SelectMain", parent);
        // On the right, clear of the fish at the world origin.
        var card = UiKit.Panel("Card", screen.transform, new Placement(Anchor.MiddleRight, new Vector2(-90f, -10f), new Vector2(440f, 460f)));
        UiKit.Title(card, Title);
        var name = UiKit.Label("AccountName", card, Line(80f, 60f), "", TextLook.Body.Bold with { Size = TextLook.DisplaySize });
        var line = UiKit.Label("FishLine", card, Line(150f, 80f), "", TextLook.Body);
        var start = UiKit.Button("StartButton", card, new Placement(Anchor.BottomCenter, new Vector2(0f, 130f), UiKit.ButtonSize), StartCaption, ButtonLook.Coral);
        UiKit.Caption(start).fontSize = TextLook.TitleSize;
        var reset = UiKit.Button("ResetButton", card, new Placement(Anchor.BottomCenter, new Vector2(0f, 53f), new Vector2(220f, 54f)), ResetCaption, ButtonLook.Sea);

        var mypos = new GameObject("mypos");
        mypos.transform.localScale = new Vector3(Content.Models.FishModels.ShowcaseScale);
        var select = screen.gameObject.AddComponent<SelectCreateMyPlayerModel>();
        select.mypos = mypos.transform;
        select.version = version;
        select.network = network;
        start.onClick.AddListener(select.OnClickStartGameButton);
        reset.onClick.AddListener(select.SetDefPos);
        reset.onClick.AddListener(select.PlaySetPosSound);
        screen.gameObject.AddComponent<SelectCardText>().Bind(name, line);
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    /// <summary>A line of the card across its width, its top edge fromTop below the card's.</summary>
    static Placement Line(float fromTop, float height) => new(Anchor.TopCenter, new Vector2(0f, -fromTop), new Vector2(380f, height));
}

/// <summary>Writes the account's name and a line about its fish on the select card each time it shows.</summary>
public sealed class SelectCardText : MonoBehaviour
{
    public Text? accountName;
    public Text? fishLine;

    public void Bind(Text name, Text line)
    {
        accountName = name;
        fishLine = line;
    }

    protected override void OnEnable()
    {
        var data = MyDatas.MyPlayerData;
        if (Exists(accountName)) accountName.SetLiteral(data?.Account ?? "");
        if (Exists(fishLine)) fishLine.text = data?.CurrentFish?.ID == LocalData.YuluanID ? FishSelectView.EggLine : FishSelectView.FishLine;
    }
}
