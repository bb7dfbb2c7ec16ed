using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Shop;

namespace Reef.Game.Home.Expressions;

/// <summary>
/// The expression picker on the home HUD: a round button above the go-to-world button showing the chosen toy,
/// and its window of owned toys ("myHaveGo"), a grid of entries made from a hidden template.
/// </summary>
public static class ExpressButtonView
{
    public const string ButtonName = "ExpressButton", WindowName = "myHaveGo", TemplateName = "myItem";
    public const string EntryIconChild = "frame", EntryCaptionChild = "name";
    public const string Title = "我的表达物品", Hint = "选一个玩具，点表达按钮给大家看", Caption = "表达";
    public const int Columns = 5;

    public static readonly Vector2 ButtonSize = new(96f);

    public static ExpressButton Build(Transform hud)
    {
        // At the left end of the action buttons' row, level with it.
        var place = Home.Feces.FecesHudView.RowCorner - new Vector2(3 * Home.Feces.FecesHudView.Step, (ButtonSize.Y - Home.Feces.CooldownButtonView.Size) / 2f);
        var button = UiKit.Button(ButtonName, hud, new Placement(Anchor.BottomRight, place, ButtonSize), "", ButtonLook.Sea);
        button.transform.SetAsFirstSibling();
        var icon = UiKit.Node("toy", button, new Placement(Anchor.TopCenter, new Vector2(0f, -6f), new Vector2(60f)));
        UiKit.Label("Caption", button, new Placement(Anchor.BottomCenter, new Vector2(0f, 8f), new Vector2(90f, 24f)), Caption,
            TextLook.OnDark with { Size = TextLook.SmallSize });

        var size = new Vector2(Columns * (GoodsGridView.EntrySize.X + 10f) + 80f, 420f);
        var window = UiKit.ClosablePanel(WindowName, hud, new Placement(Anchor.Center, GoodsGridView.Below, size), Title);
        GoodsGridView.Build(window, Hint, [], Columns);
        var template = GoodsGridView.Entry(window, new GoodsEntry(TemplateName, "circle", UiPalette.Sea, UiPalette.PanelFill, ""));
        template.gameObject.name = TemplateName;
        if (template.GetComponent<Image>() is { } plate) plate.color = Color.white;
        template.gameObject.SetActive(false);
        window.gameObject.SetActive(false);

        // Built before it wakes, so its first frame already finds every part.
        var picker = button.gameObject.AddComponent<ExpressButton>();
        picker.onMyitemBtn = button;
        picker.myIcon = icon;
        picker.myHaveGo = window.gameObject;
        picker.layoutGroup = window.transform.Find("Scroll View/layoutGroup");
        picker.myItem = template.gameObject;
        return picker;
    }
}
