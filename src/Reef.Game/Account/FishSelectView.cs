using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Flow;
using Reef.Game.Scenes;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Ui;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.Data;
using Reef.Net;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;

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
        var screen = RectTransform.Create("SelectMain", parent).Stretch();
        var card = UiKit.Panel("Card", screen.transform, new Vector2(440f, 460f), new Vector2(330f, -10f));
        UiKit.Title(card, Title);
        var name = UiKit.Body("AccountName", card, new Vector2(0f, 120f), new Vector2(380f, 60f));
        name.fontSize = 34;
        name.fontStyle = FontStyle.Bold;
        var line = UiKit.Body("FishLine", card, new Vector2(0f, 40f), new Vector2(380f, 80f));
        var start = UiKit.CoralButton("StartButton", card.transform, new Vector2(0f, -70f), StartCaption);
        UiKit.Caption(start).fontSize = 28;
        var reset = UiKit.Button("ResetButton", card.transform, new Vector2(0f, -150f), new Vector2(220f, 54f), ResetCaption, UiPalette.Sea, UiPalette.SeaLip);

        var mypos = new GameObject("mypos");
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
