/*
 * Moves the fields of the shop messages (sales, purchases, models, titles and toys) to and from
 * the wire. Each Write overload appends one message's fields, and the Read method named after the
 * same type takes them back in the same order. No field names or tags are written here, so order
 * and width alone tell the reader which value is which. The Registrations table pairs the two
 * halves and enters them under the message's name.
 */
using Reef.Net.Serialization;

namespace Reef.Game.Protocol;

public static partial class MessageCodecs
{
    public static void Write(NetworkWriter writer, GetMyBuyItemMess message)
    {
        writer.WriteInt32(message.id);
        writer.WriteInt32(message.price);
    }

    /// <summary>
    /// The initialiser's assignments run from top to bottom, so their order is the wire order.
    /// Swapping them here without swapping the writer would put the price into id, and nothing
    /// would fail, since both are Int32.
    /// </summary>
    public static GetMyBuyItemMess ReadGetMyBuyItemMess(NetworkReader reader) => new()
    {
        id = reader.ReadInt32(),
        price = reader.ReadInt32(),
    };

    public static void Write(NetworkWriter writer, GetMyBuyItemRequest message)
    {
        writer.WriteInt32(message.price);
    }

    public static GetMyBuyItemRequest ReadGetMyBuyItemRequest(NetworkReader reader) => new() { price = reader.ReadInt32() };

    /// <summary>
    /// These two Int32 fields look on the wire just like those of GetMyBuyItemMess; the message id
    /// written ahead of them is what tells the two sales apart.
    /// </summary>
    public static void Write(NetworkWriter writer, GetMyBuyAllItemMess message)
    {
        writer.WriteInt32(message.id);
        writer.WriteInt32(message.price);
    }

    public static GetMyBuyAllItemMess ReadGetMyBuyAllItemMess(NetworkReader reader) => new()
    {
        id = reader.ReadInt32(),
        price = reader.ReadInt32(),
    };

    public static void Write(NetworkWriter writer, BuyAllItemsRequest message)
    {
        writer.WriteInt32(message.price);
    }

    public static BuyAllItemsRequest ReadBuyAllItemsRequest(NetworkReader reader) => new() { price = reader.ReadInt32() };

    public static void Write(NetworkWriter writer, SendMyBuyIDMes message)
    {
        writer.WriteInt32(message.id);
        writer.WriteInt32(message.itemID);
    }

    public static SendMyBuyIDMes ReadSendMyBuyIDMes(NetworkReader reader) => new()
    {
        id = reader.ReadInt32(),
        itemID = reader.ReadInt32(),
    };

    public static void Write(NetworkWriter writer, SetMyModelsMess message)
    {
        writer.WriteInt32(message.id);
        writer.WriteInt32(message.modeslID);
    }

    public static SetMyModelsMess ReadSetMyModelsMess(NetworkReader reader) => new()
    {
        id = reader.ReadInt32(),
        modeslID = reader.ReadInt32(),
    };

    public static void Write(NetworkWriter writer, GetMyCharacterRequest message)
    {
        writer.WriteInt32(message.buymodID);
    }

    public static GetMyCharacterRequest ReadGetMyCharacterRequest(NetworkReader reader) => new() { buymodID = reader.ReadInt32() };

    public static void Write(NetworkWriter writer, GetMyTitleMess message)
    {
        writer.WriteInt32(message.id);
    }

    public static GetMyTitleMess ReadGetMyTitleMess(NetworkReader reader) => new() { id = reader.ReadInt32() };

    public static void Write(NetworkWriter writer, GetMyTitleRequest message)
    {
        writer.WriteString(message.titles);
    }

    public static GetMyTitleRequest ReadGetMyTitleRequest(NetworkReader reader) => new() { titles = reader.ReadString() };

    public static void Write(NetworkWriter writer, GetMyTosListMess message)
    {
        writer.WriteInt32(message.id);
        // A single byte, so the reader must use ReadByte. For a request from the shop by id 7, the
        // fields are the Int32 7 and then the byte 1 (ToyListPurpose.Shop).
        writer.WriteByte(message.code);
    }

    public static GetMyTosListMess ReadGetMyTosListMess(NetworkReader reader) => new()
    {
        id = reader.ReadInt32(),
        code = reader.ReadByte(),
    };

    public static void Write(NetworkWriter writer, GetMyToysDataRequest message)
    {
        writer.WriteString(message.data);
        writer.WriteByte(message.code);
    }

    /// <summary>
    /// The text has no fixed width, so it must be read in full before the reader stands at the code
    /// byte.
    /// </summary>
    public static GetMyToysDataRequest ReadGetMyToysDataRequest(NetworkReader reader) => new()
    {
        data = reader.ReadString(),
        code = reader.ReadByte(),
    };

    public static void Write(NetworkWriter writer, BuyToyMes message)
    {
        writer.WriteInt32(message.id);
        writer.WriteInt32(message.toyID);
    }

    public static BuyToyMes ReadBuyToyMes(NetworkReader reader) => new()
    {
        id = reader.ReadInt32(),
        toyID = reader.ReadInt32(),
    };

    public static void Write(NetworkWriter writer, ClientBuyToyMesRequest message)
    {
        writer.WriteInt32(message.pearl);
        writer.WriteInt32(message.toyID);
        writer.WriteByte(message.code);
    }

    /// <summary>
    /// All three fields travel whatever the result. For example, toy 5 bought with a balance of 120
    /// is read as pearl 120, toyID 5, code 1, and a refusal still carries three fields, with code
    /// 0.
    /// </summary>
    public static ClientBuyToyMesRequest ReadClientBuyToyMesRequest(NetworkReader reader) => new()
    {
        pearl = reader.ReadInt32(),
        toyID = reader.ReadInt32(),
        code = reader.ReadByte(),
    };
}
