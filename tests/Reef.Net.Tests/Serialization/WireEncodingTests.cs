/*
 * Pins the byte layout that NetworkWriter produces and NetworkReader accepts, together with the
 * error texts of both. A string is a little-endian 16-bit count followed by UTF-8 bytes; the count
 * is the byte length plus one, which leaves zero to mean null. Many tests get their bytes from
 * Written, which runs a write on a fresh writer, and most malformed input goes through ReadFails,
 * which expects a NetworkCodecException. No writer or reader is shared between tests, so their
 * order does not matter.
 */
using Reef.Net.Serialization;

namespace Reef.Net.Tests.Serialization;

public class WireEncodingTests
{
    static byte[] Written(Action<NetworkWriter> write)
    {
        var writer = new NetworkWriter(16);
        write(writer);
        return writer.ToArray();
    }

    /// <summary>
    /// Builds the reader inside the asserted call and returns the exception, so a caller can also
    /// check its message.
    /// </summary>
    static NetworkCodecException ReadFails(byte[] bytes, Action<NetworkReader> read) =>
        Assert.Throws<NetworkCodecException>(() => read(new NetworkReader(bytes)));

    [Theory]
    [InlineData(null, "0000")]
    [InlineData("", "0100")]
    [InlineData("hi", "03006869")]
    [InlineData("鱼", "0400E9B1BC")]
    [InlineData("\uFEFFa", "0500EFBBBF61")] // a leading U+FEFF is text, not a byte-order mark to drop
    public void StringsAreCountedUtf8AndReadBackAsWritten(string? text, string hex)
    {
        // For "hi" the two text bytes give count 3, hence 03 00 68 69. Null gives count 0 and ""
        // gives count 1, so the two stay distinct after reading.
        byte[] bytes = Written(w => w.WriteString(text));
        Assert.Equal(hex, Convert.ToHexString(bytes));
        var reader = new NetworkReader(bytes);
        Assert.Equal(text, reader.ReadString());
        // Nothing may be left over, or the next field in a frame would be read from the wrong
        // place.
        Assert.Equal(0, reader.Remaining);
    }

    [Theory]
    [InlineData(-5, "FBFFFFFF")]
    [InlineData(-1, "FFFFFFFF")]
    [InlineData(1200, "B0040000")]
    [InlineData(int.MinValue, "00000080")]
    [InlineData(int.MaxValue, "FFFFFF7F")]
    public void Int32IsTwosComplementLittleEndian(int value, string hex)
    {
        // The lowest byte goes first: 1200 is 0x04B0, written B0 04 00 00, and -5 is 0xFFFFFFFB,
        // written FB FF FF FF.
        byte[] bytes = Written(w => w.WriteInt32(value));
        Assert.Equal(hex, Convert.ToHexString(bytes));
        Assert.Equal(value, new NetworkReader(bytes).ReadInt32());
    }

    public static TheoryData<string> LongestTexts => new()
    {
        new string('a', 32767),
        new string('鱼', 10922) + "a", // 3-byte characters up to the limit
    };

    [Theory]
    [MemberData(nameof(LongestTexts))]
    public void TextOf32767Utf8BytesRoundTrips(string text)
    {
        byte[] bytes = Written(w => w.WriteString(text));
        Assert.Equal(2 + 32767, bytes.Length);
        // The longest text has count 32767 + 1 = 32768, or 0x8000, which is 00 80 on the wire. The
        // second case reaches the same length with 10922 * 3 + 1 bytes.
        Assert.Equal("0080", Convert.ToHexString(bytes, 0, 2));
        Assert.Equal(text, new NetworkReader(bytes).ReadString());
    }

    public static TheoryData<string, int> OverlongTexts => new()
    {
        { new string('a', 32768), 32768 },
        { new string('鱼', 10922) + "aa", 32768 }, // the limit counts bytes, not characters
        { new string('鱼', 20000), 60000 },
        { new string('a', 100000), 100000 },
    };

    [Theory]
    [MemberData(nameof(OverlongTexts))]
    public void TextOver32767Utf8BytesFailsAndWritesNothing(string text, int byteCount)
    {
        var writer = new NetworkWriter(16);
        // A byte written beforehand shows that the failed string leaves earlier content in place.
        writer.WriteByte(7);
        var e = Assert.Throws<NetworkCodecException>(() => writer.WriteString(text));
        Assert.Equal($"NetworkWriter.Write(string) too long: {byteCount}. Limit: 32768", e.Message);
        // Position is still 1, so neither the count nor part of the text was left behind by the
        // failure.
        Assert.Equal(1, writer.Position);
    }

    /// <summary>
    /// Covers a lone high surrogate mid-text, a lone low one, a high one at the end, and a pair in
    /// the wrong order. Each must throw rather than be replaced by another character.
    /// </summary>
    [Fact]
    public void UnpairedSurrogateFailsToWrite()
    {
        // Built here, not as theory data: the test runner turns lone surrogates in its data into U+FFFD.
        string[] texts = ["a" + '\uD800' + "b", "" + '\uDC00', "鱼" + '\uD83D', '\uDC1F' + "" + '\uD83D'];
        foreach (string text in texts)
        {
            var writer = new NetworkWriter(16);
            var e = Assert.Throws<NetworkCodecException>(() => writer.WriteString(text));
            Assert.StartsWith("NetworkWriter.Write(string) cannot encode the text", e.Message);
            Assert.Equal(0, writer.Position);
        }
    }

    /// <summary>
    /// The surrogate pair becomes one 4-byte sequence, so the count is 5; encoding each half
    /// separately would give different bytes.
    /// </summary>
    [Fact]
    public void PairedSurrogatesAreOneFourByteCharacter() =>
        Assert.Equal("0500F09F909F", Convert.ToHexString(Written(w => w.WriteString("\U0001F41F"))));

