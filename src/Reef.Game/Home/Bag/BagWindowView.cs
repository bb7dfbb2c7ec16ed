/*
 * Builds the bag's object tree in code and wires its buttons to the manager. Build hands the
 * manager its bag record first, because the grid's rows, and so the window's height, follow from
 * the record's cell count. It then makes the window, the description, the grid and the sell-all
 * button, and TipPanel adds the sale panel. CellTemplate makes the pattern cell the manager keeps
 * as emptySlot. Object names and the cell tag matter: BagUI, BagTipPanel and ItemOnDrag find
 * things by them.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Engine.UI.Layout;
using Reef.Game.Content.Ui;
using Reef.Game.Content.Tables;

namespace Reef.Game.Home.Bag;

/// <summary>
/// The bag manager's object with the bag window: a titled grid of cells (each an item object "item" holding the
/// icon and the count, the cell tagged "slot"), the description line, the sell-all button with the doubled total,
/// and the draggable sale and feed panel with its sell ("a") and feed ("b") controls.
/// </summary>
public static class BagWindowView
{
    public const string Title = "我的背包", SellCaption = "出售", FeedCaption = "喂养", SellAllCaption = "看广告双倍卖出";
    public const string TotalChild = "TotalCost";
    public const int Columns = 6;
    public const int Layer = UiLayers.AccountPanels - 20;

    /// <summary>
    /// Used both for the label and for where the grid starts, so the two cannot overlap when it
    /// changes.
    /// </summary>
    const float InfoHeight = 40f;

    static readonly Vector2 CellSize = new(76f), CellGap = new(10f);

    public static MyInventroyManager Build(GameContent content)
    {
        var canvas = UiKit.Canvas(nameof(MyInventroyManager), Layer);
        var manager = canvas.gameObject.AddComponent<MyInventroyManager>();
        manager.myBag = Inventroy.FromContent(content);

        // Rounds up to whole rows: 13 cells give (13 + 5) / 6 = 3. A bag with no cells still
        // counts one row, since zero rows would make the height below negative.
        int rows = Math.Max(1, (manager.myBag.Cells + Columns - 1) / Columns);
        // Gaps lie only between cells, so 6 columns take 6 * 76 + 5 * 10 = 506 and 3 rows take 3 *
        // 76 + 2 * 10 = 248.
        var gridSize = new Vector2(Columns * CellSize.X + (Columns - 1) * CellGap.X, rows * CellSize.Y + (rows - 1) * CellGap.Y);
        // The sale panel hangs from just below the window's middle, so the description and the cells sit above it.
        float top = UiKit.ContentTop + 8f + InfoHeight + 6f;
        // Half the height is the grid's lower edge plus 10, which leaves the grid ending 10 units
        // above the middle, where the sale panel begins.
        var size = new Vector2(gridSize.X + 2 * UiKit.ContentSide, 2f * (top + gridSize.Y + 10f));
        var window = UiKit.ClosablePanel(MyInventroyManager.WindowChild, canvas, new Placement(Anchor.Center, new Vector2(0f, -44f), size), Title);
        window.gameObject.AddComponent<BagUI>();
        window.transform.Find("CloseButton")!.GetComponent<Button>()!.onClick.AddListener(manager.CloseMyBagPanel);

        manager.myDesText = UiKit.Label(BagUI.InfoChild, window, new Placement(Anchor.StretchTop, new Vector2(0f, -UiKit.ContentTop - 8f), new Vector2(-2 * UiKit.ContentSide, InfoHeight)),
            BagUI.InfoHint, TextLook.Body.Lines);
        var grid = UiKit.Node("slotGrid", window, new Placement(Anchor.TopCenter, new Vector2(0f, -top), gridSize));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = CellSize;
        layout.spacing = CellGap;
        // The column count is fixed to the same Columns the size was worked out with; otherwise
        // the rows could wrap differently and leave the window.
        layout.constraint = GridConstraint.FixedColumnCount;
        layout.constraintCount = Columns;
        manager.slotGrid = grid.transform;
        manager.emptySlot = CellTemplate();

        var award = UiKit.Button(BagUI.AwardChild, window, new Placement(Anchor.BottomCenter, new Vector2(-70f, UiKit.RowBottom), new Vector2(260f, 60f)), SellAllCaption, ButtonLook.Coral);
        // The click only starts the advert, or reports an empty bag; the sale itself runs from
        // OnRewardedVideoComplete.
        award.onClick.AddListener(manager.OnClickAwardBtn);
        // As a child of the button, the total is shown and hidden with it when BagUI switches the
        // button.
        var total = UiKit.Node(TotalChild, award, new Placement(Anchor.MiddleRight, new Vector2(150f, 0f), new Vector2(130f, 44f)));
        UiKit.Rounded(total, 22f, UiPalette.Well, catchesPointer: false);
        manager.TotalcostText = UiKit.Label("Text", total, "0", TextLook.Body.Bold);

        TipPanel(window, manager);
        window.gameObject.SetActive(false);
        return manager;
    }

    /// <summary>One cell: a rounded well tagged "slot" with its item object "item" (icon frame and count) on top.</summary>
    static GameObject CellTemplate()
    {
        var cell = GameObject.CreateTemplate("slot");
        // ItemOnDrag recognises an empty cell as a drop target by this tag.
        cell.tag = slot.Tag;
        var rt = cell.AddComponent<RectTransform>();
        rt.sizeDelta = CellSize;
        UiKit.Shape(rt, "ui/cell", 14f, UiPalette.Well);
        var s = cell.AddComponent<slot>();

        var item = UiKit.Node(slot.ItemName, rt);
        UiKit.Rounded(item, 14f, UiPalette.EntryFace);
        var button = item.gameObject.AddComponent<Button>();
        button.onClick.AddListener(s.ItemOnClicked);
        item.gameObject.AddComponent<ItemOnDrag>();
        // During a drag the item is a direct child of the grid, and without this the layout would
        // place it as one more cell.
        item.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        var count = UiKit.Node("Count", item, new Placement(Anchor.BottomRight, new Vector2(-4f, 4f), new Vector2(34f, 26f)));
        // The pill must not catch the pointer: a drop on it would report "Count" as the target,
        // neither an item nor a cell, and the dragged item would go back.
        UiKit.Rounded(count, 13f, UiPalette.DarkPill, catchesPointer: false);
        s.slotNum = UiKit.Label("Text", count, "1", TextLook.OnDark.Bold with { Size = TextLook.SmallSize });
        s.image = item;
        s.itemInSlot = item.gameObject;
        // Hidden until the cell is filled, so a pointer over an empty cell hits the tagged cell
        // itself.
        item.gameObject.SetActive(false);
        return cell;
    }

    static void TipPanel(RectTransform window, MyInventroyManager manager)
    {
        // The pivot at the top edge makes the panel hang down from its position, which BagTipPanel
        // sets again each time the panel is enabled.
        var panel = UiKit.Panel("panel", window, new Placement(Anchor.Center, Vector2.Zero, new Vector2(330f, 170f)) { Pivot = new Vector2(0.5f, 1f) });
        panel.gameObject.AddComponent<BagTipPanel>();
        UiKit.Label("Text", panel, new Placement(Anchor.TopCenter, new Vector2(0f, -30f), new Vector2(280f, 40f)), BagTipPanel.PricePrefix + "0", TextLook.Body.Bold);
        var sell = UiKit.Button("a", panel, new Placement(Anchor.BottomCenter, new Vector2(-74f, 30f), new Vector2(130f, 56f)), SellCaption, ButtonLook.Coral);
        sell.onClick.AddListener(manager.OnClickBuyMyItem);
        var feed = UiKit.Button("b", panel, new Placement(Anchor.BottomCenter, new Vector2(74f, 30f), new Vector2(130f, 56f)), FeedCaption, ButtonLook.Sea);
        feed.onClick.AddListener(manager.MyBabyEatFood);
        var close = UiKit.CloseButton(panel);
        close.onClick.AddListener(MyInventroyManager.ClosePanel);
        // The panel's cross also calls the handler of the window's own close button.
        close.onClick.AddListener(manager.CloseMyBagPanel);
        panel.gameObject.SetActive(false);
    }
}
