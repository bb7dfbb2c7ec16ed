/*
 * Checks the table that maps message types and ids to codecs: packing writes a two-byte id and
 * then the fields, unpacking finds the codec by that id and must use up the whole frame. The table
 * is shared by the process, so the static constructor fills it once and the test types have names
 * of their own. TryPack and TryUnpack report failure through their result and an error text, while
 * Pack and Register throw.
 */
using Reef.Net.Serialization;

namespace Reef.Net.Tests.Serialization;

public class CodecTableTests
{
    /// <summary>
    /// As a struct it compares by its fields, which lets a test compare an unpacked message
    /// directly with an expected value.
    /// </summary>
    struct TablePair : INetworkMessage
    {
        public int number;
        public string? text;
    }

    /// <summary>
    /// Must stay unregistered, because a test relies on the table refusing it.
    /// </summary>
    struct TableUnregistered : INetworkMessage;

    struct TableFaultyReader : INetworkMessage;

    struct TableClash : INetworkMessage;

    static CodecTableTests()
    {
        MessageSerializers.Register<TablePair>("TablePair",
            (w, m) => { w.WriteInt32(m.number); w.WriteString(m.text); },
            r => new TablePair { number = r.ReadInt32(), text = r.ReadString() });
        MessageSerializers.Register<TableFaultyReader>("TableFaultyReader",
            (_, _) => { }, _ => throw new InvalidOperationException("reader fault"));
    }

    /// <summary>
    /// Static field initialisers run before the static constructor's body, so this is computed from
    /// the name alone and not read from the table.
    /// </summary>
    static readonly string PairId = Convert.ToHexString(BitConverter.GetBytes(MessageId.Of("TablePair")));

    [Fact]
    public void FrameIsTheIdThenTheFields()
    {
        // The -5 becomes FBFFFFFF. The text "hi" is written as count 3, its length plus one, and
        // then the bytes 68 and 69.
        Assert.True(MessageSerializers.TryPack(new TablePair { number = -5, text = "hi" }, out byte[] frame, out string? error));
        Assert.Null(error);
        Assert.Equal(PairId + "FBFFFFFF" + "03006869", Convert.ToHexString(frame));

        Assert.Equal(UnpackResult.Ok, MessageSerializers.TryUnpack(frame, out ushort id, out var message, out error));
        Assert.Equal(MessageId.Of("TablePair"), id);
        Assert.Equal(new TablePair { number = -5, text = "hi" }, message);
        Assert.Null(error);
    }

    [Fact]
    public void TooLongTextGivesNothingToSend()
    {
        // The limit itself is already too long: a text of exactly 32768 bytes is refused.
        var message = new TablePair { number = 1, text = new string('a', 32768) };
        Assert.False(MessageSerializers.TryPack(message, out byte[] frame, out string? error));
        Assert.Empty(frame);
        Assert.Equal("NetworkWriter.Write(string) too long: 32768. Limit: 32768", error);
    }

    [Fact]
    public void FailedPackLeavesTheWriterAsItWas()
    {
        var writer = new NetworkWriter(16);
        MessageSerializers.Pack(new TablePair { number = 3, text = "ok" }, writer);
        byte[] before = writer.ToArray();
        // A lone surrogate cannot be encoded as UTF-8. The text is written after the number, so
        // the failure comes midway and the part already written has to be taken back.
        Assert.Throws<NetworkCodecException>(() => MessageSerializers.Pack(new TablePair { number = 4, text = "\uD800" }, writer));
        Assert.Equal(before, writer.ToArray());
    }

    [Fact]
    public void UnregisteredTypeIsRefusedWithoutThrowing()
    {
        Assert.False(MessageSerializers.TryPack(new TableUnregistered(), out byte[] frame, out string? error));
        Assert.Empty(frame);
        Assert.Equal("TableUnregistered has no registered codec", error);
        Assert.False(MessageSerializers.TryPack(null, out _, out _));
    }

    /// <summary>
    /// An id needs two bytes, so an empty or one-byte frame is too short and reports id 0. FEFF is
    /// read low byte first as 0xFFFE, which is reported even though no codec has it.
    /// </summary>
    [Theory]
    [InlineData("", UnpackResult.TooShort)]
    [InlineData("17", UnpackResult.TooShort)]
    [InlineData("FEFF", UnpackResult.UnknownId)]
    [InlineData("FEFF0000", UnpackResult.UnknownId)]
    public void ShortOrUnknownFramesAreRefused(string hex, UnpackResult expected)
    {
        Assert.Equal(expected, MessageSerializers.TryUnpack(Convert.FromHexString(hex), out ushort id, out var message, out string? error));
        Assert.Null(message);
        Assert.NotNull(error);
        Assert.Equal(expected == UnpackResult.UnknownId ? 0xFFFE : 0, id);
    }

    /// <summary>
    /// The lengths in the errors include the two id bytes. Three bytes are too few for the number.
    /// Count 3 promises two bytes of text at position 8, where the frame ends. Count 0x8001 is
    /// 32769, so a length of 32768. In the last frame the text is null and one byte remains.
    /// </summary>
    [Theory]
    [InlineData("FBFFFF", "TablePair: ReadBlittable<Int32> out of range: NetworkReader pos=2 len=5")]
    [InlineData("FBFFFFFF0300", "TablePair: ReadBytesSegment can't read 2 bytes because it would read past the end of the stream. NetworkReader pos=8 len=8")]
    [InlineData("FBFFFFFF0180", "TablePair: ReadString too long: 32768. Limit is: 32768")]
    [InlineData("FBFFFFFF000000", "TablePair: 1 bytes left over after its fields")]
    public void MalformedFramesAreRefusedWithTheReason(string fieldsHex, string expectedError)
    {
        byte[] frame = Convert.FromHexString(PairId + fieldsHex);
        Assert.Equal(UnpackResult.Malformed, MessageSerializers.TryUnpack(frame, out _, out var message, out string? error));
        Assert.Null(message);
        Assert.Equal(expectedError, error);
    }

    [Fact]
    public void FaultyReaderIsReportedNotThrown()
    {
        // The id alone is a whole frame here, as this message has no fields; the reader throws as
        // soon as it is called.
        byte[] frame = BitConverter.GetBytes(MessageId.Of("TableFaultyReader"));
        Assert.Equal(UnpackResult.Malformed, MessageSerializers.TryUnpack(frame, out _, out _, out string? error));
        Assert.Equal("TableFaultyReader: InvalidOperationException: reader fault", error);
    }

    [Fact]
    public void SecondEntryOfATypeIsIgnoredAndAnIdClashIsRefused()
    {
        // The second codec would throw if it were used, so the successful pack after it shows that
        // the first one is still in place.
        MessageSerializers.Register<TablePair>("TablePair", (_, _) => throw new InvalidOperationException(), _ => default);
        Assert.True(MessageSerializers.TryPack(new TablePair { text = "x" }, out _, out _));

        // The id comes from the name, so another type under the same name gets the same id. The
        // last check shows that the refused type leaves no entry behind.
        var e = Assert.Throws<InvalidOperationException>(() =>
            MessageSerializers.Register<TableClash>("TablePair", (_, _) => { }, _ => default));
        Assert.Contains("already taken by TablePair", e.Message);
        Assert.False(MessageSerializers.IsRegistered(typeof(TableClash)));
    }
}
