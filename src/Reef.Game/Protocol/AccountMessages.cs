using Reef.Net.Serialization;

namespace Reef.Game.Protocol;

/// <summary>Login by typed account name and password, with the platform user id.</summary>
public struct LoginMessage : INetworkMessage
{
    public string? LoginAccount;
    public string? LoginPassword;
    public string? LoginNewuserID;
}

/// <summary>A refused login; a successful one is answered with <see cref="LoadPlayerDataMess"/>.</summary>
public struct LoginMessageRequest : INetworkMessage
{
    /// <summary>A <see cref="LoginResultType"/>.</summary>
    public byte code;
}

/// <summary>Registration of a new account name; the password is the platform user id, not a typed one.</summary>
public struct RegisterMessage : INetworkMessage
{
    public string? RegisterAccount;
    public string? RegisterPassword;
}

/// <summary>A refused registration; a successful one is answered with <see cref="LoadPlayerDataMess"/>.</summary>
public struct RegisterMessageRequest : INetworkMessage
{
    /// <summary>A <see cref="RegisterResultType"/>.</summary>
    public byte code;
}

/// <summary>The automatic login by platform user id.</summary>
public struct GetMyNerAccountMess : INetworkMessage
{
    public string? id;
}

/// <summary>The login snapshot: the JSON text of the player record.</summary>
public struct LoadPlayerDataMess : INetworkMessage
{
    public string? data;
}

/// <summary>The client's version text, checked when the fish-select view starts.</summary>
public struct GetMySerMess : INetworkMessage
{
    public string? v;
}

/// <summary>Sent only when the versions differ; the value is always 1 and not read.</summary>
public struct GetMySerRequest : INetworkMessage
{
    public int re;
}

public struct GetMyFishActiveMess : INetworkMessage
{
    public int id;
}

public struct GetMyFishActiveRequest : INetworkMessage
{
    public string? avtiveFish;
}

/// <summary>The common result code.</summary>
public struct AllCode : INetworkMessage
{
    /// <summary>An <see cref="AllCodeType"/>; a client ignores any other value.</summary>
    public byte code;
}
