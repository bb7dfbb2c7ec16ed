/*
 * Reads and writes the fields of messages that stay in the catalogue although nothing sends them.
 * The pairs follow the same pattern as the other codecs: a Write overload chosen by message type,
 * and a reader that takes the fields in the same order. Registrations names these methods, so
 * removing a pair here means removing its entry there, and that takes its id out of the table.
 */
using Reef.Net.Serialization;

namespace Reef.Game.Protocol;

public static partial class MessageCodecs
{
    public static void Write(NetworkWriter writer, GetMyFishListMess message)
    {
        writer.WriteInt32(message.id);
    }

    public static GetMyFishListMess ReadGetMyFishListMess(NetworkReader reader) => new() { id = reader.ReadInt32() };

    public static void Write(NetworkWriter writer, GetMyFishListRequest message)
    {
        writer.WriteString(message.data);
        writer.WriteInt32(message.myAcitveFish);
    }

    /// <summary>
    /// The string comes first on the wire and the Int32 after it; reading them the other way round
    /// would take the first bytes of the text for the number.
    /// </summary>
    public static GetMyFishListRequest ReadGetMyFishListRequest(NetworkReader reader) => new()
    {
        data = reader.ReadString(),
        myAcitveFish = reader.ReadInt32(),
    };

    public static void Write(NetworkWriter writer, OnLineMyPlayerMess message)
    {
        writer.WriteString(message.myName);
    }

    public static OnLineMyPlayerMess ReadOnLineMyPlayerMess(NetworkReader reader) => new() { myName = reader.ReadString() };

    public static void Write(NetworkWriter writer, AccountModelMess message)
    {
        writer.WriteInt32(message.MyCreateFishID);
    }

    public static AccountModelMess ReadAccountModelMess(NetworkReader reader) => new() { MyCreateFishID = reader.ReadInt32() };

    public static void Write(NetworkWriter writer, GetHomePlayerNumberMess message)
    {
        writer.WriteInt32(message.id);
    }

    public static GetHomePlayerNumberMess ReadGetHomePlayerNumberMess(NetworkReader reader) => new() { id = reader.ReadInt32() };

    public static void Write(NetworkWriter writer, GetHomePlayerNumRequest message)
    {
        writer.WriteInt32(message.number);
    }

    public static GetHomePlayerNumRequest ReadGetHomePlayerNumRequest(NetworkReader reader) => new() { number = reader.ReadInt32() };
}
