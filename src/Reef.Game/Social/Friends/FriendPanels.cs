using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Engine.UI.Layout;
using Reef.Game.Content.Ui;
using Reef.Game.Social.Words;

namespace Reef.Game.Social.Friends;

/// <summary>
/// Builds the friend views of a HUD: the friend list with its entry template, the friend action panel, the
/// private-message box and the add-friend panel, under the names the HUDs look them up by.
/// </summary>
public static class FriendPanels
{
    public const string ListName = "FriendListPanel";
    public const string ActionName = "FriendActionPanel";
    public const string SendTalkName = "friendSendTalk";
    public const string AddFriendName = "AddFriendPan";
    public const string EntryTemplateName = "FriendItem";
    public const string WhisperName = "whisper";
    public const string WhisperNoteName = "friendTalk";
    public const float EntryHeight = 54f;

    public static readonly Vector2 ListSize = new(380f, 470f);
    public static readonly Vector2 ActionSize = new(360f, 220f);
    public static readonly Vector2 SendTalkSize = new(480f, 180f);
    public static readonly Vector2 AddFriendSize = new(400f, 270f);
    public static readonly Vector2 WhisperNoteSize = new(560f, 170f);

    /// <summary>The list with its scrolling column of entries; a press on an entry opens action (when given).</summary>
    public static FriendListPanelUI BuildList(Component parent, Vector2 offset = default, GameObject? action = null, Anchor anchor = Anchor.Center)
    {
        var panel = UiKit.ClosablePanel(ListName, parent, new Placement(anchor, offset, ListSize), "我的好友");
        UiKit.Label("hint", panel, new Placement(Anchor.StretchTop, new Vector2(0f, -UiKit.ContentTop + 11f), new Vector2(-60f, 26f)), "点一点好友，说说悄悄话", TextLook.Hint);

        var view = UiKit.Node("Scroll View", panel, Placement.Fill(18f, 18f, 18f, 86f));
        UiKit.Rounded(view, 16f, UiPalette.Well);
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;

        var column = UiKit.Node("layoutGroup", view, new Placement(Anchor.StretchTop, Vector2.Zero, Vector2.Zero));
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(10f, 10f, 10f, 10f);
        layout.spacing = 8f;
        layout.childControlWidth = layout.childForceExpandWidth = true;
        column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = column;

        // Wired while inactive: the list fills itself as it is enabled.
        panel.gameObject.SetActive(false);
        var list = panel.gameObject.AddComponent<FriendListPanelUI>();
        list.friendItem = BuildEntryTemplate();
        list.layoutGroup = column.transform;
        list.FriendAction = action;
        panel.gameObject.SetActive(true);
        return list;
    }

    /// <summary>One friend entry: a pale raised button with a fish badge and the friend's name.</summary>
    public static GameObject BuildEntryTemplate()
    {
        var root = GameObject.CreateTemplate(EntryTemplateName);
        var rt = RectTransform.Of(root);
        rt.sizeDelta = new Vector2(0f, EntryHeight);
        root.AddComponent<LayoutElement>().preferredHeight = EntryHeight;
        UiKit.Rounded(rt, 16f, UiPalette.EntryLip);
        var face = UiKit.Rounded(UiKit.Node("Face", rt, Placement.Fill(0f, 4f, 0f, 0f)), 14f, UiPalette.EntryFace, catchesPointer: false);
        var badge = UiKit.Node("badge", rt, new Placement(Anchor.MiddleLeft, new Vector2(13f, 2f), new Vector2(34f)));
        UiKit.Rounded(badge, 17f, UiPalette.Sea, catchesPointer: false);
        UiKit.Label("fish", badge, "鱼", TextLook.Caption with { Size = TextLook.SmallSize });
        // The friend's name is a player's: the list writes it literally.
        UiKit.Label(FriendButtonItem.NameChild, rt, Placement.Fill(58f, 4f, 12f, 0f), "", TextLook.Compact.Left with { Wrap = false });
        var button = root.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = UiPalette.ButtonStates;
        root.AddComponent<FriendButtonItem>();
        return root;
    }

