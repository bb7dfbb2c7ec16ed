/*
 * Builds the home HUD's smaller panels from code, under the HUD object that HomeHudView has
 * already switched off, so components added here get their fields before they wake. Build runs the
 * private builders in turn; each creates its nodes and hides what must not show at first. Objects
 * needed later are handed over through fields of the HUD manager, while the dance panels and the
 * help line are left to be reached by their child names. The help panel is wired to its own
 * HelpManager instead.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Help;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Home.Hud;

/// <summary>
/// The home HUD's own panels: the pearl counter and the egg hint at the top left, the reward label and the help
/// text at the top middle, the message panel, the dance panels, and the help panel with its arrow.
/// </summary>
public static class HomeHudPanels
{
    public const string RewardLabelName = "RewardHeratText", MessagePanelName = "messageObject", EggHintName = "rotUI", HelpPanelName = "helpItem";
    public const string EggHintText = "点一点鱼卵，小鱼就要出生啦！";
    public const string HelpRootLine = "摇动左下角的摇杆，带小鱼游遍珊瑚居吧！";
    public const string DanceStartText = "晚会开始啦！跳支舞，领珍珠奖励";
    public const string DancingText = "跳舞中……跳完领奖励";
    public const string HelpText = "摇杆：带小鱼游动\n聊天：底部输入框，30字以内\n好友：点一点其他小鱼加好友\n大门：游到右边的大门去冒险";

    /// <summary>
    /// Also sets the pearl shower's width and how far down the egg hint starts, so a change here
    /// moves more than the pill.
    /// </summary>
    public static readonly Vector2 PearlSize = new(210f, 58f);

    static readonly Color Pearl = new(0.98f, 0.96f, 0.90f), PearlLip = new(0.80f, 0.86f, 0.95f);

    /// <summary>
    /// The inset is given as positive distances from the corner, and the builders negate Y because
    /// offsets grow upwards: with (24, 20) the counter sits at (24, -20).
    /// </summary>
    public static void Build(UI_Home1_Manager hud, Vector2 cornerInset)
    {
        hud.pearlPanel = PearlCounter(hud, cornerInset);
        hud.rotUI = EggHint(hud, cornerInset);

        var reward = UiKit.Label(RewardLabelName, hud, new Placement(Anchor.TopCenter, new Vector2(0f, -cornerInset.Y), new Vector2(600f, 44f)), "",
            TextLook.OnDark.Bold with { Size = TextLook.LeadSize });
        reward.gameObject.SetActive(false);
        hud.RewardHeratText = reward;

        // Starts 50 below the reward label's top; that label is 44 high, so both can show at once
        // with 6 between them.
        var helpLine = UiKit.Label(UI_Home1_Manager.HelpTextChild, hud, new Placement(Anchor.TopCenter, new Vector2(0f, -cornerInset.Y - 50f), new Vector2(640f, 40f)), HelpRootLine, TextLook.OnDark.Bold);
        helpLine.gameObject.AddComponent<HelpRootText>();
        helpLine.gameObject.SetActive(false);

        hud.messageObject = MessagePanel(hud);
        DancePanels(hud);
        HelpPanel(hud);
        hud.serMessageUI = Resources.Load<GameObject>(SerMessageBox.ResourcePath);
    }

    /// <summary>"ZhenzhuMain": a dark pill with a pearl and the balance; the pearl shower of the dance reward hangs under it.</summary>
    static MyPearlPanel PearlCounter(Component hud, Vector2 inset)
    {
        var pill = UiKit.Node(UI_Home1_Manager.PearlChild, hud, new Placement(Anchor.TopLeft, new Vector2(inset.X, -inset.Y), PearlSize));
        UiKit.Rounded(pill, PearlSize.Y / 2f, UiPalette.DarkPill);
        // A 40-wide disc with radius 20 is a full circle; the shine inset by 4 on each side is 32
        // wide with radius 16, which leaves the lip colour as a rim.
        var pearl = UiKit.Node("pearl", pill, new Placement(Anchor.MiddleLeft, new Vector2(10f, 0f), new Vector2(40f)));
        UiKit.Rounded(pearl, 20f, PearlLip, catchesPointer: false);
        var shine = UiKit.Node("shine", pearl, Placement.Fill(4f));
        UiKit.Rounded(shine, 16f, Pearl, catchesPointer: false);
        // The left margin of 62 clears the pearl, which ends at 10 + 40 = 50.
        var text = UiKit.Label("pearlText", pill, Placement.Fill(62f, 0f, 16f, 0f), "0", TextLook.OnDark.Bold with { Size = TextLook.LeadSize, Alignment = TextAnchor.MiddleLeft });

        var shower = UiKit.Node("zhenzhuAn", pill, new Placement(Anchor.BottomLeft, new Vector2(8f, -44f), new Vector2(PearlSize.X, 40f)));
        for (int i = 0; i < 5; i++)
        {
            // Drops stand 40 apart and alternate in height: even ones at -5, odd ones at 5. The
            // fifth starts at 160 and ends at 186, inside the row's 210.
            var drop = UiKit.Node("pearl" + i, shower, new Placement(Anchor.MiddleLeft, new Vector2(i * 40f, (i % 2) * 10f - 5f), new Vector2(26f)));
            UiKit.Shape(drop, UiKit.GlowSprite, 0f, Pearl, catchesPointer: false);
        }
        shower.gameObject.SetActive(false);

        var counter = pill.gameObject.AddComponent<MyPearlPanel>();
        counter.pearlText = text;
        counter.zhenzhuAn = shower.gameObject;
        return counter;
    }

    static GameObject EggHint(Component hud, Vector2 inset)
    {
        // Hangs 14 below the pearl counter: with an inset of 20 the top is at -20 - 58 - 14 = -92.
        var hint = UiKit.Node(EggHintName, hud, new Placement(Anchor.TopLeft, new Vector2(inset.X, -inset.Y - PearlSize.Y - 14f), new Vector2(380f, 48f)));
        UiKit.Rounded(hint, 24f, UiPalette.BannerPill, catchesPointer: false);
        UiKit.Label("Text", hint, EggHintText, TextLook.OnDark);
        hint.gameObject.SetActive(false);
        return hint.gameObject;
    }

    /// <summary>The message panel in the middle, its text in "bg/Text".</summary>
    static GameObject MessagePanel(Component hud)
    {
        var panel = UiKit.ClosablePanel(MessagePanelName, hud, new Placement(Anchor.Center, new Vector2(0f, 30f), new Vector2(460f, 220f)), "提示");
        var bg = UiKit.Node("bg", panel, Placement.Fill(UiKit.ContentSide, 30f, UiKit.ContentSide, UiKit.ContentTop));
        // Starts empty, so whoever opens the panel has to set the text.
        UiKit.Label("Text", bg, "", TextLook.Body);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The dance start panel (its button is the dance's) and the progress panel with its bar "fg_value".</summary>
    static void DancePanels(UI_Home1_Manager hud)
    {
        var start = UiKit.ClosablePanel(UI_Home1_Manager.DanceStartChild, hud, new Placement(Anchor.TopCenter, new Vector2(0f, -110f), new Vector2(440f, 220f)), "晚会");
        UiKit.Label("Text", start, new Placement(Anchor.TopCenter, new Vector2(0f, -UiKit.ContentTop - 6f), new Vector2(380f, 60f)), DanceStartText, TextLook.Compact.Lines);
        var dance = UiKit.Button("dance", start, new Placement(Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), new Vector2(200f, 56f)), "去跳舞", ButtonLook.Coral);
        // The press hands the button's own object to the manager's shared handler, as the exit and
        // go-to-world buttons do.
        dance.onClick.AddListener(() => UI_Home1_Manager.PressHudButton(dance.gameObject));
        start.gameObject.SetActive(false);

        // A plain node rather than a closable panel, so the player gets no close button while
        // dancing.
        var progress = UiKit.Node(UI_Home1_Manager.DanceProgressChild, hud, new Placement(Anchor.TopCenter, new Vector2(0f, -86f), new Vector2(460f, 86f)));
        UiKit.Rounded(progress, 26f, UiPalette.DarkPill);
        UiKit.Label("Text", progress, new Placement(Anchor.TopCenter, new Vector2(0f, -8f), new Vector2(420f, 32f)), DancingText, TextLook.OnDark);
        var bar = UiKit.Bar("bar", progress, new Placement(Anchor.BottomCenter, new Vector2(0f, 14f), new Vector2(400f, 22f)));
        bar.gameObject.name = ProgressBarView.FillChild;
        // The bar's fill is the object returned, so the view goes on its parent, with the fill
        // renamed to the child name the view declares.
        bar.transform.parent!.gameObject.AddComponent<ProgressBarView>().castingBar = bar;
        progress.gameObject.SetActive(false);
    }

    /// <summary>The help panel of <see cref="HelpManager"/>, with the arrow that points at the help button after the first hatch.</summary>
    static void HelpPanel(UI_Home1_Manager hud)
    {
        // The root stays active and only the panel below it is hidden, so the manager can run
        // while help is closed and the first press of the help button opens it.
        var root = UiKit.Node("HelpManager", hud);
        var panel = UiKit.ClosablePanel(HelpPanelName, root, new Placement(Anchor.Center, new Vector2(0f, 20f), new Vector2(520f, 300f)), "帮助");
        var text = UiKit.Label("Text", panel, Placement.Fill(UiKit.ContentSide, 30f, UiKit.ContentSide, UiKit.ContentTop), HelpText, TextLook.Compact.Lines with { Alignment = TextAnchor.MiddleLeft });
        panel.gameObject.SetActive(false);
        var help = root.gameObject.AddComponent<HelpManager>();
        help.helpItem = panel.gameObject;
        help.mytext = text;
        // The arrow hangs under the HUD, not this root, and HelpArrow places it with its own inset
        // of 24, equal to the one the button column receives; change the two together.
        help.jt = HomeHudButtons.HelpArrow(hud);
    }
}
