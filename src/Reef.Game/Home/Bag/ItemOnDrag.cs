/*
 * Moves bag items between cells by drag and drop. OnBeginDrag remembers the source cell and lifts
 * the item onto the grid, OnDrag keeps it at the pointer, and OnEndDrag chooses Swap, MoveInto or
 * GoBack by what lies under the pointer, then calls Done. A move must change three things
 * together: the objects' parents, the bag's MyItemsList and the two slots' references. Nothing is
 * saved here; BagUI saves the bag when the window hides.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Engine.UI.Events;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.Bag;

/// <summary>
/// A cell's item object under the mouse: pressed it becomes the selected object; dragged it floats above the
/// cells and, dropped on another item, swaps cells with it, dropped on an empty cell moves there, dropped
/// anywhere else goes home. The count text travels with the item.
/// </summary>
public sealed class ItemOnDrag : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Transform? originalParent;
    /// <summary>
    /// When null, the drop uses the manager's bag instead.
    /// </summary>
    public Inventroy? myBag;
    /// <summary>
    /// Index into MyItemsList of the cell the drag started from, read before the item leaves that
    /// cell.
    /// </summary>
    public int currentItemID;

    public void OnPointerDown(PointerEventData eventData) => MyInventroyManager.selectItemObj = gameObject;

    public void OnPointerUp(PointerEventData eventData) => AudiosManager.MyInstace?.PlayButtonBGSound(MyInventroyManager.DropSound);

    public void OnBeginDrag(PointerEventData eventData)
    {
        originalParent = transform.parent;
        currentItemID = originalParent?.GetComponent<slot>()?.slotID ?? 0;
        if (originalParent?.parent is { } grid) transform.SetParent(grid, worldPositionStays: true);
        Follow(eventData);
        // Otherwise the ray at the drop would hit the dragged item itself instead of what lies
        // beneath it.
        CatchRays(false);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        GameObject? target = eventData.pointerCurrentRaycast.gameObject;
        Inventroy? bag = myBag ?? MyInventroyManager.MyInstance?.myBag;
        if (target is not null && bag is not null && originalParent is not null)
        {
            // Another item counts only if its parent is a cell, because the slot there supplies
            // the index to swap with.
            if (target.name == slot.ItemName && target != gameObject && target.transform.parent is { } otherCell && otherCell.GetComponent<slot>() is { } other)
            {
                Swap(bag, other, otherCell, target.transform);
                Done();
                return;
            }
            if (target.CompareTag(slot.Tag) && target.GetComponent<slot>() is { } empty)
            {
                MoveInto(bag, empty);
                Done();
                return;
            }
        }
        GoBack();
        Done();
    }

    void Swap(Inventroy bag, slot other, Transform otherCell, Transform otherItem)
    {
        var from = originalParent!.GetComponent<slot>();
        int a = currentItemID, b = other.slotID;
        Seat(transform, otherCell);
        Seat(otherItem, originalParent);
        (bag.MyItemsList[a], bag.MyItemsList[b]) = (bag.MyItemsList[b], bag.MyItemsList[a]);
        // The right side is read in full before anything is assigned, so the four references cross
        // over without temporaries.
        if (from is not null) (from.slotItem, other.slotItem, from.itemInSlot, other.itemInSlot) = (other.slotItem, from.slotItem, other.itemInSlot, from.itemInSlot);
    }

    void MoveInto(Inventroy bag, slot empty)
    {
        var from = originalParent!.GetComponent<slot>();
        int target = empty.slotID;
        // The lifted item uncovers its own cell, so it can be dropped there. Going on would write
        // the kind and then null to the same index, losing the item.
        if (target == currentItemID)
        {
            GoBack();
            return;
        }
        MyItem? kind = bag.MyItemsList[currentItemID];
        Seat(transform, empty.transform);
        // The empty cell's own hidden item object takes the dragged one's old place, so every cell keeps one.
        if (Exists(empty.itemInSlot)) Seat(empty.itemInSlot.transform, originalParent!);
        // From cell 2 to cell 5, entry 5 takes the kind and entry 2 becomes null; the count lives
        // in the kind's record and needs no change.
        bag.MyItemsList[target] = kind;
        bag.MyItemsList[currentItemID] = null;
        if (from is not null) (from.slotItem, empty.slotItem, from.itemInSlot, empty.itemInSlot) = (null, kind, empty.itemInSlot, gameObject);
    }

    void GoBack()
    {
        if (originalParent is not null) Seat(transform, originalParent);
    }

    void Done() => CatchRays(true);

    static void Seat(Transform item, Transform cell)
    {
        // The world position is dropped and the anchored offset zeroed, so the item sits in place
        // wherever it was released.
        item.SetParent(cell, worldPositionStays: false);
        if (item.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = System.Numerics.Vector2.Zero;
    }

    void Follow(PointerEventData eventData)
    {
        GetComponent<RectTransform>()?.SetScreenPosition(eventData.position);
    }

    void CatchRays(bool on)
    {
        // The group is added on the first drag and reused afterwards.
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = on;
    }
}
