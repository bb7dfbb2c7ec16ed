using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Engine.UI.Layout;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Hud;
using Reef.Game.Social.Words;

namespace Reef.Game.World.Instance;

/// <summary>
/// Builds an instance scene's HUD at 1280x720: the joystick at the bottom left under "FBJoystick" with the cover
/// "FullEvent" that hides once the own fish is there, the chat log at the bottom right, out of the water the fish
/// swim in, the chat line and its send button at the bottom middle, and the buttons to connect again and to go
/// home at the top right.
/// </summary>
public static class InstanceHudView
{
    public const string JoystickName = "FBJoystick", CoverName = "FullEvent";
    public const string CoverText = "正在进入副本……", ChatHint = "和副本里的鱼儿聊聊天吧", SendCaption = "发送";
    public const string RetryCaption = "重新连接", HomeCaption = "回家";

    public static readonly Vector2 Inset = new(24f, 20f);
    public static readonly Vector2 LogSize = new(360f, 200f), ChatSize = new(620f, 68f);

    public static FBUIManager Build(Canvas canvas, FBMyNet network)
    {
        var hud = RectTransform.Of(canvas.gameObject);
        var joystick = UiKit.Node(JoystickName, hud);
        HomeJoystickView.Build<FBPlayerJotyAction>(joystick);
        Cover(joystick);
        ChatLog(hud);
        var chat = ChatLine(hud, out var send);
        var buttons = UiKit.Node("Buttons", hud, new Placement(Anchor.TopRight, new Vector2(-Inset.X, -Inset.Y), new Vector2(2f * UiKit.HudButtonSize.X + 12f, UiKit.HudButtonSize.Y)));
        UiKit.Button("retry", buttons, new Placement(Anchor.MiddleLeft, Vector2.Zero, UiKit.HudButtonSize), RetryCaption, ButtonLook.Sea).onClick.AddListener(network.RetryConnect);
        UiKit.Button("home", buttons, new Placement(Anchor.MiddleRight, Vector2.Zero, UiKit.HudButtonSize), HomeCaption, ButtonLook.Coral).onClick.AddListener(network.LoadHome);

        var manager = canvas.gameObject.AddComponent<FBUIManager>();
        manager.talkInput = chat;
        send.onClick.AddListener(manager.TalkSendCmd);
        if (EngineObject.FindObjectOfType<IimitInputText>() is null) SensitiveWordFilters.Build();
        return manager;
    }

    /// <summary>Over the whole screen until the own fish has come in.</summary>
    static void Cover(RectTransform joystick)
    {
        var cover = UiKit.Node(CoverName, joystick);
        UiKit.Shape(cover, UiKit.PanelSprite, 0f, UiPalette.DarkPill.WithAlpha(0.55f));
        UiKit.Label("Text", cover, CoverText, TextLook.OnDark.Bold with { Size = TextLook.LeadSize });
    }

    /// <summary>The log: the text in a well that scrolls, its scroll bar beside it (0 at the bottom).</summary>
    static FBChatUIPanel ChatLog(RectTransform hud)
    {
        var panel = UiKit.Node("FBChatUIPanel", hud, new Placement(Anchor.BottomRight, new Vector2(-Inset.X, 100f), LogSize));
        UiKit.Rounded(panel, 18f, UiPalette.DarkPill.WithAlpha(0.5f));
        var viewport = UiKit.Node("Viewport", panel, Placement.Fill(12f, 12f, 30f, 12f));
        viewport.gameObject.AddComponent<RectMask>();
        var content = UiKit.Node("Content", viewport, new Placement(Anchor.StretchTop, Vector2.Zero, Vector2.Zero));
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.childControlWidth = column.childControlHeight = column.childForceExpandWidth = true;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var log = UiKit.Label("talkText", content, "", TextLook.OnDark with { Size = TextLook.SmallSize, Alignment = TextAnchor.UpperLeft });
        var scroll = panel.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = viewport;
        scroll.content = content;

        var bar = UiKit.Node(FBChatUIPanel.ScrollbarName, panel, new Placement(Anchor.StretchRight, new Vector2(-8f, 0f), new Vector2(10f, -24f)));
        UiKit.Rounded(bar, 5f, UiPalette.OnDarkText.WithAlpha(0.25f));
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.direction = SliderDirection.BottomToTop;
        slider.onValueChanged.AddListener(v => scroll.verticalNormalizedPosition = v);

        var chat = panel.gameObject.AddComponent<FBChatUIPanel>();
        chat.talkText = log;
        chat.scrollbar = slider;
        return chat;
    }

    static InputField ChatLine(RectTransform hud, out Button send)
    {
        var box = UiKit.Node("FBTalk", hud, new Placement(Anchor.BottomCenter, new Vector2(40f, 18f), ChatSize));
        UiKit.Rounded(box, ChatSize.Y / 2f, UiPalette.BannerPill);
        var field = UiKit.Field("talkInput", box, new Placement(Anchor.MiddleLeft, new Vector2(10f, 0f), new Vector2(480f, 50f)), ChatHint, TextLook.Compact);
        send = UiKit.Button("send", box, new Placement(Anchor.MiddleRight, new Vector2(-10f, 0f), new Vector2(110f, 50f)), SendCaption, ButtonLook.Coral);
        return field;
    }
}
