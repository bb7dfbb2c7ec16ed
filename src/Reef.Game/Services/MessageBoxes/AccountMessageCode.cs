using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Content.Ui;
using Reef.Game.Flow;
using Reef.Game.Scenes;
using Reef.Game.Services.Sound;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>
/// The home scene's account result panel and busy overlay. Every use of the overlay, show or hide, schedules
/// its own connection check 15 s later: the overlay is the only recovery for a request the server never saw.
/// A request the server refuses without a word would leave the overlay up for good, so an overlay still up
/// <see cref="BusyTimeoutSeconds"/> after it was last shown gives way to a box that asks to try again.
/// </summary>
public sealed class AccountMessageCode : SceneSingleton<AccountMessageCode>, IAccountResultPanel, IBusyOverlay
{
    public const string PanelTextPath = "Image/Text";
    public const float ConnectionCheckDelay = 15f;

    /// <summary>The result text after which the panel's button goes on to the fish choice instead of closing.</summary>
    public const string RegisteredText = "注册成功欢迎到珊瑚居";
    public const int RegisteredPanelIndex = 3;

    public const string ResultSound = "button004";

    public const float BusyTimeoutSeconds = 20f;
    public const string BusyTimeoutText = "服务器没有回应，请再试一次";
    public const string BusyTimeoutButton = "好的";

    public GameObject? accountmsg;
    public GameObject? receiverwaitTip;
    public GameObject? AccountView;
    public Text? text;
    public GameObject? buttonGo;
    public GameObject?[] PanelList = [];
    public Action? myAction;

    public void AccountCodeShow(short code)
    {
        UiLookup.SetShown(accountmsg, true);
        UiLookup.SetShown(buttonGo, true);
        if (AccountResultCode.TextOf(code) is { } result) UiLookup.SetTextAt(accountmsg, PanelTextPath, result);
        AudiosManager.MyInstace?.PlayButtonBGSound(ResultSound);
    }

    public void ShwoReceiverwaitTip(bool show, string text)
    {
        UiLookup.SetShown(receiverwaitTip, show);
        UiLookup.SetTextAt(receiverwaitTip, PanelTextPath, text);
        Invoke(nameof(ChaoshiLianjie), ConnectionCheckDelay);
        if (!show) return;
        busyDeadline = Time.time + BusyTimeoutSeconds;
        Invoke(nameof(BusyTimedOut), BusyTimeoutSeconds);
    }

    float busyDeadline;

    /// <summary>The overlay shown last this long ago and never hidden since: it goes, and a box says so.</summary>
    void BusyTimedOut()
    {
        if (!Exists(receiverwaitTip) || !receiverwaitTip.activeSelf || Time.time < busyDeadline - 1e-3f) return;
        Debug.LogWarning("busy overlay: no reply came; the overlay gives way");
        UiLookup.SetShown(receiverwaitTip, false);
        SerMessageBox.Open(BusyTimeoutText, BusyTimeoutButton, MessageBoxCode.Plain);
    }

    public void ShowBusy(string text) => ShwoReceiverwaitTip(true, text);

    public void HideBusy(string text) => ShwoReceiverwaitTip(false, text);

    /// <summary>Restarts a client that is not connected; a connected one is left alone.</summary>
    public void ChaoshiLianjie()
    {
        var connection = ClientConnection.Current;
        if (connection is null || connection.IsConnected) return;
        Debug.Log("busy overlay: the client is not connected; connecting again");
        connection.StopClient();
        connection.StartClient();
    }

    public void ShowOnePanelUI(int index)
    {
        foreach (var panel in PanelList) UiLookup.SetShown(panel, false);
        ShowPanel(index);
    }

    public void CloseButton()
    {
        if (Exists(text) && text.text == RegisteredText) ShowPanel(RegisteredPanelIndex);
        else UiLookup.SetShown(accountmsg, false);
    }

    public void ShowNetMesCloseButton(string message) => ShowNetMessage(message, withButton: false);

    /// <summary>Shows the message with its button; the action is only kept (nothing runs it).</summary>
    public void ShowNetMesOpenButton(string message, Action? action)
    {
        ShowNetMessage(message, withButton: true);
        if (action is not null) myAction = action;
    }

    public void OpenAccountCloseMsg()
    {
        UiLookup.SetShown(AccountView, true);
        UiLookup.SetShown(accountmsg, false);
    }

    void ShowPanel(int index)
    {
        if (index >= 0 && index < PanelList.Length) UiLookup.SetShown(PanelList[index], true);
        else Missing.Warn("panel", index, $"among the {PanelList.Length} account panels", "none shown");
    }

    void ShowNetMessage(string message, bool withButton)
    {
        UiLookup.SetShown(accountmsg, true);
        UiLookup.SetShown(buttonGo, withButton);
        if (Exists(text)) text.text = message;
    }
}
