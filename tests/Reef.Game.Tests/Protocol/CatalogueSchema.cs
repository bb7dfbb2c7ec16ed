/*
 * Gives the protocol tests a second statement of the wire format to compare the real codecs with.
 * The Messages table drives everything: FieldsOf splits a row into fields, Sample fills a message
 * from them by reflection, and ReferenceFrame encodes a message from the same rows without calling
 * the serializer. Message types are looked up by name in MessageCodecs.Catalogue, so a row works
 * only when its name is there too.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Text;
using Reef.Game.Protocol;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Protocol;

/// <summary>
/// The message catalogue written out independently of the codecs: names, fields in wire order and their types,
/// with a reference encoder built on BinaryPrimitives, to hold the records and codecs against.
/// </summary>
static class CatalogueSchema
{
    /// <summary>
    /// Fields are parted by one space and each name from its type by one colon, because FieldsOf
    /// splits on exactly those. Field order is wire order, and the order of the rows is compared
    /// with MessageCodecs.Catalogue. Spelling matters as well: the id is hashed from the message
    /// name, and fields are found by name through reflection, so a respelled name changes the id or
    /// finds no field.
    /// </summary>
    public static readonly (string Name, string Fields)[] Messages =
    [
        ("LoginMessage", "LoginAccount:string LoginPassword:string LoginNewuserID:string"),
        ("LoginMessageRequest", "code:uint8"),
        ("RegisterMessage", "RegisterAccount:string RegisterPassword:string"),
        ("RegisterMessageRequest", "code:uint8"),
        ("GetMyNerAccountMess", "id:string"),
        ("LoadPlayerDataMess", "data:string"),
        ("GetMySerMess", "v:string"),
        ("GetMySerRequest", "re:int32"),
        ("GetMyFishActiveMess", "id:int32"),
        ("GetMyFishActiveRequest", "avtiveFish:string"),
        ("AllCode", "code:uint8"),
        ("AddMyFishdMess", "id:int32 name:string"),
        ("AddMyFishdRequest", "firnedName:string code:uint8"),
        ("DeleteFirnedMes", "id:int32 firendName:string"),
        ("DeleteFirnedRequest", "firendName:string"),
        ("TalkToFirnedMes", "name:string firendName:string talk:string"),
        ("TalkToFirnedRequest", "name:string firendName:string talk:string"),
        ("GetFirendOnlineMess", "firendName:string"),
        ("GetFirendOnlineRequest", "firendName:string"),
        ("ClientTalkMessageRequest", "talks:string"),
        ("AllTalkMessageRequest", "name:string talks:string"),
        ("SendAllClients", "data:string"),
        ("SendAllClientsRequest", "data:string"),
        ("OnPlayerQuitMess", "account:string"),
        ("OnJingGaoMess", "name:string"),
        ("OnPlayerCloseTalkMess", "account:string"),
        ("GetMyBuyItemMess", "id:int32 price:int32"),
        ("GetMyBuyItemRequest", "price:int32"),
        ("GetMyBuyAllItemMess", "id:int32 price:int32"),
        ("BuyAllItemsRequest", "price:int32"),
        ("SendMyBuyIDMes", "id:int32 itemID:int32"),
        ("SetMyModelsMess", "id:int32 modeslID:int32"),
        ("GetMyCharacterRequest", "buymodID:int32"),
        ("GetMyTitleMess", "id:int32"),
        ("GetMyTitleRequest", "titles:string"),
        ("GetMyTosListMess", "id:int32 code:uint8"),
        ("GetMyToysDataRequest", "data:string code:uint8"),
        ("BuyToyMes", "id:int32 toyID:int32"),
        ("ClientBuyToyMesRequest", "pearl:int32 toyID:int32 code:uint8"),
        ("GetMyFishListMess", "id:int32"),
        ("GetMyFishListRequest", "data:string myAcitveFish:int32"),
        ("OnLineMyPlayerMess", "myName:string"),
        ("AccountModelMess", "MyCreateFishID:int32"),
        ("GetHomePlayerNumberMess", "id:int32"),
        ("GetHomePlayerNumRequest", "number:int32"),
    ];

    public static TheoryData<string> Names => new(Messages.Select(m => m.Name));

    /// <summary>
    /// Single throws if the name is absent or listed twice. "id:int32 price:int32" becomes ("id",
    /// "int32"), ("price", "int32").
    /// </summary>
    public static (string Field, string WireType)[] FieldsOf(string name) =>
        Messages.Single(m => m.Name == name).Fields.Split(' ')
            .Select(f => f.Split(':')).Select(p => (p[0], p[1])).ToArray();

    /// <summary>
    /// A new wire type needs a case here, and also in Sample and ReferenceFrame, where a type they
    /// don't list is handled as a string.
    /// </summary>
    public static Type ClrTypeOf(string wireType) => wireType switch
    {
        "uint8" => typeof(byte),
        "int32" => typeof(int),
        "string" => typeof(string),
        _ => throw new ArgumentOutOfRangeException(nameof(wireType)),
    };

    public static Type TypeOf(string name) => MessageCodecs.Catalogue.Single(e => e.Name == name).Type;

    /// <summary>A message with a distinct, non-default value in every field; Chinese text and negative numbers included.</summary>
    public static INetworkMessage Sample(string name, int seed = 0)
    {
        // The instance stays boxed behind the interface, so SetValue below changes this very
        // object; unboxed into a struct variable, each call would change a temporary copy.
        var message = (INetworkMessage)Activator.CreateInstance(TypeOf(name))!;
        int k = 0;
        foreach (var (field, wireType) in FieldsOf(name))
        {
            k++;
            // k is the field's position counted from 1, so neighbouring fields differ and a
            // swapped pair shows up. With seed 0, a uint8 in second place is 202; an int32 is
            // 1640531527 in first place and -1013904241 in second. The "| 1" rules out zero, and
            // the text mixes one-byte and three-byte characters so that byte counts differ from
            // character counts.
            object value = wireType switch
            {
                "uint8" => (byte)(200 + k + seed),
                "int32" => unchecked(-(int)(0x9E3779B9u * (uint)(k + seed)) | 1),
                _ => $"鱼{name}{k}/{seed}☆",
            };
            TypeOf(name).GetField(field)!.SetValue(message, value);
        }
        return message;
    }

    /// <summary>The frame of a message by the wire rules alone: id of the bare name, then the fields.</summary>
    public static byte[] ReferenceFrame(string name, INetworkMessage message)
    {
        var bytes = new List<byte>();
        void Add(ReadOnlySpan<byte> span) => bytes.AddRange(span.ToArray());
        // Reused for each number; Add copies the bytes out first, so later writes don't alter what
        // is already in the list.
        Span<byte> scratch = stackalloc byte[4];

        int h = 23;
        // The hash wraps on overflow and only its low 16 bits are kept. For "AllCode" it goes from
        // 23 to 23 * 31 + 65 = 778 after the "A" and ends with low bits 0x8317, written as 17 83.
        foreach (char u in name) h = unchecked(h * 31 + u);
        BinaryPrimitives.WriteUInt16LittleEndian(scratch, (ushort)h);
        Add(scratch[..2]);
        foreach (var (field, wireType) in FieldsOf(name))
        {
            object? value = message.GetType().GetField(field)!.GetValue(message);
            switch (wireType)
            {
                case "uint8":
                    bytes.Add((byte)value!);
                    break;
                case "int32":
                    BinaryPrimitives.WriteInt32LittleEndian(scratch, (int)value!);
                    Add(scratch);
                    break;
                default:
                    // Null is a count of 0 with no bytes after it, which keeps it apart from the
                    // empty string, whose count is 1.
                    if (value is not string text)
                    {
                        bytes.AddRange([0, 0]);
                        break;
                    }
                    byte[] utf8 = Encoding.UTF8.GetBytes(text);
                    // The count is the UTF-8 length plus one: "hi" is written as 03 00 68 69. No
                    // length limit is applied here, so this serves only texts whose count fits in
                    // 16 bits.
                    BinaryPrimitives.WriteUInt16LittleEndian(scratch, (ushort)(utf8.Length + 1));
                    Add(scratch[..2]);
                    Add(utf8);
                    break;
            }
        }
        return bytes.ToArray();
    }

    public static FieldInfo[] PublicFields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);
}
