using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Data;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;
using Reef.Game.World.Hud;
using Reef.Net;

namespace Reef.Game.Home.Bag;

/// <summary>
/// A bag item lying in the world, on this client alone: it shows its kind and goes after 20 s. The local fish
/// that touches it takes it into the bag: not without the bag on, not into a full bag (even a kind it holds), and
/// never a sixth unit of a kind, though the item is gone then all the same.
/// </summary>
public sealed class ItemOnWorld : MonoBehaviour, ITriggerEnterHandler
{
    public const float Lifetime = 20f;
    public const string PickSound = "buy";
    public const string NoBagText = "我没有带背包出来无法拾取", NoBagButton = "知道了";
    public const string FullText = "我的背包装满了丰富的物品，可以回家了", FullButton = "回家";
    public const string MostText = "相同物品最多能装5个", MostButton = "确定";

    public MyItem? thisItem;
    public Inventroy? playerInventroy;

    protected override void Start()
    {
        if (thisItem?.row is { } row) BagItemTemplates.DressLook(transform, row);
        Destroy(gameObject, Lifetime);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!ClientRunning() || !other.gameObject.CompareTag(PlayerTags.Local)) return;
        MyInventroyManager? manager = MyInventroyManager.MyInstance;
        Inventroy? bag = playerInventroy ?? manager?.myBag;
        if (bag is null || thisItem is null) return;
        // The bag's own record of the kind: a template may carry a copy made elsewhere.
        MyItem kind = bag.Kinds.TryGetValue(thisItem.myName, out var shared) ? shared : thisItem;
        switch (PickUp(bag, kind))
        {
            case PickUpResult.NoBag:
                SerMessageBox.Open(NoBagText, NoBagButton, MessageBoxCode.Plain);
                return;
            case PickUpResult.Full:
                SerMessageBox.Open(FullText, FullButton, MessageBoxCode.Plain);
                return;
            case PickUpResult.AtMost:
                SerMessageBox.Open(MostText, MostButton, MessageBoxCode.Plain);
                break;
        }
        AudiosManager.MyInstace?.PlayButtonBGSound(PickSound);
        bag.Save();
        UI_WorldManager.myInstance?.SetMyGetItemName(kind.myName);
        manager?.ShowMyBagSize(ShopTriggerPlaces.World);
        Destroy(gameObject);
    }

    public enum PickUpResult { NoBag, Full, AtMost, Added, Raised }

    /// <summary>What a touch does to the bag; the item stays in the world only for <see cref="PickUpResult.NoBag"/> and <see cref="PickUpResult.Full"/>.</summary>
    public static PickUpResult PickUp(Inventroy bag, MyItem kind)
    {
        if (!LocalData.ShowHidMyBag) return PickUpResult.NoBag;
        int empty = bag.FirstEmptyCell();
        if (empty < 0) return PickUpResult.Full;
        if (bag.CellOf(kind) >= 0)
        {
            if (kind.count >= MyItem.MaxCount) return PickUpResult.AtMost;
            kind.count++;
            return PickUpResult.Raised;
        }
        bag.MyItemsList[empty] = kind;
        return PickUpResult.Added;
    }

    static bool ClientRunning() => FindObjectOfType<NetworkManager>(includeInactive: true) is { IsClientActive: true };
}
