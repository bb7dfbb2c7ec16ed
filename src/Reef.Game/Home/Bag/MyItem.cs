using Reef.Game.Content.Tables;

namespace Reef.Game.Home.Bag;

/// <summary>
/// One item kind as the bag holds it, shared by every cell and every lying item of that kind: the count belongs
/// to the kind, so a kind takes at most one cell and picking it up again raises its count.
/// </summary>
public sealed class MyItem
{
    public const string FoodType = "food", OtherType = "other";

    /// <summary>The most units of one kind a pick-up fills the bag with.</summary>
    public const int MaxCount = 5;

    /// <summary>The kind's display name and the key a saved bag is matched by.</summary>
    public string myName = "";

    /// <summary>The icon's name (folder <see cref="IconFolder"/>).</summary>
    public string sprite = "";

    public int count = 1;
    public string type = OtherType;
    public string info = "";
    public int price;

    /// <summary>The table row the icon is drawn from.</summary>
    public BagItem? row;

    public const string IconFolder = "UI/Bag/Iconsmega";

    public bool IsFood => type == FoodType;

    public static MyItem From(BagItem row) => new()
    {
        myName = row.Name,
        sprite = row.Sprite,
        count = 1,
        type = row.Kind == BagItemKind.Food ? FoodType : OtherType,
        info = row.Info,
        price = row.Price,
        row = row,
    };
}
