using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Home.Room;

namespace Reef.Game.Home.Hud;

// The HUD's own panels and the entry points of the panels that live beside it: messages, the reward label, the
// help text, the pearl counter, the toy and titles marks, the baby, the music book, the travel buttons, the
// school's hiding of the exit, the bag toggle and the egg hint.
public sealed partial class UI_Home1_Manager
{
    public const string MessageTextPath = "bg/Text";
    public const string HelpTextChild = "HelpRootText";
    public const string MusicBookChild = "book";
    public const string TitlesChild = "gmjlPanel";
    public const string ExitButtonChild = "ExitGameButton";
    public const string SchoolHiddenChild = "z";
    public const string EnterWorldChild = "EnterWorldButton";

    public const float RewardLabelSeconds = 15f, HelpTextSeconds = 60f;

    public void DisplayVitalsUI()
    {
        OpenCloseRotUI(false);
        foreach (var row in VitalsUI) UiShow(row, true);
    }

    public void OpenCloseRotUI(bool show) => UiShow(rotUI, show);

    public void ShowHelpText()
    {
        UiShow(Child(HelpTextChild), true);
        Invoke(nameof(CloseHelpRootText), HelpTextSeconds);
    }

    public void CloseHelpRootText() => UiShow(Child(HelpTextChild), false);

    /// <summary>A plain box from the template, unless the one this opened last is still open.</summary>
    public void OpenSerMessage(string text, string button)
    {
        if (Exists(tempGo)) return;
        tempGo = (OpenFromTemplate(text, button) as Component)?.gameObject;
    }

    public void ShowMessageHomeUI(string text)
    {
        UiShow(messageObject, true);
        UiLookup.SetTextAt(messageObject, MessageTextPath, text);
    }

    public void ShowRewardHeratText(string text)
    {
        if (!Exists(RewardHeratText)) return;
        RewardHeratText.gameObject.SetActive(true);
        RewardHeratText.text = text;
        Invoke(nameof(CloseRewardHeratText), RewardLabelSeconds);
    }

    public void CloseRewardHeratText()
    {
        if (!Exists(RewardHeratText)) return;
        RewardHeratText.text = "";
        RewardHeratText.gameObject.SetActive(false);
    }

    /// <summary>The balance on the counter, never below 0, and the account's copy raised to 0 when negative.</summary>
    public void SetPearlPanel(int pearl)
    {
        if (MyDatas.MyPlayerData is { Pearl: < 0 } data) data.Pearl = 0;
        pearlPanel?.SetMyShowPearlNumber(Math.Max(0, pearl));
    }

    /// <summary>The owned toys (a JSON list of ids) marked in the crab shop; an empty text changes nothing.</summary>
    public void GetMyToysListCallBack(string data)
    {
        if (string.IsNullOrEmpty(data)) return;
        List<int> toys;
        try { toys = JsonLists.ParseInts(data); }
        catch (ReefJsonException e)
        {
            Debug.LogWarning($"home HUD: the owned-toys list is no list of ids: {e.Message}");
            return;
        }
        foreach (int toy in toys) SetMyItemBuySuccess(toy.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetMyItemBuySuccess(string toyId) => ToyShop()?.SetMyButtonColorWhite(toyId);

    /// <summary>Marks the titles on the titles panel, only while it is open and the account has a title list.</summary>
    public void GetMytitlesCallBack(IReadOnlyList<string> titles)
    {
        if (MyDatas.MyPlayerData?.myTitleList is null || Child(TitlesChild) is not { activeSelf: true } panel) return;
        if (panel.GetComponent<ITitlesPanel>() is not { } marks) return;
        foreach (string title in titles) marks.SetMyNameSame(title);
    }

    public void OpenCloseMyBaByPanel()
    {
        if (IsEgg()) return;
        FindObjectOfType<IBabyPanel>(includeInactive: true)?.OpenCloseMyBaByPanel();
    }

    public void OpenCloseMusicPanel()
    {
        if (Child(MusicBookChild) is { } book) book.SetActive(!book.activeSelf);
    }

    public void ShowEnterButton(bool show) => UiShow(enterWorldButton, show);

    /// <summary>The school hides the exit and its neighbour while the fish is there.</summary>
    public void SetMyWhereOpenCloseUI(bool show)
    {
        UiShow(Child(SchoolHiddenChild), show);
        UiShow(Child(ExitButtonChild), show);
    }

    /// <summary>The bag toggle: shown or hidden on the fish for everyone, remembered on the device; nothing for the egg.</summary>
    public void OpenCloseHadShow()
    {
        if (IsEgg() || MyDatas.MyPlayerData is not { } data) return;
        showBad = !showBad;
        PlayerPrefs.SetInt(data.Account + Avatar.MyPlayer.BagKey, showBad ? 1 : 2);
        MyHomeManager.MyInstance?.myPlayer?.SetMyBag(showBad);
    }

    /// <summary>What a travel button of the HUD does is the travel feature's, on the button's own object.</summary>
    public static void PressHudButton(GameObject button)
    {
        if (button.GetComponent<IHudButtonAction>() is { } action) action.OnHudButton();
        else Debug.Log($"home HUD: {button.name} has no action yet");
    }

    IToyShopMarks? ToyShop() => xieShop ??= Child(ToyShopChild)?.GetComponent<IToyShopMarks>() ?? FindObjectOfType<IToyShopMarks>(includeInactive: true);

    static bool IsEgg() => MyDatas.MyPlayerData?.CurrentFish is not { } fish || fish.ID == LocalData.YuluanID;
}
