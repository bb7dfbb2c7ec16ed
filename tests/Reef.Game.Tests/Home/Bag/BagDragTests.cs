using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Home.Bag;

namespace Reef.Game.Tests.Home.Bag;

/// <summary>Items dragged with the mouse in the open bag window: a swap, a move into an empty cell, a drop on nothing.</summary>
public sealed class BagDragTests : BagTest
{
    [Fact]
    public void AnItemSwapsWithAnotherMovesIntoAnEmptyCellOrGoesHome()
    {
        MyItem shell = Kind("彩色贝壳", 15, count: 2), crown = Kind("小皇冠", 30);
        var bag = Fill(12, shell, crown);
        Manager.OpenCloseMyBag();
        Manager.RefreshItem();
        Step(2);

        // Cell 0's shell onto cell 1's crown: they trade cells, in the window and in the record.
        Drag(Item(0), Centre(Cell(1)));
        Assert.Same(crown, bag.MyItemsList[0]);
        Assert.Same(shell, bag.MyItemsList[1]);
        Assert.Same(Cell(1).transform, ItemOf(shell).transform.parent);

        // The shell (now in cell 1) into the empty cell 5: it moves, cell 1 is empty and every cell keeps one item object.
        Drag(ItemOf(shell), Centre(Cell(5)));
        Assert.Same(shell, bag.MyItemsList[5]);
        Assert.Null(bag.MyItemsList[1]);
        Assert.Same(Cell(5).transform, ItemOf(shell).transform.parent);
        Assert.All(Cells(), c => Assert.Single(c.transform.Cast<Transform>(), t => t.name == slot.ItemName));

        // Dropped outside the grid, the crown goes back to its own cell.
        Drag(ItemOf(crown), new Vector2(5f, 5f));
        Assert.Same(crown, bag.MyItemsList[0]);
        Assert.Same(Cell(0).transform, ItemOf(crown).transform.parent);
        Assert.Equal(2, bag.FilledCells);
    }

    List<slot> Cells() => [.. EngineObject.FindObjectsOfType<slot>().Where(s => !s.IsDestroyed).OrderBy(s => s.slotID)];

    slot Cell(int id) => Cells().Single(s => s.slotID == id);

    GameObject Item(int cell) => Cell(cell).transform.Find(slot.ItemName)!.gameObject;

    GameObject ItemOf(MyItem kind) => Cells().Single(s => s.slotItem == kind && s.transform.Find(slot.ItemName) is { } item && item.gameObject.activeSelf).transform.Find(slot.ItemName)!.gameObject;

    static Vector2 Centre(Component c) => RectTransform.Of(c.gameObject).GetScreenRect().center;

    void Drag(GameObject item, Vector2 to, int steps = 6)
    {
        Vector2 from = Centre(item.transform);
        var input = Engine.Input;
        input.MovePointer(from);
        Step();
        input.PointerDown(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        input.PointerUp(to);
        Step(2);
    }
}
