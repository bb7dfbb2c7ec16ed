using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Shop;

namespace Reef.Game.Home.Collection;

/// <summary>
/// The collection under the home HUD, hidden until the turtle opens it: one button per fish species of the table,
/// named by its id and drawn from its row, each with its switch-over mask, its lock text and its full-growth mark.
/// The species open from the start form the default buttons; every other one waits for its condition species.
/// </summary>
public static class FishListView
{
    public const string Name = "FishsListMain", CanvasName = "fishsList", Title = "鱼儿图鉴";
    public const string Hint = "鱼儿长满后可解锁新的鱼，点击拥有的鱼来切换";
    public const string LockText = "未解锁", FullText = "满";
    public const int Columns = 7;

    static readonly Color MaskColor = new(0.02f, 0.1f, 0.2f, 0.6f);
    static readonly Color NameBand = UiPalette.PanelFill.WithAlpha(0.85f);

    public static FishsListCanvasViewMain Build(GameContent content, Transform hud)
    {
        var main = UiKit.Node(Name, hud, new Placement(Anchor.Center, Vector2.Zero, Vector2.Zero));
        var list = main.gameObject.AddComponent<MyFishListManager>();
        var view = main.gameObject.AddComponent<FishsListCanvasViewMain>();

        var size = new Vector2(Columns * (GoodsGridView.EntrySize.X + 10f) + 80f, 560f);
        var panel = UiKit.ClosablePanel(CanvasName, hud, new Placement(Anchor.Center, GoodsGridView.Below, size), Title);
        panel.transform.Find("CloseButton")?.GetComponent<Button>()?.onClick.AddListener(() => view.OpenCloseFishListMain(false));
        var species = content.Species.Where(static s => !s.IsEgg).ToList();
        var goods = species.Select(s => new GoodsEntry(s.Id.ToString(CultureInfo.InvariantCulture), "circle", Color.Hex(s.Colors.Body), Color.Hex(s.Colors.Mark), s.Name));
        var entries = GoodsGridView.Build(panel, Hint, goods, Columns);
        for (int i = 0; i < entries.Count; i++)
        {
            var button = Button(entries[i], species[i]);
            list.MyFishsListUI.Add(button);
            if (species[i].Unlock.By == UnlockBy.Start) list.defMyFishUIs.Add(button);
        }
        view.myCanvas = panel.gameObject;
        panel.gameObject.SetActive(false);
        return view;
    }

    static MyFishUI Button(RectTransform entry, FishKind species)
    {
        // The grid's own icon gives way to the species drawn from its row.
        if (entry.transform.Find("frame") is { } frame) EngineObject.Destroy(frame.gameObject);
        FishIcon.Draw(UiKit.Node("look", entry, new Placement(Anchor.TopCenter, new Vector2(0f, -10f), FishIcon.Size)), species);
        // The name sits on a pale band, readable on the black of a species not owned as on the white of one owned.
        if (entry.transform.Find("name") is { } caption)
        {
            var band = UiKit.Node("nameBand", entry, new Placement(Anchor.StretchBottom, new Vector2(0f, 6f), new Vector2(-12f, 28f)));
            UiKit.Rounded(band, 14f, NameBand, catchesPointer: false);
            band.transform.SetSiblingIndex(caption.GetSiblingIndex());
        }

        var mask = UiKit.Rounded(UiKit.Node(MyFishUI.MaskChild, entry, Placement.Fill()), 16f, MaskColor, catchesPointer: false);
        mask.type = ImageType.Filled;
        mask.fillMethod = FillMethod.Radial360;
        UiKit.Label(MyFishUI.LockChild, entry, new Placement(Anchor.TopLeft, new Vector2(6f, -4f), new Vector2(64f, 22f)), LockText,
            TextLook.Compact.Bold with { Size = TextLook.SmallSize, Color = UiPalette.OnDarkText });
        var full = UiKit.Node(MyFishUI.FullChild, entry, new Placement(Anchor.TopRight, new Vector2(-4f, -4f), new Vector2(30f)));
        UiKit.Shape(full, "icon/star", 0f, UiPalette.Star, catchesPointer: false);
        UiKit.Label("Text", full, FullText, TextLook.Compact.Bold with { Size = TextLook.SmallSize });
        full.gameObject.SetActive(false);

        var button = entry.gameObject.AddComponent<MyFishUI>();
        button.Bind();
        button.conditionID = species.Unlock.Species ?? 0;
        button.CheckMyButtonState();
        return button;
    }
}
