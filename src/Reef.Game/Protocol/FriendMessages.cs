using Reef.Net.Serialization;

namespace Reef.Game.Protocol;

public struct AddMyFishdMess : INetworkMessage
{
    public int id;
    /// <summary>The new friend's account name.</summary>
    public string? name;
}

public struct AddMyFishdRequest : INetworkMessage
{
    public string? firnedName;
    /// <summary>A <see cref="FriendAddResult"/>.</summary>
    public byte code;
}

public struct DeleteFirnedMes : INetworkMessage
{
    public int id;
    public string? firendName;
}

public struct DeleteFirnedRequest : INetworkMessage
{
    public string? firendName;
}

public struct TalkToFirnedMes : INetworkMessage
{
    /// <summary>The sender's account name.</summary>
    public string? name;
    public string? firendName;
    public string? talk;
}

public struct TalkToFirnedRequest : INetworkMessage
{
    public string? name;
    public string? firendName;
    public string? talk;
}

public struct GetFirendOnlineMess : INetworkMessage
{
    public string? firendName;
}

public struct GetFirendOnlineRequest : INetworkMessage
{
    /// <summary>Read as a flag: "1" online, anything else offline.</summary>
    public string? firendName;
}

/// <summary>A chat line from a client to its home server, despite the name.</summary>
public struct ClientTalkMessageRequest : INetworkMessage
{
    public string? talks;
}

public struct AllTalkMessageRequest : INetworkMessage
{
    /// <summary>The speaker's account name.</summary>
    public string? name;
    public string? talks;
}

/// <summary>The moderator's broadcast order.</summary>
public struct SendAllClients : INetworkMessage
{
    /// <summary>The notice text.</summary>
    public string? data;
}

public struct SendAllClientsRequest : INetworkMessage
{
    public string? data;
}

/// <summary>The moderator's kick order.</summary>
public struct OnPlayerQuitMess : INetworkMessage
{
    /// <summary>The account to remove.</summary>
    public string? account;
}

/// <summary>Told to everybody after a kick.</summary>
public struct OnJingGaoMess : INetworkMessage
{
    /// <summary>The removed account.</summary>
    public string? name;
}

/// <summary>The moderator's mute order.</summary>
public struct OnPlayerCloseTalkMess : INetworkMessage
{
    /// <summary>The account to silence.</summary>
    public string? account;
}
