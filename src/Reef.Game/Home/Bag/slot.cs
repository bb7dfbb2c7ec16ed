using System.Globalization;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Scenes;

namespace Reef.Game.Home.Bag;

// The cell keeps the name its scene data and callers know it by.
#pragma warning disable CS8981
/// <summary>One cell of the bag window: its index, the kind it shows and the item object that carries icon and count.</summary>
public sealed class slot : MonoBehaviour
#pragma warning restore CS8981
{
    public const string Tag = "slot", ItemName = "item";

    public int slotID;
    public MyItem? slotItem;

    /// <summary>The icon's frame; the icon itself is drawn under it.</summary>
    public RectTransform? image;
    public Text? slotNum;
    public GameObject? itemInSlot;

    public void SetupSlot(MyItem? myItem)
    {
        slotItem = myItem;
        if (myItem is null)
        {
            if (Exists(itemInSlot)) itemInSlot.SetActive(false);
            return;
        }
        if (Exists(itemInSlot)) itemInSlot.SetActive(true);
        if (Exists(image)) BagItemIcons.Draw(image, myItem);
        if (Exists(slotNum)) slotNum.text = myItem.count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A tap tells what the item is; at home it also offers the panel: in the shop corner to sell (and feed, for
    /// food), elsewhere to feed food only. In the world a tap only describes.
    /// </summary>
    public void ItemOnClicked()
    {
        if (slotItem is not { } kind) return;
        MyInventroyManager.UpdateItemInfo(kind.info);
        if (SceneManager.GetActiveScene().name != SceneNames.Home) return;
        bool inShop = MyInventroyManager.MyInWhere == MyInventroyManager.ShopMode;
        string? mode = (inShop, kind.IsFood) switch
        {
            (true, true) => MyInventroyManager.FoodMode,
            (true, false) => MyInventroyManager.ShopMode,
            (false, true) => MyInventroyManager.OutsideMode,
            _ => null,
        };
        if (mode is null)
        {
            MyInventroyManager.ClosePanel();
            return;
        }
        MyInventroyManager.selectItem = kind;
        MyInventroyManager.OpenClosePanel(mode, kind.price, slotID);
    }
}
