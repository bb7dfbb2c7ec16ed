namespace Reef.Game.Protocol;

/// <summary>Values of <see cref="AllCode.code"/>.</summary>
public enum AllCodeType : byte
{
    /// <summary>No server sends it.</summary>
    FriendRemovedYou = 1,
    FeceBought = 2,
    FriendOffline = 3,
    FriendOnline = 4,
    NoAccountForUserId = 10,
    AccountClosed = 11,
    /// <summary>Sent to every connection.</summary>
    PlayerMuted = 20,
}

/// <summary>Values of <see cref="LoginMessageRequest.code"/>.</summary>
public enum LoginResultType : byte
{
    NoSuchAccount = 0,
    WrongAccountOrPassword = 1,
}

/// <summary>Values of <see cref="RegisterMessageRequest.code"/>; 1 is never sent.</summary>
public enum RegisterResultType : byte
{
    NameTaken = 0,
    InsertFailed = 2,
}

/// <summary>Who asks for the owned toys: <see cref="GetMyTosListMess.code"/>, echoed in <see cref="GetMyToysDataRequest.code"/>.</summary>
public static class ToyListPurpose
{
    public const byte Shop = 1;
    public const byte ExpressionButton = 2;
}

/// <summary>Values of <see cref="AddMyFishdRequest.code"/>.</summary>
public static class FriendAddResult
{
    public const byte Added = 1;
    public const byte AlreadyFriend = 2;
}

/// <summary>Values of <see cref="ClientBuyToyMesRequest.code"/>.</summary>
public static class ToyPurchaseResult
{
    public const byte NotEnoughPearls = 0;
    public const byte Bought = 1;
}
