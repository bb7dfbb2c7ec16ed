using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Ui;

namespace Reef.Game.Home.Hud;

/// <summary>
/// The HUD's buttons beside the top-right row: a column at the right edge ("z": baby, music book, bag, help) with
/// the exit button under it, and the go-to-world button at the bottom right. The two travel buttons act through
/// the travel feature's component on their objects.
/// </summary>
public static class HomeHudButtons
{
    public const string HelpButtonName = "HelpButton", HelpArrowName = "jt";

    public static readonly Vector2 ColumnButtonSize = new(120f, 52f);
    public const float ColumnTop = 100f, ColumnStep = 64f;

    static readonly (string Name, string Caption)[] Column =
    [
        ("BabyButton", "宝宝"), ("MusicButton", "乐谱"), ("BagButton", "背饰"), (HelpButtonName, "帮助"),
    ];

    public static void Build(UI_Home1_Manager hud, float cornerInset)
    {
        var column = UiKit.Node(UI_Home1_Manager.SchoolHiddenChild, hud);
        Action[] presses = [hud.OpenCloseMyBaByPanel, hud.OpenCloseMusicPanel, hud.OpenCloseHadShow, () => Help.HelpManager.MyInstance?.OpenAndCloseUI()];
        for (int i = 0; i < Column.Length; i++)
            UiKit.Button(Column[i].Name, column, ColumnSlot(i, cornerInset), Column[i].Caption, ButtonLook.Sea).onClick.AddListener(presses[i]);

        var exit = UiKit.Button(UI_Home1_Manager.ExitButtonChild, hud, ColumnSlot(Column.Length, cornerInset), "退出", ButtonLook.Coral);
        exit.onClick.AddListener(() => UI_Home1_Manager.PressHudButton(exit.gameObject));

        var enter = UiKit.Button(UI_Home1_Manager.EnterWorldChild, hud, new Placement(Anchor.BottomRight, new Vector2(-cornerInset, 24f), new Vector2(200f, 68f)), "去冒险", ButtonLook.Coral);
        enter.onClick.AddListener(() => UI_Home1_Manager.PressHudButton(enter.gameObject));
        hud.enterWorldButton = enter.gameObject;
    }

    /// <summary>The arrow left of the help button, hidden until the first fish hatches.</summary>
    public static GameObject HelpArrow(Component hud)
    {
        var help = ColumnSlot(Column.Length - 1, 24f);
        var arrow = UiKit.Node(HelpArrowName, hud, new Placement(Anchor.TopRight, help.Offset - new Vector2(ColumnButtonSize.X + 12f, 0f), new Vector2(64f, 52f)));
        UiKit.Label("Text", arrow, "→", TextLook.OnDark.Bold with { Size = TextLook.DisplaySize });
        arrow.gameObject.SetActive(false);
        return arrow.gameObject;
    }

    static Placement ColumnSlot(int slot, float cornerInset) =>
        new(Anchor.TopRight, new Vector2(-cornerInset, -ColumnTop - slot * ColumnStep), ColumnButtonSize);
}
