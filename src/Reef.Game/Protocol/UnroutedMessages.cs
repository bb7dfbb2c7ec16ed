using Reef.Net.Serialization;

namespace Reef.Game.Protocol;

// Nothing sends these; they keep their codecs and ids so that the id space stays as it is.

public struct GetMyFishListMess : INetworkMessage
{
    public int id;
}

public struct GetMyFishListRequest : INetworkMessage
{
    public string? data;
    public int myAcitveFish;
}

public struct OnLineMyPlayerMess : INetworkMessage
{
    public string? myName;
}

public struct AccountModelMess : INetworkMessage
{
    public int MyCreateFishID;
}

public struct GetHomePlayerNumberMess : INetworkMessage
{
    public int id;
}

public struct GetHomePlayerNumRequest : INetworkMessage
{
    public int number;
}
