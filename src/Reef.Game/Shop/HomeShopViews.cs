using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Home.Bag;
using Reef.Game.Home.Room;

namespace Reef.Game.Shop;

/// <summary>
/// The home's shops and the bag: the bag manager (once per run: it outlives the home), the crab's toy shop, which
/// a tap on the crab shows, the feces-style shop, the character-model seller and the expression picker with the
/// heart an expression shows.
/// </summary>
public static class HomeShopViews
{
    public static void Build(GameContent content, GameObject hud)
    {
        // A new manager wakes only when its window first shows, so it is held here, not looked up.
        var bag = MyInventroyManager.MyInstance ?? BagWindowView.Build(content);
        if (!EngineObject.Exists(bag.loveadd)) bag.loveadd = Home.Expressions.ExpressionTemplates.BuildHeart();
        var toys = ToyShopView.Build(content, hud.transform);
        if (hud.GetComponent<Home.Hud.UI_Home1_Manager>() is { } manager) manager.xieShop = toys;
        if (EngineObject.FindObjectOfType<HomeCameraMain>(includeInactive: true) is { } router) router.myAdsUI = toys.gameObject;
        FecesShopView.Build(content, hud.transform);
        ModelShopView.Build(content, hud.transform);
        Home.Expressions.ExpressButtonView.Build(hud.transform);
    }
}
