using Reef.Engine.UI;
using Reef.Game.Home.Hud;
using Reef.Game.Tests.Flow;

namespace Reef.Game.Tests.Social.Road;

/// <summary>The home HUD's chat bar on one device's screen: a line typed and sent, and the chat log as shown.</summary>
public static class HomeChatScreen
{
    public static UI_Home1_Manager Hud(this ClientDevice device)
    {
        device.Engine.MakeCurrent();
        return UI_Home1_Manager.MyInstance!;
    }

    public static InputField ChatField(this ClientDevice device) =>
        device.Hud().transform.Find(HomeChatView.BarName + "/" + HomeChatView.BoxName + "/" + HomeChatView.FieldName)!.GetComponent<InputField>()!;

    /// <summary>Types the line into the chat field and presses its send button.</summary>
    public static void Say(this ClientDevice device, string line)
    {
        device.Write(device.ChatField, line, "the chat field");
        device.Press(() => device.Hud().transform.Find(HomeChatView.BarName + "/" + HomeChatView.BoxName + "/" + HomeChatView.SendName)?.gameObject, "the chat's send button");
    }

    /// <summary>The chat log's text as the HUD shows it.</summary>
    public static string ChatLog(this ClientDevice device) => device.Hud().chatUI!.talkText!.text;
}
