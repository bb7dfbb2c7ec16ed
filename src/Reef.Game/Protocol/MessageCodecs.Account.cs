/*
 * Turns the account messages into network data and back. Each message has a Write overload and a
 * matching read method that handle the same fields in the same order. No field names or type marks
 * are written here, so that order is the wire format and both ends must agree on it. Values pass
 * through unchecked; judging codes and texts is left to the callers.
 */
using Reef.Net.Serialization;

namespace Reef.Game.Protocol;

public static partial class MessageCodecs
{
    public static void Write(NetworkWriter writer, LoginMessage message)
    {
        writer.WriteString(message.LoginAccount);
        writer.WriteString(message.LoginPassword);
        writer.WriteString(message.LoginNewuserID);
    }

    /// <summary>
    /// Initializer entries run from top to bottom, so their order is the read order. All three
    /// fields are strings, so swapping two would raise no error but mix up the values.
    /// </summary>
    public static LoginMessage ReadLoginMessage(NetworkReader reader) => new()
    {
        LoginAccount = reader.ReadString(),
        LoginPassword = reader.ReadString(),
        LoginNewuserID = reader.ReadString(),
    };

    public static void Write(NetworkWriter writer, LoginMessageRequest message)
    {
        writer.WriteByte(message.code);
    }

    /// <summary>
    /// The byte is not checked against LoginResultType, so an undefined value reaches the caller.
    /// </summary>
    public static LoginMessageRequest ReadLoginMessageRequest(NetworkReader reader) => new() { code = reader.ReadByte() };

    public static void Write(NetworkWriter writer, RegisterMessage message)
    {
        writer.WriteString(message.RegisterAccount);
        writer.WriteString(message.RegisterPassword);
    }

    /// <summary>
    /// Account first, then password, as written; a swap would go unnoticed here too.
    /// </summary>
    public static RegisterMessage ReadRegisterMessage(NetworkReader reader) => new()
    {
        RegisterAccount = reader.ReadString(),
        RegisterPassword = reader.ReadString(),
    };

    public static void Write(NetworkWriter writer, RegisterMessageRequest message)
    {
        writer.WriteByte(message.code);
    }

    public static RegisterMessageRequest ReadRegisterMessageRequest(NetworkReader reader) => new() { code = reader.ReadByte() };

    public static void Write(NetworkWriter writer, GetMyNerAccountMess message)
    {
        writer.WriteString(message.id);
    }

    public static GetMyNerAccountMess ReadGetMyNerAccountMess(NetworkReader reader) => new() { id = reader.ReadString() };

    public static void Write(NetworkWriter writer, LoadPlayerDataMess message)
    {
        writer.WriteString(message.data);
    }

    /// <summary>
    /// The JSON stays plain text at this point, so malformed data only shows when the caller parses
    /// it.
    /// </summary>
    public static LoadPlayerDataMess ReadLoadPlayerDataMess(NetworkReader reader) => new() { data = reader.ReadString() };

    public static void Write(NetworkWriter writer, GetMySerMess message)
    {
        writer.WriteString(message.v);
    }

    public static GetMySerMess ReadGetMySerMess(NetworkReader reader) => new() { v = reader.ReadString() };

    public static void Write(NetworkWriter writer, GetMySerRequest message)
    {
        writer.WriteInt32(message.re);
    }

    public static GetMySerRequest ReadGetMySerRequest(NetworkReader reader) => new() { re = reader.ReadInt32() };

    public static void Write(NetworkWriter writer, GetMyFishActiveMess message)
    {
        writer.WriteInt32(message.id);
    }

    public static GetMyFishActiveMess ReadGetMyFishActiveMess(NetworkReader reader) => new() { id = reader.ReadInt32() };

    public static void Write(NetworkWriter writer, GetMyFishActiveRequest message)
    {
        writer.WriteString(message.avtiveFish);
    }

    public static GetMyFishActiveRequest ReadGetMyFishActiveRequest(NetworkReader reader) => new() { avtiveFish = reader.ReadString() };

    public static void Write(NetworkWriter writer, AllCode message)
    {
        writer.WriteByte(message.code);
    }

    /// <summary>
    /// Unknown codes are passed on as they are, leaving the caller to ignore them.
    /// </summary>
    public static AllCode ReadAllCode(NetworkReader reader) => new() { code = reader.ReadByte() };
}
