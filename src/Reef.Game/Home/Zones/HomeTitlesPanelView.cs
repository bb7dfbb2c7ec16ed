using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Hud;

namespace Reef.Game.Home.Zones;

/// <summary>
/// The titles panel under the HUD ("gmjlPanel"), hidden until the titles board opens it: a grid of the game's
/// titles, grey and closed until the player holds them, and a button that takes the worn title off.
/// </summary>
public static class HomeTitlesPanelView
{
    public const string PanelTitle = "我的称号", TakeOffCaption = "摘下称号", TakeOffName = "CloseTitleButton";
    public const int Columns = 4;

    /// <summary>A title not yet held.</summary>
    public static readonly Color Locked = new(0.62f, 0.68f, 0.74f);

    static readonly Vector2 EntrySize = new(170f, 54f);

    public static GameObject Build(Transform hud, IReadOnlyList<string> titles)
    {
        int rows = (titles.Count + Columns - 1) / Columns;
        var size = new Vector2(Columns * (EntrySize.X + 16f) + 80f, rows * (EntrySize.Y + 14f) + 190f);
        var panel = UiKit.ClosablePanel(UI_Home1_Manager.TitlesChild, hud, new Placement(Anchor.Center, Vector2.Zero, size), PanelTitle);
        var marks = panel.gameObject.AddComponent<MGJLPanel>();
        for (int i = 0; i < titles.Count; i++)
        {
            string title = titles[i];
            int row = i / Columns, column = i % Columns;
            var at = new Vector2((column - (Columns - 1) / 2f) * (EntrySize.X + 16f), size.Y / 2f - 110f - row * (EntrySize.Y + 14f));
            var entry = UiKit.Node(title, panel, new Placement(Anchor.Center, at, EntrySize));
            var image = UiKit.Rounded(entry, EntrySize.Y / 2f, Locked);
            var button = entry.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.interactable = false;
            button.onClick.AddListener(() => marks.OnClickTitleButton(title));
            UiKit.Label("Text", entry, title, TextLook.Compact);
            marks.imageList.Add(image);
        }
        var takeOff = UiKit.Button(TakeOffName, panel, new Placement(Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), UiKit.ButtonSize), TakeOffCaption, ButtonLook.Sea);
        takeOff.onClick.AddListener(marks.OnClickCloseTitle);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
