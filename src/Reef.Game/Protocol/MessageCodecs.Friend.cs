/*
 * Carries the friend, chat and moderator messages over the network, in the same partial class as
 * the account codecs. Write is overloaded by message type, whereas the read methods differ only in
 * their return type and so need names of their own. Each pair must keep the same fields, types and
 * order, because nothing here marks where one field ends and the next begins. Adding a field means
 * changing the struct, its Write and its read method together, on client and server alike.
 */
using Reef.Net.Serialization;

namespace Reef.Game.Protocol;

public static partial class MessageCodecs
{
    public static void Write(NetworkWriter writer, AddMyFishdMess message)
    {
        writer.WriteInt32(message.id);
        writer.WriteString(message.name);
    }

    /// <summary>
    /// The number has to be read before the text; in the other order the reader would take bytes of
    /// the id for the start of the name.
    /// </summary>
    public static AddMyFishdMess ReadAddMyFishdMess(NetworkReader reader) => new()
    {
        id = reader.ReadInt32(),
        name = reader.ReadString(),
    };

    /// <summary>
    /// Here the name goes first and the number last, the reverse of AddMyFishdMess, so the two
    /// layouts cannot be exchanged.
    /// </summary>
    public static void Write(NetworkWriter writer, AddMyFishdRequest message)
    {
        writer.WriteString(message.firnedName);
        writer.WriteByte(message.code);
    }

    public static AddMyFishdRequest ReadAddMyFishdRequest(NetworkReader reader) => new()
    {
        firnedName = reader.ReadString(),
        code = reader.ReadByte(),
    };

    public static void Write(NetworkWriter writer, DeleteFirnedMes message)
    {
        writer.WriteInt32(message.id);
        writer.WriteString(message.firendName);
    }

    public static DeleteFirnedMes ReadDeleteFirnedMes(NetworkReader reader) => new()
    {
        id = reader.ReadInt32(),
        firendName = reader.ReadString(),
    };

    public static void Write(NetworkWriter writer, DeleteFirnedRequest message)
    {
        writer.WriteString(message.firendName);
    }

    public static DeleteFirnedRequest ReadDeleteFirnedRequest(NetworkReader reader) => new() { firendName = reader.ReadString() };

    public static void Write(NetworkWriter writer, TalkToFirnedMes message)
    {
        writer.WriteString(message.name);
        writer.WriteString(message.firendName);
        writer.WriteString(message.talk);
    }

    /// <summary>
    /// Three strings in a row: swapping the first two lines would exchange sender and receiver
    /// without any error.
    /// </summary>
    public static TalkToFirnedMes ReadTalkToFirnedMes(NetworkReader reader) => new()
    {
        name = reader.ReadString(),
        firendName = reader.ReadString(),
        talk = reader.ReadString(),
    };

    /// <summary>
    /// Same layout as TalkToFirnedMes but a separate type, so a change to one does not carry over
    /// to the other.
    /// </summary>
    public static void Write(NetworkWriter writer, TalkToFirnedRequest message)
    {
        writer.WriteString(message.name);
        writer.WriteString(message.firendName);
        writer.WriteString(message.talk);
    }

    public static TalkToFirnedRequest ReadTalkToFirnedRequest(NetworkReader reader) => new()
    {
        name = reader.ReadString(),
        firendName = reader.ReadString(),
        talk = reader.ReadString(),
    };

    public static void Write(NetworkWriter writer, GetFirendOnlineMess message)
    {
        writer.WriteString(message.firendName);
    }

    public static GetFirendOnlineMess ReadGetFirendOnlineMess(NetworkReader reader) => new() { firendName = reader.ReadString() };

    public static void Write(NetworkWriter writer, GetFirendOnlineRequest message)
    {
        writer.WriteString(message.firendName);
    }

    /// <summary>
    /// The online flag travels as text in firendName; comparing it with "1" is up to the caller.
    /// </summary>
    public static GetFirendOnlineRequest ReadGetFirendOnlineRequest(NetworkReader reader) => new() { firendName = reader.ReadString() };

    /// <summary>
    /// Only the text is sent. The receiver has to know the speaker by other means, while
    /// AllTalkMessageRequest carries the name along.
    /// </summary>
    public static void Write(NetworkWriter writer, ClientTalkMessageRequest message)
    {
        writer.WriteString(message.talks);
    }

    public static ClientTalkMessageRequest ReadClientTalkMessageRequest(NetworkReader reader) => new() { talks = reader.ReadString() };

    public static void Write(NetworkWriter writer, AllTalkMessageRequest message)
    {
        writer.WriteString(message.name);
        writer.WriteString(message.talks);
    }

    public static AllTalkMessageRequest ReadAllTalkMessageRequest(NetworkReader reader) => new()
    {
        name = reader.ReadString(),
        talks = reader.ReadString(),
    };

    public static void Write(NetworkWriter writer, SendAllClients message)
    {
        writer.WriteString(message.data);
    }

    public static SendAllClients ReadSendAllClients(NetworkReader reader) => new() { data = reader.ReadString() };

    /// <summary>
    /// Written exactly like SendAllClients; only the message type tells the order from the notice
    /// sent out.
    /// </summary>
    public static void Write(NetworkWriter writer, SendAllClientsRequest message)
    {
        writer.WriteString(message.data);
    }

    public static SendAllClientsRequest ReadSendAllClientsRequest(NetworkReader reader) => new() { data = reader.ReadString() };

    public static void Write(NetworkWriter writer, OnPlayerQuitMess message)
    {
        writer.WriteString(message.account);
    }

    public static OnPlayerQuitMess ReadOnPlayerQuitMess(NetworkReader reader) => new() { account = reader.ReadString() };

    public static void Write(NetworkWriter writer, OnJingGaoMess message)
    {
        writer.WriteString(message.name);
    }

    public static OnJingGaoMess ReadOnJingGaoMess(NetworkReader reader) => new() { name = reader.ReadString() };

    /// <summary>
    /// A mute has the same layout as the kick in OnPlayerQuitMess, a single account name. Either
    /// read method would accept the other's data, so the right one must be chosen by message type.
    /// </summary>
    public static void Write(NetworkWriter writer, OnPlayerCloseTalkMess message)
    {
        writer.WriteString(message.account);
    }

    public static OnPlayerCloseTalkMess ReadOnPlayerCloseTalkMess(NetworkReader reader) => new() { account = reader.ReadString() };
}
