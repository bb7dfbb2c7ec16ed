using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Engine.UI.Layout;
using Reef.Game.Content.Ui;

namespace Reef.Game.Shop;

/// <summary>
/// One good in a shop's grid: its object name (the id in decimal), icon look and colours, and caption; a good
/// with a picture of its own draws it with <see cref="Icon"/> instead of the look.
/// </summary>
public readonly record struct GoodsEntry(string Name, string Look, Color Body, Color Mark, string Caption)
{
    public Action<RectTransform>? Icon { get; init; }
}

/// <summary>
/// A shop's panel body: a scrolling grid of raised entries, each with an icon drawn in code and a caption, on a
/// well under the panel's hint line. Each entry's object carries its image (the shop tints it) and a button.
/// </summary>
public static class GoodsGridView
{
    /// <summary>A good not yet owned.</summary>
    public static readonly Color Locked = new(0.62f, 0.68f, 0.74f);

    public static readonly Vector2 EntrySize = new(124f, 112f);

    /// <summary>Where a shop panel sits: a little below the middle, clear of the banner at the top.</summary>
    public static readonly Vector2 Below = new(0f, -40f);

    public static List<RectTransform> Build(RectTransform panel, string hint, IEnumerable<GoodsEntry> goods, int columns, float bottom = 18f)
    {
        UiKit.Label("hint", panel, new Placement(Anchor.StretchTop, new Vector2(0f, -UiKit.ContentTop + 6f), new Vector2(-60f, 28f)), hint, TextLook.Hint);
        var view = UiKit.Node("Scroll View", panel, Placement.Fill(24f, bottom, 24f, UiKit.ContentTop + 34f));
        UiKit.Rounded(view, 16f, UiPalette.Well);
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;

        var content = UiKit.Node("layoutGroup", view, new Placement(Anchor.StretchTop, Vector2.Zero, Vector2.Zero));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.padding = new RectOffset(12f, 12f, 12f, 12f);
        grid.cellSize = EntrySize;
        grid.spacing = new Vector2(10f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = columns;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;

        var entries = new List<RectTransform>();
        foreach (GoodsEntry good in goods) entries.Add(Entry(content, good));
        return entries;
    }

    public static RectTransform Entry(RectTransform parent, GoodsEntry good)
    {
        var entry = UiKit.Node(good.Name, parent, new Placement(Anchor.TopLeft, Vector2.Zero, EntrySize));
        var image = UiKit.Rounded(entry, 16f, Locked);
        var button = entry.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var frame = UiKit.Node("frame", entry, new Placement(Anchor.TopCenter, new Vector2(0f, -8f), new Vector2(68f)));
        if (good.Icon is { } draw) draw(frame);
        else ShopIcons.Draw(frame, good.Look, good.Body, good.Mark, inset: 4f);
        UiKit.Label("name", entry, new Placement(Anchor.StretchBottom, new Vector2(0f, 6f), new Vector2(-8f, 28f)), good.Caption, TextLook.Compact with { Size = TextLook.SmallSize });
        return entry;
    }

    /// <summary>A small confirmation over a shop: a question, a yes and a no; hidden until a good is chosen.</summary>
    public static (GameObject Panel, Button Yes, Button No) Confirmation(RectTransform shop, string name, string question, string yes, string no)
    {
        var panel = UiKit.Panel(name, shop, new Placement(Anchor.Center, Vector2.Zero, new Vector2(420f, 200f)));
        UiKit.Label("Text", panel, new Placement(Anchor.TopCenter, new Vector2(0f, -36f), new Vector2(360f, 60f)), question, TextLook.Body.Lines);
        var buttons = UiKit.ButtonRow(panel, Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), new ButtonSpec("Yes", yes, ButtonLook.Coral), new ButtonSpec("No", no, ButtonLook.Sea));
        panel.gameObject.SetActive(false);
        return (panel.gameObject, buttons[0], buttons[1]);
    }
}
