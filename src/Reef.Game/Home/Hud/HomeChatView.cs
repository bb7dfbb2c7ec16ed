using System.Numerics;
using Reef.Game.Content.Ui;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Words;

namespace Reef.Game.Home.Hud;

/// <summary>
/// The home chat: the chat bar at the bottom middle ("down/ChatManager": the field, filtered as typed, the send
/// button and the log button) and the chat log above it, closed until the log button opens it.
/// </summary>
public static class HomeChatView
{
    public const string BarName = "down", BoxName = "ChatManager", FieldName = "InputField", SendName = "send", LogName = "log";
    public const string FieldHint = "和大家聊聊天吧（30字以内）";

    /// <summary>The bar's middle sits right of the screen's, clear of the joystick on the left and the go-to-world button on the right.</summary>
    public static readonly Vector2 BarOffset = new(40f, 18f), BarSize = new(620f, 68f);
    public static readonly Vector2 LogSize = new(620f, 250f);

    public static void Build(UI_Home1_Manager hud)
    {
        var down = UiKit.Node(BarName, hud, new Placement(Anchor.BottomCenter, BarOffset, BarSize));
        var box = UiKit.Node(BoxName, down);
        UiKit.Rounded(box, BarSize.Y / 2f, UiPalette.BannerPill);
        var field = UiKit.Field(FieldName, box, new Placement(Anchor.MiddleLeft, new Vector2(10f, 0f), new Vector2(400f, 50f)), FieldHint, TextLook.Compact);
        field.gameObject.AddComponent<MySensitiveword>();
        var send = UiKit.Button(SendName, box, new Placement(Anchor.MiddleRight, new Vector2(-104f, 0f), new Vector2(92f, 50f)), "发送", ButtonLook.Coral);
        var log = UiKit.Button(LogName, box, new Placement(Anchor.MiddleRight, new Vector2(-8f, 0f), new Vector2(92f, 50f)), "记录", ButtonLook.Sea);
        send.onClick.AddListener(hud.OnClickChatSendButton);
        log.onClick.AddListener(hud.OpenAndCloseTalkPane);

        var chat = ChatLogPanel.Build(hud, new Vector2(BarOffset.X, BarOffset.Y + BarSize.Y + 18f), LogSize, Anchor.BottomCenter);
        chat.gameObject.SetActive(false);
        hud.ChatInpuText = field;
        hud.chatUI = chat;
    }
}
