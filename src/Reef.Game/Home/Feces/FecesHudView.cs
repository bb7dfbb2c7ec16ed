using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Engine.UI.Layout;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Hud;

namespace Reef.Game.Home.Feces;

/// <summary>
/// The home HUD's action buttons, in a row above the go-to-world button: relieve ("排便"), the expression toy
/// ("表情") and the chosen feces style, whose tap opens the style picker above the row.
/// </summary>
public static class FecesHudView
{
    public const string RowName = "ActionButtons", ExcretionName = "excretion", ExpressionName = "expression";
    public const string StyleButtonName = "fecesButton", PickerName = "fecesMain", PickerListName = "list", PickerItemName = "item";
    public const string ExcretionCaption = "排便", ExpressionCaption = "表情", PickerTitle = "选择便便";

    /// <summary>The row's bottom right corner, above the go-to-world button.</summary>
    /// <summary>The row's right end: above the go-to-world button (y 24-92) and the talent button (y 104-164).</summary>
    public static readonly Vector2 RowCorner = new(-24f, 178f);
    public const float Step = CooldownButtonView.Size + 16f;
    public static readonly Vector2 EntrySize = new(72f);

    static readonly Color ExcretionColour = new(0.70f, 0.50f, 0.30f), ExpressionColour = new(1.00f, 0.52f, 0.62f);

    public static void Build(GameContent content, GameObject hud)
    {
        FecesLooks.EnsureRegistered(content);
        var row = UiKit.Node(RowName, hud.transform.GetComponent<RectTransform>()!, Placement.Fill());
        // Under every panel of the HUD: the friend notes and dialogs that open over this corner stay on top.
        row.transform.SetAsFirstSibling();
        CooldownButtonView.Build<OnClickHomeExcretion>(ExcretionName, row, Slot(0), ExcretionCaption, ExcretionColour);
        CooldownButtonView.Build<OnItemClick>(ExpressionName, row, Slot(1), ExpressionCaption, ExpressionColour);
        var picker = Picker(row);
        StyleButton(row, picker);
        CoolChatSend(hud.transform, ChatSendPath);
    }

    public const string ChatSendPath = HomeChatView.BarName + "/" + HomeChatView.BoxName + "/" + HomeChatView.SendName;

    /// <summary>The chat send button pauses 6 s after each send; the sending is the HUD's own handler on it.</summary>
    public static void CoolChatSend(Transform hud, string path)
    {
        if (hud.Find(path) is { } send && send.GetComponent<Button>() is not null) send.gameObject.AddComponent<OnSendTalkButton>();
    }

    static Placement Slot(int i) => new(Anchor.BottomRight, RowCorner - new Vector2(i * Step, 0f), new Vector2(CooldownButtonView.Size));

    /// <summary>A round button showing the chosen style's icon; a tap shows or hides the picker.</summary>
    static void StyleButton(RectTransform row, GameObject picker)
    {
        var node = UiKit.Node(StyleButtonName, row, Slot(2));
        var face = UiKit.Shape(node, UiKit.DotSprite, 0f, UiPalette.PanelFill);
        var icon = UiKit.Node("Image", node, Placement.Fill(10f));
        node.gameObject.AddComponent<Button>().targetGraphic = face;
        node.gameObject.GetComponent<Button>()!.onClick.AddListener(() => picker.SetActive(!picker.activeSelf));
        node.gameObject.AddComponent<OnClickFeceButton>().myImage = icon;
    }

    /// <summary>A pill above the row with the default style first and one entry per owned style after it.</summary>
    static GameObject Picker(RectTransform row)
    {
        var width = 6 * (EntrySize.X + 8f) + 28f;
        var panel = UiKit.Node(PickerName, row, new Placement(Anchor.BottomRight, RowCorner + new Vector2(0f, CooldownButtonView.Size + 14f), new Vector2(width, EntrySize.Y + 60f)));
        UiKit.Rounded(panel, 22f, UiPalette.GlassPanel);
        UiKit.Label("Title", panel, new Placement(Anchor.StretchTop, new Vector2(0f, -4f), new Vector2(0f, 30f)), PickerTitle, TextLook.Compact.Bold);
        var list = UiKit.Node(PickerListName, panel, Placement.Fill(14f, 10f, 14f, 40f));
        var layout = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 8f;

        var item = Entry(panel, PickerItemName);
        item.SetActive(false);
        var fixedEntry = Entry(list, MyFecesMian.DefaultEntry);
        fixedEntry.GetComponent<MyFeceItemUI>()!.SetMyUserItem(FecesStyle.DefaultId);

        var picker = panel.gameObject.AddComponent<MyFecesMian>();
        picker.item = item;
        picker.parTrans = list.transform;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    static GameObject Entry(RectTransform parent, string name)
    {
        var entry = UiKit.Node(name, parent, new Placement(Anchor.TopLeft, Vector2.Zero, EntrySize));
        var image = UiKit.Rounded(entry, 16f, UiPalette.EntryFace);
        var frame = UiKit.Node("Image", entry, Placement.Fill(4f));
        var button = entry.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var ui = entry.gameObject.AddComponent<MyFeceItemUI>();
        ui.myImage = frame;
        ui.button = button;
        return entry.gameObject;
    }
}