    /// <summary>The friend action panel: delete the selected friend. Hidden until an entry opens it.</summary>
    public static FriendActionPanelUI BuildAction(Component parent, Vector2 offset = default, Anchor anchor = Anchor.Center)
    {
        var panel = UiKit.ClosablePanel(ActionName, parent, new Placement(anchor, offset, ActionSize), "好友");
        UiKit.Label("hint", panel, new Placement(Anchor.Center, new Vector2(0f, 14f), new Vector2(280f, 60f)), "不想做好友了吗？\n删除后可以再加回来哦", TextLook.Compact.Lines);
        UiKit.Button(FriendActionPanelUI.DeleteChild, panel, new Placement(Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), new Vector2(200f, 56f)), "删除好友", ButtonLook.Coral);
        var action = panel.gameObject.AddComponent<FriendActionPanelUI>();
        panel.gameObject.SetActive(false);
        return action;
    }

    /// <summary>The action panel offers a whisper beside its delete button; what a press does is the HUD's.</summary>
    public static Button AddWhisperButton(FriendActionPanelUI action, Action onClick)
    {
        var panel = RectTransform.Of(action.gameObject);
        if (action.transform.Find(FriendActionPanelUI.DeleteChild) is { } delete)
            RectTransform.Of(delete.gameObject).PlaceAt(new Placement(Anchor.BottomCenter, new Vector2(-82f, UiKit.RowBottom), new Vector2(148f, 56f)));
        var whisper = UiKit.Button(WhisperName, panel, new Placement(Anchor.BottomCenter, new Vector2(82f, UiKit.RowBottom), new Vector2(148f, 56f)), "悄悄话", ButtonLook.Sea);
        whisper.onClick.AddListener(() =>
        {
            onClick();
            action.gameObject.SetActive(false);
        });
        return whisper;
    }

    /// <summary>The note at the top middle that a friend's private message opens, its text in the child "Text"; hidden until then.</summary>
    public static RectTransform BuildWhisperNote(Component parent)
    {
        var note = UiKit.ClosablePanel(WhisperNoteName, parent, new Placement(Anchor.TopCenter, new Vector2(0f, -96f), WhisperNoteSize), "悄悄话");
        UiKit.Label("Text", note, Placement.Fill(UiKit.ContentSide, 24f, UiKit.ContentSide, UiKit.ContentTop), "", TextLook.Compact.Lines);
        note.gameObject.SetActive(false);
        return note;
    }

    /// <summary>The private-message box: a field (filtered as typed) and its send button.</summary>
    public static FriendSendTalkUI BuildSendTalk(Component parent, Vector2 offset = default, Anchor anchor = Anchor.Center)
    {
        var panel = UiKit.ClosablePanel(SendTalkName, parent, new Placement(anchor, offset, SendTalkSize), "悄悄话");
        const float side = 20f, bottom = 48f;
        var field = UiKit.Field(FriendSendTalkUI.FieldChild, panel, new Placement(Anchor.BottomLeft, new Vector2(side, bottom), new Vector2(310f, 54f)),
            "想对好友说什么呢？（35字以内）", TextLook.Compact);
        field.gameObject.AddComponent<MySensitiveword>();
        UiKit.Button(FriendSendTalkUI.SendChild, panel, new Placement(Anchor.BottomRight, new Vector2(-side, bottom), new Vector2(116f, 54f)), "发送", ButtonLook.Sea);
        return panel.gameObject.AddComponent<FriendSendTalkUI>();
    }

    /// <summary>The add-friend panel with the tapped fish's account in its "tip/Text"; it hides itself when built.</summary>
    public static AddFriendPanelUI BuildAddFriend(Component parent, Vector2 offset = default, Anchor anchor = Anchor.Center)
    {
        var panel = UiKit.ClosablePanel(AddFriendName, parent, new Placement(anchor, offset, AddFriendSize), "添加好友");
        UiKit.Label("question", panel, new Placement(Anchor.TopCenter, new Vector2(0f, -UiKit.ContentTop), new Vector2(340f, 30f)), "想和这条小鱼做朋友吗？", TextLook.Compact);
        var tip = UiKit.Node("tip", panel, new Placement(Anchor.Center, new Vector2(0f, 2f), new Vector2(270f, 52f)));
        UiKit.Rounded(tip, 16f, UiPalette.Well, catchesPointer: false);
        UiKit.Label("Text", tip, Placement.Fill(10f, 0f, 10f, 0f), "", TextLook.Compact.Bold with { Size = TextLook.MediumSize });
        UiKit.Button(AddFriendPanelUI.AddChild, panel, new Placement(Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), new Vector2(200f, 56f)), "加为好友", ButtonLook.Sea);
        return panel.gameObject.AddComponent<AddFriendPanelUI>();
    }
}
