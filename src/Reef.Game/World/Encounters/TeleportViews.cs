/*
 * Assembles the HUD objects of the teleport and connects them to the components that run it. A
 * press on the stone reaches MySendRock.OnClickMyThis, which opens the group holding the panel;
 * the panel's send button reaches coordinatePanel.OnClickBtnSend, which starts the spell on the
 * progress bar. Build makes the stone, the panel and the bar separately and then joins them by
 * assigning fields. The stone and the bar hang on the HUD itself, so hiding the group touches
 * neither the cooldown nor a running spell.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Hud.Widgets;

namespace Reef.Game.World.Encounters;

/// <summary>
/// The stone and the coordinate teleport on a HUD at 1280x720: the round stone button above the way home, left of
/// the attack button, with its cooldown pie; the teleport panel in the middle (hidden until the stone opens it);
/// and the spell's progress bar over the middle of the screen, outside the panel.
/// </summary>
public static class TeleportViews
{
    public const string StoneName = "SendRockButton", GroupName = "SendRockPanel", PanelName = "coordinatePanel", ProgressName = "TeleportProgress";
    public const string StoneCaption = "传送", Title = "魔法传送", SendCaption = "传送";
    /// <summary>
    /// Both ends are shown as whole numbers, but coordinatePanel.InRange compares strictly, so a
    /// value equal to an end is refused.
    /// </summary>
    public static readonly string Hint = $"输入要去的横坐标（{Content.Tables.WorldPlace.LeftEnd:0} 到 {Content.Tables.WorldPlace.RightEnd:0} 之间）";

    public const float StoneSize = 104f;
    /// <summary>Above the attack button (the action buttons fill the row to its left).</summary>
    public static readonly Vector2 StoneOffset = new(-56f, 252f);
    public static readonly Vector2 PanelSize = new(560f, 300f);

    public static MySendRock Build(Component hud)
    {
        var stone = StoneButton(hud);
        var group = UiKit.Node(GroupName, hud);
        var panel = Panel(group);
        panel.progress = Progress(hud);
        // Only the group is switched off; the panel inside stays active in itself. MoveToPos later
        // switches off both, which is why OnClickMyThis switches on the group and then the panel.
        group.gameObject.SetActive(false);
        stone.myActivePanel = group.gameObject;
        return stone;
    }

    static MySendRock StoneButton(Component hud)
    {
        var at = UiKit.Node(StoneName, hud, new Placement(Anchor.BottomRight, StoneOffset, new Vector2(StoneSize)));
        var face = UiKit.Shape(at, UiKit.DotSprite, 0f, Color.Hex("#7b5cd6"));
        // A rune stone: a pale gem in the middle of the purple disc.
        var gem = UiKit.Node("gem", at, new Placement(Anchor.Center, new Vector2(0f, 12f), new Vector2(38f, 38f)));
        UiKit.Shape(gem, UiKit.DotSprite, 0f, Color.Hex("#c9f2ff"), catchesPointer: false);
        UiKit.Label("Text", at, new Placement(Anchor.BottomCenter, new Vector2(0f, 10f), new Vector2(StoneSize, 30f)), StoneCaption, TextLook.OnDark.Bold);
        // Added after the gem and the caption so that it darkens them too, and it lets the pointer
        // through so that presses still reach the stone beneath.
        var mask = UiKit.Shape(UiKit.Node("mask", at, Placement.Fill(0f)), UiKit.DotSprite, 0f, Color.black.WithAlpha(0.55f), catchesPointer: false);
        // MySendRock drives only fillAmount, which shows as a pie because of this type and fill
        // method. It writes leftTime / totalTime, so 180 s left of 360 covers half the stone, and
        // 0 uncovers it.
        mask.type = ImageType.Filled;
        mask.fillMethod = FillMethod.Radial360;
        mask.fillOrigin = FillOrigin.RadialTop;
        mask.fillAmount = 0f;
        var button = at.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var stone = at.gameObject.AddComponent<MySendRock>();
        // MySendRock skips a missing button or mask silently, so without these two lines the
        // cooldown would still run but neither show nor grey out the button.
        stone.myBtn = button;
        stone.maskIm = mask;
        button.onClick.AddListener(stone.OnClickMyThis);
        return stone;
    }

    static coordinatePanel Panel(RectTransform group)
    {
        var panel = UiKit.Panel(PanelName, group, new Placement(Anchor.Center, Vector2.Zero, PanelSize));
        UiKit.Title(panel, Title);
        // Closing hides the group without teleporting. The cooldown began when the stone was
        // pressed and is not given back.
        UiKit.CloseButton(panel).gameObject.AddComponent<HideObjectButton>().target = group.gameObject;
        UiKit.Label("Hint", panel, new Placement(Anchor.TopCenter, new Vector2(0f, -62f), new Vector2(500f, 36f)), Hint, TextLook.Body);
        // OnClickBtnSend parses the text with the invariant culture, so the decimal sign is a
        // point, as in the example; text that does not parse is ignored without a message.
        var field = UiKit.LabelledField("x", panel, new Placement(Anchor.Center, new Vector2(0f, 0f), new Vector2(440f, 56f)), "X 坐标", "例如 1024.5", limit: 12);
        var send = UiKit.Button("send", panel, new Placement(Anchor.BottomCenter, new Vector2(0f, 28f), UiKit.ButtonSize), SendCaption, ButtonLook.Coral);
        var view = panel.gameObject.AddComponent<coordinatePanel>();
        view.x = field;
        send.onClick.AddListener(view.OnClickBtnSend);
        return view;
    }

    static LearningProgress Progress(Component hud)
    {
        // The component sits on the holder, which stays active, and only the frame below it is
        // hidden. On the frame it would be inactive along with the picture it has to bring up.
        var holder = UiKit.Node(ProgressName, hud, new Placement(Anchor.Center, new Vector2(0f, -250f), new Vector2(520f, 96f)));
        var frame = UiKit.Node(LearningProgress.FrameChild, holder, Placement.Fill());
        UiKit.Rounded(frame, 30f, UiPalette.DarkPill, catchesPointer: false);
        var text = UiKit.Label("Text", frame, new Placement(Anchor.TopCenter, new Vector2(0f, -10f), new Vector2(480f, 36f)), "", TextLook.OnDark.Bold);
        var bar = UiKit.Bar("bar", frame, new Placement(Anchor.BottomCenter, new Vector2(0f, 14f), new Vector2(460f, 28f)));
        frame.gameObject.SetActive(false);
        var progress = holder.gameObject.AddComponent<LearningProgress>();
        progress.text = text;
        progress.myImge = bar;
        return progress;
    }
}
