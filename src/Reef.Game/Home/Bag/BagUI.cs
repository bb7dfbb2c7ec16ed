using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Scenes;

namespace Reef.Game.Home.Bag;

/// <summary>The bag window ("bag"): shown, it rebuilds the cells and offers the sell-all in the shop corner; hidden, it forgets the choice and saves the bag.</summary>
public sealed class BagUI : MonoBehaviour
{
    public const string AwardChild = "awardBtn", InfoChild = "Text", InfoHint = "点击物品看介绍";

    protected override void OnEnable()
    {
        var manager = transform.parent?.GetComponent<MyInventroyManager>();
        manager?.RefreshItem();
        manager?.ShowAwarBtn();
        bool sellsAll = SceneManager.GetActiveScene().name == SceneNames.Home && MyInventroyManager.MyInWhere == MyInventroyManager.ShopMode;
        UiLookup.SetShown(transform.Find(AwardChild)?.gameObject, sellsAll);
    }

    protected override void OnDisable()
    {
        MyInventroyManager.IsOpen = false;
        var manager = transform.parent?.GetComponent<MyInventroyManager>();
        manager?.SetMySelectNull();
        UiLookup.SetTextAt(gameObject, InfoChild, InfoHint);
        manager?.myBag.Save();
    }
}