    /// <summary>
    /// The message reports the count minus one: 01 80 is 0x8001, or 32769, shown as 32768, and FF
    /// FF is shown as 65534. No text bytes follow, so the limit must be checked before the length
    /// of the data.
    /// </summary>
    [Theory]
    [InlineData("0180", 32768)]
    [InlineData("FFFF", 65534)]
    public void ReceivedCountOver32768FailsWithTheLimitText(string hex, int n)
    {
        var e = ReadFails(Convert.FromHexString(hex), r => r.ReadString());
        Assert.Equal($"ReadString too long: {n}. Limit is: 32768", e.Message);
    }

    [Fact]
    public void StringCutShortFailsWithTheSegmentText()
    {
        // Count 5 asks for 4 bytes, but only 2 follow. The message gives position 2, after the
        // count, and len 4, the length of the whole buffer.
        var e = ReadFails(Convert.FromHexString("05006162"), r => r.ReadString());
        Assert.Equal("ReadBytesSegment can't read 4 bytes because it would read past the end of the stream. NetworkReader pos=2 len=4", e.Message);
    }

    [Theory]
    [InlineData("010203", "Int32")]
    [InlineData("", "Int32")]
    public void Int32CutShortFailsWithTheBlittableText(string hex, string type)
    {
        byte[] bytes = Convert.FromHexString(hex);
        var e = ReadFails(bytes, r => r.ReadInt32());
        // The position in the message is 0 even when three of the four bytes are there, so the
        // size is checked before the reader advances.
        Assert.Equal($"ReadBlittable<{type}> out of range: NetworkReader pos=0 len={bytes.Length}", e.Message);
    }

    [Fact]
    public void StringCountCutShortFailsAsAUInt16()
    {
        // One byte cannot fill the 16-bit count, so the error names UInt16 and not the string.
        var e = ReadFails([0x03], r => r.ReadString());
        Assert.Equal("ReadBlittable<UInt16> out of range: NetworkReader pos=0 len=1", e.Message);
        Assert.Equal("ReadBlittable<Byte> out of range: NetworkReader pos=0 len=0", ReadFails([], r => r.ReadByte()).Message);
    }

    [Theory]
    [InlineData("0200FF")] // never a UTF-8 byte
    [InlineData("0300C0AF")] // overlong form of '/'
    [InlineData("0400EDA080")] // an encoded surrogate
    [InlineData("0300E4B8")] // a sequence cut short
    [InlineData("0500F4908080")] // above U+10FFFF
    [InlineData("020080")] // a lone continuation byte
    public void InvalidUtf8FailsToRead(string hex) =>
        ReadFails(Convert.FromHexString(hex), r => r.ReadString());

    [Fact]
    public void ReaderStaysInsideItsSegment()
    {
        // AA and BB lie outside the segment, which starts at offset 1 and holds 4 string bytes and
        // 4 integer bytes.
        byte[] buffer = Convert.FromHexString("AA" + "03006869" + "FBFFFFFF" + "BB");
        var reader = new NetworkReader(new ArraySegment<byte>(buffer, 1, 8));
        Assert.Equal("hi", reader.ReadString());
        Assert.Equal(-5, reader.ReadInt32());
        Assert.Equal(0, reader.Remaining);
        // BB still follows in the array, so this fails only if the reader checks the segment's end
        // and not the array's.
        Assert.Throws<NetworkCodecException>(() => reader.ReadByte());
    }

    [Fact]
    public void DefaultSegmentReadsAsEmpty()
    {
        // A default ArraySegment has a null array, so the reader must cope without one, even for a
        // zero-length read.
        var reader = new NetworkReader(default(ArraySegment<byte>));
        Assert.Equal(0, reader.Length);
        Assert.Equal("ReadBlittable<Byte> out of range: NetworkReader pos=0 len=0",
            Assert.Throws<NetworkCodecException>(() => reader.ReadByte()).Message);
        Assert.Equal(0, reader.ReadBytesSegment(0).Count);
    }

    [Fact]
    public void ErrorTextsShowNoFrameContents()
    {
        // A login frame carries a password and the platform user id; a failed read must not put them in the log.
        byte[] secret = [.. "0700"u8, .. "secret!"u8];
        var reader = new NetworkReader(secret[..5]);
        var e = Assert.Throws<NetworkCodecException>(() => reader.ReadString());
        Assert.DoesNotContain(Convert.ToHexString("sec"u8), e.Message, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("sec", e.Message);
    }

    [Fact]
    public void WriterGrowsAndKeepsWhatItHeld()
    {
        // The content needs 1000 * 4 + 2 + 5000 = 9002 bytes, far beyond the initial 16, so
        // earlier values must survive being moved to larger storage.
        var writer = new NetworkWriter(16);
        for (int i = 0; i < 1000; i++)
            writer.WriteInt32(i * -7);
        writer.WriteString(new string('x', 5000));
        var reader = new NetworkReader(writer.ToArraySegment());
        for (int i = 0; i < 1000; i++)
            Assert.Equal(i * -7, reader.ReadInt32());
        Assert.Equal(5000, reader.ReadString()!.Length);
        Assert.Equal(0, reader.Remaining);
    }

    [Fact]
    public void WritersOnSeveralThreadsDoNotMixTheirTexts()
    {
        // Each thread writes its own letter at its own length, so any encoding buffer shared
        // between writers would show up as a wrong letter or length.
        Parallel.For(0, 8, t =>
        {
            string text = new string((char)('a' + t), 3000 + t);
            for (int i = 0; i < 200; i++)
            {
                var writer = new NetworkWriter(16);
                writer.WriteString(text);
                Assert.Equal(text, new NetworkReader(writer.ToArray()).ReadString());
            }
        });
    }
}
