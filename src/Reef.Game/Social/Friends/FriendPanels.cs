using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Engine.UI.Layout;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Collection;
using Reef.Game.Social.Chat;
using Reef.Game.Social.NamePlates;
using Reef.Game.Social.Words;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;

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
    public const float EntryHeight = 54f;

    public static readonly Vector2 ListSize = new(380f, 470f);

    /// <summary>The list with its scrolling column of entries; a press on an entry opens action (when given).</summary>
    public static FriendListPanelUI BuildList(Transform parent, Vector2 offset, GameObject? action = null)
    {
        var panel = SocialUi.Panel(ListName, parent, offset, ListSize, "我的好友");
        SocialUi.Label("hint", panel, new Vector2(0f, ListSize.Y / 2f - 62f), new Vector2(320f, 26f), "点一点好友，说说悄悄话", 18, SocialPalette.SoftInk);

        var view = RectTransform.Create("Scroll View", panel.transform).Stretch(18f, 18f, 18f, 86f);
        UiKit.Rounded(view, 16f, SocialPalette.Well);
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;

        var column = RectTransform.Create("layoutGroup", view.transform)
            .Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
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
        UiKit.Rounded(rt, 16f, SocialPalette.EntryLip);
        var face = UiKit.Rounded(RectTransform.Create("Face", root.transform).Stretch(0f, 4f, 0f, 0f), 14f, SocialPalette.EntryFace);
        face.raycastTarget = false;
        var badge = RectTransform.Create("badge", root.transform)
            .Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(30f, 2f), new Vector2(34f));
        UiKit.Rounded(badge, 17f, UiPalette.Sea).raycastTarget = false;
        SocialUi.Label("fish", badge, Vector2.Zero, new Vector2(34f), "鱼", 18, UiPalette.ButtonText, FontStyle.Bold);
        var name = RectTransform.Create(FriendButtonItem.NameChild, root.transform).Stretch(58f, 4f, 12f, 0f);
        var label = name.gameObject.AddComponent<Text>();
        label.fontSize = SocialUi.BodySize;
        label.color = UiPalette.BodyText;
        label.alignment = TextAnchor.MiddleLeft;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        var button = root.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = UiPalette.ButtonStates;
        root.AddComponent<FriendButtonItem>();
        return root;
    }

    /// <summary>The friend action panel: delete the selected friend. Hidden until an entry opens it.</summary>
    public static FriendActionPanelUI BuildAction(Transform parent, Vector2 offset)
    {
        var size = new Vector2(360f, 220f);
        var panel = SocialUi.Panel(ActionName, parent, offset, size, "好友");
        SocialUi.Label("hint", panel, new Vector2(0f, 14f), new Vector2(280f, 60f), "不想做好友了吗？\n删除后可以再加回来哦", SocialUi.BodySize);
        SocialUi.CoralButton(FriendActionPanelUI.DeleteChild, panel.transform, new Vector2(0f, -58f), new Vector2(200f, 56f), "删除好友");
        var action = panel.gameObject.AddComponent<FriendActionPanelUI>();
        panel.gameObject.SetActive(false);
        return action;
    }

    /// <summary>The private-message box: a field (filtered as typed) and its send button.</summary>
    public static FriendSendTalkUI BuildSendTalk(Transform parent, Vector2 offset)
    {
        var size = new Vector2(480f, 180f);
        var panel = SocialUi.Panel(SendTalkName, parent, offset, size, "悄悄话");
        var field = SocialUi.Field(FriendSendTalkUI.FieldChild, panel.transform, new Vector2(-66f, -14f), new Vector2(310f, 54f), "想对好友说什么呢？（35字以内）");
        field.gameObject.AddComponent<MySensitiveword>();
        SocialUi.SeaButton(FriendSendTalkUI.SendChild, panel.transform, new Vector2(160f, -14f), new Vector2(116f, 54f), "发送");
        return panel.gameObject.AddComponent<FriendSendTalkUI>();
    }

    /// <summary>The add-friend panel with the tapped fish's account in its "tip/Text"; it hides itself when built.</summary>
    public static AddFriendPanelUI BuildAddFriend(Transform parent, Vector2 offset)
    {
        var size = new Vector2(400f, 270f);
        var panel = SocialUi.Panel(AddFriendName, parent, offset, size, "添加好友");
        SocialUi.Label("question", panel, new Vector2(0f, 56f), new Vector2(340f, 30f), "想和这条小鱼做朋友吗？", SocialUi.BodySize);
        var tip = UiKit.Centered("tip", panel.transform, new Vector2(0f, 2f), new Vector2(270f, 52f));
        UiKit.Rounded(tip, 16f, SocialPalette.Well).raycastTarget = false;
        var name = SocialUi.Label("Text", tip, Vector2.Zero, Vector2.Zero, "", 22, style: FontStyle.Bold);
        name.rectTransform.Stretch(10f, 0f, 10f, 0f);
        SocialUi.SeaButton(AddFriendPanelUI.AddChild, panel.transform, new Vector2(0f, -74f), new Vector2(200f, 56f), "加为好友");
        return panel.gameObject.AddComponent<AddFriendPanelUI>();
    }
}
