using Reef.Net.Serialization;

namespace Reef.Game.Protocol;

/// <summary>Sale of one bag stack.</summary>
public struct GetMyBuyItemMess : INetworkMessage
{
    public int id;
    /// <summary>Price times count, computed by the client.</summary>
    public int price;
}

public struct GetMyBuyItemRequest : INetworkMessage
{
    /// <summary>The new pearl balance.</summary>
    public int price;
}

/// <summary>Sale of the whole bag after a rewarded advert.</summary>
public struct GetMyBuyAllItemMess : INetworkMessage
{
    public int id;
    /// <summary>Twice the whole bag's sale value.</summary>
    public int price;
}

public struct BuyAllItemsRequest : INetworkMessage
{
    /// <summary>The new pearl balance.</summary>
    public int price;
}

/// <summary>Purchase of a feces style.</summary>
public struct SendMyBuyIDMes : INetworkMessage
{
    public int id;
    public int itemID;
}

/// <summary>Purchase of a character model.</summary>
public struct SetMyModelsMess : INetworkMessage
{
    public int id;
    public int modeslID;
}

public struct GetMyCharacterRequest : INetworkMessage
{
    /// <summary>The bought model.</summary>
    public int buymodID;
}

public struct GetMyTitleMess : INetworkMessage
{
    public int id;
}

public struct GetMyTitleRequest : INetworkMessage
{
    /// <summary>JSON array text of every owned title.</summary>
    public string? titles;
}

public struct GetMyTosListMess : INetworkMessage
{
    public int id;
    /// <summary>A <see cref="ToyListPurpose"/>.</summary>
    public byte code;
}

public struct GetMyToysDataRequest : INetworkMessage
{
    /// <summary>JSON array text of the owned toy ids, or "" when none.</summary>
    public string? data;
    /// <summary>The request's <see cref="ToyListPurpose"/>, echoed.</summary>
    public byte code;
}

/// <summary>A toy bought at home, or picked up for free in the world.</summary>
public struct BuyToyMes : INetworkMessage
{
    public int id;
    public int toyID;
}

public struct ClientBuyToyMesRequest : INetworkMessage
{
    /// <summary>The pearl balance.</summary>
    public int pearl;
    public int toyID;
    /// <summary>A <see cref="ToyPurchaseResult"/>.</summary>
    public byte code;
}
