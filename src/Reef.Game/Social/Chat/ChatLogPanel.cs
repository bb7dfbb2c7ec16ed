using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Engine.UI.Layout;
using Reef.Game.Content.Ui;

namespace Reef.Game.Social.Chat;

/// <summary>Builds the home HUD's chat log: a panel that scrolls its log text, newest line at the bottom.</summary>
public static class ChatLogPanel
{
    public const string PanelName = "ChatUIPanel";

    public static ChatUIPanel Build(Component parent, Vector2 offset, Vector2 size, Anchor anchor = Anchor.Center)
    {
        var panel = UiKit.ClosablePanel(PanelName, parent, new Placement(anchor, offset, size), "聊天");
        var viewport = UiKit.Node("Viewport", panel, Placement.Fill(18f, 18f, 18f, 44f));
        UiKit.Rounded(viewport, 14f, UiPalette.Well);
        viewport.gameObject.AddComponent<RectMask>();

        var content = UiKit.Node("Content", viewport, new Placement(Anchor.StretchTop, Vector2.Zero, Vector2.Zero));
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(12f, 12f, 10f, 10f);
        column.childControlWidth = column.childControlHeight = column.childForceExpandWidth = true;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var log = UiKit.Label("talkText", content, "", TextLook.Compact with { Alignment = TextAnchor.UpperLeft, LineSpacing = 1.15f });
        // Our markup colours the speakers; the speakers' own text is escaped before it gets here.
        log.supportRichText = true;

        // The scroll view sits on the panel itself, so a drag anywhere on the panel scrolls the log.
        var scroll = panel.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = viewport;
        scroll.content = content;

        var chat = panel.gameObject.AddComponent<ChatUIPanel>();
        chat.talkText = log;
        chat.scrollControl = scroll;
        return chat;
    }
}
