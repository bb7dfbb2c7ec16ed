/*
 * Pins the wire format to literal bytes, so a change to ids, field order, number layout or string
 * counts fails here even if packing and unpacking still agree with each other. Each entry in Cases
 * is packed and compared with its hex, then that hex is unpacked and compared with the message.
 * Two further tests cover multi-byte text and a null between two strings.
 */
using Reef.Game.Protocol;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Protocol;

public class GoldenFrameTests
{
    // Worked out by hand: id = low 16 bits of the 31-multiplier hash of the bare name, little-endian; then the fields.
    static readonly Dictionary<string, (INetworkMessage Message, string Hex)> Cases = new()
    {
        ["AllCode 10"] = (new AllCode { code = (byte)AllCodeType.NoAccountForUserId }, "17830A"),
        ["chat hi"] = (new ClientTalkMessageRequest { talks = "hi" }, "B6AA03006869"),
        ["chat null"] = (new ClientTalkMessageRequest { talks = null }, "B6AA0000"),
        ["chat empty"] = (new ClientTalkMessageRequest { talks = "" }, "B6AA0100"),
        ["login, null password"] = (new LoginMessage { LoginAccount = "小鱼", LoginPassword = null, LoginNewuserID = "u1" },
            "151A" + "0700E5B08FE9B1BC" + "0000" + "03007531"),
        ["talk to friend"] = (new TalkToFirnedMes { name = "ab", firendName = "", talk = "你好" },
            "3FE4" + "03006162" + "0100" + "0700E4BDA0E5A5BD"),
        ["sale of -5"] = (new GetMyBuyItemMess { id = 7, price = -5 }, "86C9" + "07000000" + "FBFFFFFF"),
        ["toy bought"] = (new ClientBuyToyMesRequest { pearl = 1200, toyID = 3, code = ToyPurchaseResult.Bought },
            "2E56" + "B0040000" + "03000000" + "01"),
        ["no toys, expression button"] = (new GetMyToysDataRequest { data = "", code = ToyListPurpose.ExpressionButton }, "2504" + "0100" + "02"),
        ["friend already"] = (new AddMyFishdRequest { firnedName = "鱼", code = FriendAddResult.AlreadyFriend }, "5917" + "0400E9B1BC" + "02"),
        ["login refused"] = (new LoginMessageRequest { code = (byte)LoginResultType.WrongAccountOrPassword }, "BADE01"),
        ["register failed"] = (new RegisterMessageRequest { code = (byte)RegisterResultType.InsertFailed }, "025702"),
        ["fish list, null text"] = (new GetMyFishListRequest { data = null, myAcitveFish = -1 }, "4E3D" + "0000" + "FFFFFFFF"),
        ["id with a zero high byte"] = (new DeleteFirnedRequest { firendName = null }, "0F00" + "0000"),
        ["id with a zero low byte"] = (new GetHomePlayerNumberMess { id = int.MinValue }, "00B0" + "00000080"),
    };

    /// <summary>
    /// Only the labels travel as theory data; the test fetches the message and hex from Cases.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void FrameIsExactlyTheWorkedBytesAndReadsBack(string label)
    {
        var (message, hex) = Cases[label];
        // For "sale of -5" the parts are the id 86C9, then 7 as 07000000, then -5 as FBFFFFFF, its
        // two's complement with the low byte first.
        Assert.Equal(hex, Frames.PackHex(message));
        Assert.Equal(message, Frames.UnpackOk(Convert.FromHexString(hex)));
    }

    [Fact]
    public void ChatLineOf30ChineseCharactersTakes90BytesAndTheCount()
    {
        const string line = "小鱼在海底游来游去真开心呀我们一起去找珍珠和朋友们玩吧今天好";
        Assert.Equal(30, line.Length);
        byte[] frame = Frames.Pack(new ClientTalkMessageRequest { talks = line });
        // Two bytes of id, two of count, and three UTF-8 bytes for each of the 30 characters.
        Assert.Equal(2 + 2 + 90, frame.Length);
        // The count 5B00 is 91, the 90 text bytes plus one; the six bytes after it are the first
        // two characters.
        Assert.Equal("B6AA5B00E5B08FE9B1BC", Convert.ToHexString(frame, 0, 10));
        Assert.Equal(line, ((ClientTalkMessageRequest)Frames.UnpackOk(frame)).talks);
    }

    [Fact]
    public void NullMiddleStringKeepsTheThirdIntact()
    {
        // LoginPassword is left unset and so is null. It takes just its two count bytes, and a
        // reader taking more or fewer would start the third string in the wrong place.
        var read = (LoginMessage)Frames.UnpackOk(Frames.Pack(new LoginMessage { LoginAccount = "a", LoginNewuserID = "用户-42" }));
        Assert.Equal("a", read.LoginAccount);
        Assert.Null(read.LoginPassword);
        Assert.Equal("用户-42", read.LoginNewuserID);
    }
}
