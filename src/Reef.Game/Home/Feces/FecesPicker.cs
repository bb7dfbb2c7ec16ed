using System.Globalization;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Scenes;

namespace Reef.Game.Home.Feces;

/// <summary>
/// The style picker on the home HUD: the default style "10" always, and each time it is shown one entry per
/// owned style, in the order they were bought. A player who owns none keeps whatever it showed.
/// </summary>
public sealed class MyFecesMian : MonoBehaviour
{
    public static readonly string DefaultEntry = FecesStyle.DefaultId.ToString(CultureInfo.InvariantCulture);

    public GameObject? item;
    public Transform? parTrans;

    protected override void OnEnable() => Refill();

    public void Refill()
    {
        if (MyDatas.MyPlayerData is not { myFeces.Count: > 0 } data || !Exists(parTrans) || !Exists(item)) return;
        foreach (Transform child in parTrans.Cast<Transform>().ToList())
            if (child.name != DefaultEntry) DestroyImmediate(child.gameObject);
        foreach (int id in data.myFeces)
        {
            var entry = Instantiate(item, parTrans);
            entry.name = id.ToString(CultureInfo.InvariantCulture);
            entry.transform.localPosition = System.Numerics.Vector3.Zero;
            entry.SetActive(true);
            entry.GetComponent<MyFeceItemUI>()?.SetMyUserItem(id);
        }
    }
}

/// <summary>One style of the picker: a tap chooses it, if the player owns it and it is not the chosen one already.</summary>
public sealed class MyFeceItemUI : MonoBehaviour
{
    public RectTransform? myImage;
    public Button? button;

    protected override void Awake()
    {
        if (!Exists(button)) button = GetComponent<Button>();
        button?.onClick.AddListener(OnClickMyItem);
    }

    public void SetMyUserItem(int id)
    {
        if (Exists(myImage)) FecesIcons.Draw(myImage, id);
    }

    public void OnClickMyItem()
    {
        if (!int.TryParse(gameObject.name, NumberStyles.None, CultureInfo.InvariantCulture, out int id)) return;
        bool choosable = id == FecesStyle.DefaultId
            || (MyDatas.MyPlayerData?.myFeces.Contains(id) == true && id != LocalData.MyFeceID);
        if (choosable) OnClickFeceButton.MyInstance?.SetMyUserItem(id);
    }
}

/// <summary>The HUD button that shows the chosen style (and opens the picker); the choice is kept per account on the device.</summary>
public sealed class OnClickFeceButton : SceneSingleton<OnClickFeceButton>
{
    public const string PrefKey = "fece";

    public static OnClickFeceButton? MyInstance => Instance;

    public RectTransform? myImage;

    protected override void OnEnable()
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        string key = data.Account + PrefKey;
        if (PlayerPrefs.HasKey(key)) LocalData.MyFeceID = PlayerPrefs.GetInt(key);
        SetMyUserItem(LocalData.MyFeceID);
    }

    public void SetMyUserItem(int id)
    {
        LocalData.MyFeceID = id;
        if (Exists(myImage)) FecesIcons.Draw(myImage, id);
        if (MyDatas.MyPlayerData is { } data) PlayerPrefs.SetInt(data.Account + PrefKey, id);
    }
}
