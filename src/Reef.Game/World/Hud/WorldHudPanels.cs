/*
 * Builds the panels that lie over the middle of the world HUD and returns the few objects the
 * HUD's builder still needs. Build runs before the manager exists, so the award buttons are only
 * created there; Wire must be called later, once there is a manager to attach them to. The offline
 * dialog needs no manager, because its buttons go to a component added to its own panel.
 * Everything built here starts hidden except the start cover, which stays up until the manager's
 * CloseStartUI.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Flow;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.World.Hud;

/// <summary>The world HUD's panels over the middle: the reward panel, the offline dialog, the start cover, the death panel, the advert cover and the grab bar.</summary>
public sealed record WorldHudPanels(GameObject Award, GameObject Death, ProgressBarView GrabBar, Button[] AwardButtons)
{
    public const string AwardTitle = "珍珠翻倍", AwardText = "看一段小广告，这次冒险的珍珠翻倍！";
    public const string DeathTitle = "小鱼倒下了", DeathHint = "即将回到珊瑚居……", StartText = "鱼儿正在游向大海……";
    public const string OfflineText = "和大海的连接断开了";
    public static readonly Vector2 AwardSize = new(560f, 320f), DeathSize = new(600f, 280f);

    /// <summary>The award buttons by child name, and their captions: watch, close, retry, go home.</summary>
    public static readonly (string Name, string Caption)[] AwardButtonSpecs = [("y", "看广告"), ("c", "关闭"), ("x", "重试"), ("xx", "回家")];

    /// <summary>
    /// Node names come from the manager's constants where the manager finds the node by name;
    /// renaming one side alone breaks that lookup. The death panel, grab bar and award panel are
    /// instead handed back in the record.
    /// </summary>
    public static WorldHudPanels Build(RectTransform hud)
    {
        var award = UiKit.Panel(UI_WorldManager.AwardChild, hud, new Placement(Anchor.Center, new Vector2(0f, 20f), AwardSize));
        UiKit.Title(award, AwardTitle);
        UiKit.Label("Text", award, new Placement(Anchor.StretchTop, new Vector2(0f, -UiKit.ContentTop - 10f), new Vector2(-2f * UiKit.ContentSide, 80f)), AwardText, TextLook.Body.Lines);
        // Keeps the order of AwardButtonSpecs, which Wire relies on when it picks buttons by
        // index.
        var buttons = new Button[AwardButtonSpecs.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption) = AwardButtonSpecs[i];
            // Two by two under the text.
            var at = new Vector2(i % 2 == 0 ? -125f : 125f, i < 2 ? 100f : UiKit.RowBottom);
            // Buttons 0 and 1 sit in the upper row at height 100 and 2 and 3 at RowBottom; even
            // indexes go 125 left of centre and odd ones 125 right. For i = 3 that gives (125,
            // RowBottom). Only button 0, the advert, is coral.
            buttons[i] = UiKit.Button(name, award, new Placement(Anchor.BottomCenter, at, new Vector2(220f, 56f)), caption, i == 0 ? ButtonLook.Coral : ButtonLook.Sea);
        }
        award.gameObject.AddComponent<AwardPanel>();
        award.gameObject.SetActive(false);

        var offline = DialogBuilder.Under(hud.transform, UI_WorldManager.OfflineChild, new DialogSpec(OfflinePanelView.Title, new(560f, 300f),
            new DialogPage(null, new ButtonSpec("Reconnect", OfflinePanelView.ReconnectCaption, ButtonLook.Coral), new ButtonSpec("Quit", OfflinePanelView.QuitCaption, ButtonLook.Sea)) { Message = OfflineText }));
        var connect = offline.Panel.gameObject.AddComponent<ConnectMyServerAndQuit>();
        // The indexes follow the order of the ButtonSpecs above: 0 is Reconnect, 1 is Quit.
        offline.Pages[0].Buttons[0].onClick.AddListener(connect.ConnectMyServer);
        offline.Pages[0].Buttons[1].onClick.AddListener(connect.QuitMyGame);
        offline.Root.SetActive(false);

        // Left active on purpose of its role as the opening cover: the manager's Start asks for
        // the connection while this is showing.
        var start = UiKit.Node(UI_WorldManager.StartImageChild, hud);
        UiKit.Rounded(start, 0f, UiPalette.Scrim.WithAlpha(0.92f));
        UiKit.Label("Text", start, StartText, TextLook.OnDark.Bold with { Size = TextLook.LeadSize });

        var death = DeathPanel(hud);

        var mask = UiKit.Node(UI_WorldManager.CloseMaskChild, hud);
        UiKit.Scrim(mask);
        mask.gameObject.SetActive(false);

        var grab = UiKit.Node("GrabBar", hud, new Placement(Anchor.BottomCenter, new Vector2(40f, 104f), new Vector2(360f, 26f)));
        var fill = UiKit.Bar(ProgressBarView.FillChild, grab, Placement.Fill());
        var bar = grab.gameObject.AddComponent<ProgressBarView>();
        // The view is given its fill here by reference, before the bar is hidden; the manager
        // later shows or hides the whole bar through the static GrabBarObject.
        bar.castingBar = fill;
        grab.gameObject.SetActive(false);
        return new WorldHudPanels(award.gameObject, death, bar, buttons);
    }

    /// <summary>The panel a death or a capture shows: a title, a line of <see cref="DeathLine"/>s drawn afresh each time, and what comes next.</summary>
    static GameObject DeathPanel(RectTransform hud)
    {
        // The scrim root, not the inner panel, carries the DeathText and is what gets returned, so
        // showing or hiding it takes the dimming along with the panel.
        var root = UiKit.Node("deathMain", hud);
        UiKit.Scrim(root, UiPalette.Scrim.WithAlpha(0.55f));
        var panel = UiKit.Panel("Panel", root, new Placement(Anchor.Center, new Vector2(0f, 10f), DeathSize));
        UiKit.Title(panel, DeathTitle);
        // Starts empty because DeathText is given this label, together with the lines below, to
        // fill.
        var line = UiKit.Label("Text", panel, new Placement(Anchor.StretchTop, new Vector2(0f, -UiKit.ContentTop - 16f), new Vector2(-2f * UiKit.ContentSide, 90f)), "", TextLook.Body.Lines);
        UiKit.Label("Hint", panel, new Placement(Anchor.StretchBottom, new Vector2(0f, UiKit.RowBottom), new Vector2(-2f * UiKit.ContentSide, 36f)), DeathHint, TextLook.Compact);
        var text = root.gameObject.AddComponent<DeathText>();
        text.text = line;
        // The texts are copied out of the content table once, at build time, so GameContent must
        // be loaded before the HUD is built.
        text.strs = [.. GameContent.Process.DeathLines.Rows.Select(static l => l.Text)];
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>A closable note at the top right under the buttons, hidden until something opens it.</summary>
    public static void Note(Component parent, string name, string title, string text)
    {
        // The name is the last part of the path by which the note is found; for the friend notes
        // it must match FriendOnlinePath and FriendOfflinePath in the manager.
        var note = UiKit.ClosablePanel(name, parent, new Placement(Anchor.TopRight, new Vector2(-WorldHudView.Inset.X, -110f), new Vector2(360f, 200f)), title);
        UiKit.Label("Text", note, Placement.Fill(UiKit.ContentSide, 24f, UiKit.ContentSide, UiKit.ContentTop), text, TextLook.Compact.Lines);
        note.gameObject.SetActive(false);
    }

    /// <summary>The award buttons call the manager's panel operations.</summary>
    public void Wire(UI_WorldManager manager)
    {
        // Each call adds listeners without removing earlier ones, so call this once per HUD; a
        // second call would make one click run its action twice.
        AwardButtons[0].onClick.AddListener(manager.ShowMyRewarAds);
        AwardButtons[1].onClick.AddListener(() =>
        {
            manager.CloseRewarPanel();
            // The button hides the panel itself after the manager's own closing step has run.
            Award.SetActive(false);
        });
        AwardButtons[2].onClick.AddListener(manager.RetryMyRewarAds);
        // Passes false for isSave; the manager hands it on to the scene's IWorldGoHome, or logs a
        // warning if there is none.
        AwardButtons[3].onClick.AddListener(() => manager.OnClickEnterHome(false));
    }
}
