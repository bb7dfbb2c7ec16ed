namespace Reef.Game.Shop;

// What the home client's shop, sale and title replies ask of the home scene. The HUD, the pearl counter, the
// bag, the shops and the expression button implement them on their components; a scene without one shows
// nothing.

/// <summary>The home HUD's shop parts.</summary>
public interface IHomeShopHud
{
    /// <summary>Shows a balance on the HUD's pearl panel.</summary>
    void SetPearlPanel(int pearl);

    /// <summary>The HUD's message panel.</summary>
    void ShowMessageHomeUI(string text);

    /// <summary>Marks a toy (id in decimal) owned in the crab shop.</summary>
    void SetMyItemBuySuccess(string toyId);

    /// <summary>The owned toys (JSON array text) for the crab shop.</summary>
    void GetMyToysListCallBack(string data);
}

/// <summary>The scene's pearl counter.</summary>
public interface IMyPearlPanel
{
    void SetMyShowPearlNumber(int pearl);
}

/// <summary>The bag, told that its sale went through.</summary>
public interface IBagSaleCallbacks
{
    void BuyOverCallBack();

    void BuyAllItemsCallBack();
}

/// <summary>The feces-style shop.</summary>
public interface IFecesShop
{
    /// <summary>The style the player tapped last.</summary>
    int SelectFeceID { get; }

    /// <summary>The oldest style asked for and not answered yet, taken off the list; none when nothing is on its way.</summary>
    int? TakeBoughtStyle();

    /// <summary>Marks the owned styles.</summary>
    void UpdateSetMyHaveFece();
}

/// <summary>The character-model shop.</summary>
public interface ICharacterModelShop
{
    void SetMyHaveCharacter(int modelId);
}

/// <summary>The expression button's toy picker.</summary>
public interface IExpressButton
{
    void GetMyItemsListCallBack(string data);
}
