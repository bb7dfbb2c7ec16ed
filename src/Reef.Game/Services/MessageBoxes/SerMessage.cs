using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Content.Ui;
using Reef.Game.Flow;
using Reef.Game.Services.Loading;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>
/// A message box with one button, one object per message, made from "UI/SerMessage". Boxes never replace each
/// other: each opening puts a further box on top.
/// </summary>
public sealed class SerMessage : MonoBehaviour, ISerMessage
{
    public const string TemplateFolder = "UI";
    public const string TemplateName = "SerMessage";

    public Text? showText;
    public Button? button;
    public Text? BtnStr;
    public int MyCod = MessageBoxCode.Unset;

    /// <summary>Opens a further box from the template; none (logged) when the template is missing.</summary>
    public static SerMessage? Show(string str, string btnS, int code = MessageBoxCode.Plain)
    {
        var box = UiTemplates.Open<SerMessage>(TemplateFolder, TemplateName);
        box?.SetInformation(str, btnS, code);
        return box;
    }

    public void SetInformation(string str, string btnS, int code)
    {
        if (code == MessageBoxCode.NewVersion && Exists(showText)) showText.color = UiPalette.GoodText;
        if (Exists(showText)) showText.text = str;
        if (Exists(BtnStr)) BtnStr.text = btnS;
        MyCod = code;
    }

    /// <summary>The button: a quitting box stops the network client, then ends the app; any other closes.</summary>
    public void CloseMyBtn()
    {
        if (MessageBoxCode.Quits(MyCod))
        {
            ClientConnection.StopClient();
            Application.Quit();
        }
        else
        {
            Destroy(gameObject);
        }
    }
}
