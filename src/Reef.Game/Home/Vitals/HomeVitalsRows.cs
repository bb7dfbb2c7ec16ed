using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Hud;

namespace Reef.Game.Home.Vitals;

/// <summary>
/// Builds the vitals into the home HUD: a glassy panel at the top left, under the pearl counter, with one row per
/// bar (a coloured badge, the Chinese name and a fill bar in the vital's own colour), the overfed notice under
/// it, and the scene's vitals clock.
/// </summary>
public static class HomeVitalsRows
{
    public const string PanelName = "VitalsPanel", FullNoticeName = "myFullUI";
    public const string FullTitle = "吃太撑了！", FullHint = "排泄三次就能恢复";

    /// <summary>Where the panel hangs: under the pearl counter, where the egg hint shows while the fish is an egg.</summary>
    public static readonly Vector2 PanelInset = new(24f, 92f);

    public const float PanelWidth = 330f, RowHeight = 34f, RowGap = 4f, Padding = 14f;

    public static readonly (VitalBar Bar, string Name, string Label, Color Colour)[] Rows =
    [
        (VitalBar.Growth, "ageRow", "成长", new Color(0.36f, 0.76f, 0.34f)),
        (VitalBar.Hunger, "hungerRow", "饥饿", new Color(1.00f, 0.62f, 0.20f)),
        (VitalBar.Mood, "moodRow", "心情", new Color(1.00f, 0.44f, 0.62f)),
        (VitalBar.Sleep, "sleepRow", "睡眠", new Color(0.50f, 0.52f, 0.96f)),
        (VitalBar.Excretion, "excretionRow", "排泄", new Color(0.70f, 0.50f, 0.30f)),
    ];

    static readonly Color FullFill = new(0.86f, 0.36f, 0.26f, 0.94f), FullRim = new(1f, 0.80f, 0.62f);

    public static float PanelHeight => Rows.Length * (RowHeight + RowGap) - RowGap + 2f * Padding;

    /// <summary>The notice's size, and its top edge below the screen's: under the rows, clear of the panels at the top middle.</summary>
    public static readonly Vector2 NoticeSize = new(PanelWidth, 72f);
    public static float NoticeTop => PanelInset.Y + PanelHeight + 12f;

    /// <summary>Builds the rows and the notice under the HUD's top object (the manager's) and hands them to its manager.</summary>
    public static HomePlayerVitals Build(UI_Home1_Manager manager)
    {
        var hud = RectTransform.Of(manager.gameObject);
        var (panel, rows) = BuildPanel(hud, PanelInset);
        var view = panel.gameObject.AddComponent<HomePlayerVitalsView>();
        foreach (var (bar, fill) in rows) view.SetFill(bar, fill);

        manager.vitalsUI = view;
        manager.VitalsUI = [panel.gameObject, .. rows.Select(r => r.Fill.transform.parent!.parent!.gameObject)];
        manager.myFullUI = FullNotice(hud);

        var vitals = new GameObject(nameof(HomePlayerVitals)).AddComponent<HomePlayerVitals>();
        vitals.VitalsUI = view;
        return vitals;
    }

    /// <summary>
    /// The glassy panel with one row per bar at <paramref name="inset"/> from the parent's top left: a coloured
    /// badge, the Chinese name and a fill bar (the object <paramref name="barName"/>) in the vital's own colour.
    /// Rows are named as in <see cref="Rows"/> unless <paramref name="rowNames"/> names them.
    /// </summary>
    public static (RectTransform Panel, List<(VitalBar Bar, Image Fill)> Rows) BuildPanel(RectTransform parent, Vector2 inset, IReadOnlyList<string>? rowNames = null, string barName = "Bar")
    {
        var panel = UiKit.Node(PanelName, parent, new Placement(Anchor.TopLeft, new Vector2(inset.X, -inset.Y), new Vector2(PanelWidth, PanelHeight)));
        UiKit.Shape(panel, UiKit.PanelSprite, 20f, UiPalette.PanelRim, catchesPointer: false);
        UiKit.Rounded(UiKit.Node("Face", panel, Placement.Fill(4f)), 16f, UiPalette.GlassPanel, catchesPointer: false);
        var made = new List<(VitalBar, Image)>();
        for (int i = 0; i < Rows.Length; i++)
        {
            var (bar, name, label, colour) = Rows[i];
            var row = UiKit.Node(rowNames?[i] ?? name, panel, new Placement(Anchor.StretchTop, new Vector2(0f, -Padding - i * (RowHeight + RowGap)), new Vector2(-2f * Padding, RowHeight)));
            var badge = UiKit.Node("Icon", row, new Placement(Anchor.MiddleLeft, Vector2.Zero, new Vector2(22f)));
            UiKit.Shape(badge, UiKit.DotSprite, 0f, colour, catchesPointer: false);
            UiKit.Label("Label", row, new Placement(Anchor.MiddleLeft, new Vector2(30f, 0f), new Vector2(52f, RowHeight)), label, TextLook.Compact.Bold.Left);
            var fill = UiKit.Bar(barName, row, Placement.Fill(88f, 7f, 0f, 7f));
            fill.color = colour;
            made.Add((bar, fill));
        }
        return (panel, made);
    }

    /// <summary>A coral pill under the rows, hidden until the fish is overfed; it pops in when shown.</summary>
    static GameObject FullNotice(RectTransform hud)
    {
        var notice = UiKit.Node(FullNoticeName, hud, new Placement(Anchor.TopLeft, new Vector2(PanelInset.X, -NoticeTop), NoticeSize));
        UiKit.Rounded(notice, 22f, FullRim, catchesPointer: false);
        UiKit.Rounded(UiKit.Node("Face", notice, Placement.Fill(3f)), 19f, FullFill, catchesPointer: false);
        UiKit.Label("Title", notice, new Placement(Anchor.StretchTop, new Vector2(0f, -8f), new Vector2(0f, 32f)), FullTitle, TextLook.OnDark.Bold with { Size = TextLook.LeadSize });
        UiKit.Label("Text", notice, new Placement(Anchor.StretchBottom, new Vector2(0f, 8f), new Vector2(0f, 26f)), FullHint, TextLook.OnDark with { Size = TextLook.SmallSize });
        notice.gameObject.AddComponent<PanelPopIn>();
        notice.gameObject.SetActive(false);
        return notice.gameObject;
    }
}
