using Reef.Game.Home.Bag;

// Where the home and world objects reach the bag: the home loads it when it starts and the home avatar measures
// it whenever its bag is shown or hidden; the world avatar measures and loads it when it starts.

namespace Reef.Game.Home.Room
{
    public sealed partial class MyHomeManager
    {
        partial void LoadBag() => MyInventroyManager.MyInstance?.myBag.Loda();
    }
}

namespace Reef.Game.Home.Avatar
{
    public sealed partial class MyPlayer
    {
        partial void AfterBagShown() => MyInventroyManager.MyInstance?.ShowMyBagSize(ShopTriggerPlaces.Home);
    }
}

namespace Reef.Game.World.Avatar
{
    public sealed partial class MyPlayerWorld
    {
        partial void MeasureMyBag() => MyInventroyManager.MyInstance?.ShowMyBagSize(ShopTriggerPlaces.World);

        partial void LoadMyBag() => MyInventroyManager.MyInstance?.myBag.Loda();
    }
}
