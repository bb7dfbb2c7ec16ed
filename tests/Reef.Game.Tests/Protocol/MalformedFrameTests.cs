/*
 * Tests what the serializer refuses, in both directions. Packing must fail with an empty frame and
 * a reason for text that is too long or cannot be encoded. Unpacking must give no message and a
 * reason when the id is missing or unknown, a field is cut short or invalid, or bytes are left
 * over. Fixed cases pin the wording of the errors, the catalogue samples are cut at each length
 * after the id, and seeded random input looks for exceptions and for frames that don't encode back
 * to themselves.
 */
using Reef.Game.Protocol;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Protocol;

public class MalformedFrameTests
{
    [Fact]
    public void SnapshotOf32767BytesTravelsAnd32768IsNotSent()
    {
        // The brackets and 32765 digits make 32767 one-byte characters, the longest text accepted;
        // the added space below makes 32768.
        string longest = "[" + new string('9', 32765) + "]";
        var read = (LoadPlayerDataMess)Frames.UnpackOk(Frames.Pack(new LoadPlayerDataMess { data = longest }));
        Assert.Equal(longest, read.data);

        Assert.False(Frames.TryPack(new LoadPlayerDataMess { data = longest + " " }, out byte[] frame, out string? error));
        Assert.Empty(frame);
        Assert.Equal("NetworkWriter.Write(string) too long: 32768. Limit: 32768", error);
    }

    [Fact]
    public void UnpairedSurrogateIsNotSent()
    {
        // U+D83D is the first half of a surrogate pair with no second half, so it has no UTF-8
        // form.
        Assert.False(Frames.TryPack(new TalkToFirnedMes { name = "a", talk = "hi" + '\uD83D' }, out byte[] frame, out string? error));
        Assert.Empty(frame);
        Assert.StartsWith("NetworkWriter.Write(string) cannot encode the text", error);
    }

    /// <summary>
    /// String counts include the extra one. 0180 is 32769 and announces 32768 bytes, one over the
    /// longest text; 0500 announces 4 bytes where 2 remain; 0300 announces the 2 bytes C0 AF, which
    /// are not valid UTF-8.
    /// </summary>
    [Theory]
    [InlineData("C0AD" + "0180", "LoadPlayerDataMess: ReadString too long: 32768. Limit is: 32768")]
    [InlineData("B6AA" + "05006869", "ClientTalkMessageRequest: ReadBytesSegment can't read 4 bytes because it would read past the end of the stream. NetworkReader pos=4 len=6")]
    [InlineData("3A1E" + "010000", "GetMySerRequest: ReadBlittable<Int32> out of range: NetworkReader pos=2 len=5")]
    [InlineData("2E56" + "B004000003000000", "ClientBuyToyMesRequest: ReadBlittable<Byte> out of range: NetworkReader pos=10 len=10")]
    [InlineData("B6AA" + "0300C0AF", "ClientTalkMessageRequest: ReadString invalid UTF-8")]
    [InlineData("17830A00", "AllCode: 1 bytes left over after its fields")]
    public void BadFieldsAreRefusedWithTheReason(string hex, string expectedStart)
    {
        Assert.Equal(UnpackResult.Malformed, Frames.Unpack(Convert.FromHexString(hex), out var message, out string? error));
        Assert.Null(message);
        Assert.StartsWith(expectedStart, error);
    }

    /// <summary>
    /// One byte cannot hold an id. 1883 is 0x8318, one above the id of AllCode.
    /// </summary>
    [Theory]
    [InlineData("", UnpackResult.TooShort)]
    [InlineData("17", UnpackResult.TooShort)]
    [InlineData("1883", UnpackResult.UnknownId)]
    [InlineData("FFFF0A", UnpackResult.UnknownId)]
    public void FramesWithoutAKnownIdAreRefused(string hex, UnpackResult expected)
    {
        Assert.Equal(expected, Frames.Unpack(Convert.FromHexString(hex), out var message, out string? error));
        Assert.Null(message);
        Assert.NotNull(error);
    }

    [Theory]
    [MemberData(nameof(CatalogueSchema.Names), MemberType = typeof(CatalogueSchema))]
    public void EveryMessageCutShortOrOverlongIsRefused(string name)
    {
        byte[] frame = Frames.Pack(CatalogueSchema.Sample(name));
        // Starts at 2 because a shorter frame has no whole id and gives TooShort instead. With the
        // id alone, the first field is already missing.
        for (int length = 2; length < frame.Length; length++)
        {
            Assert.Equal(UnpackResult.Malformed, Frames.Unpack(frame[..length], out var message, out string? error));
            Assert.Null(message);
            // A cut inside a number or a string's count fails in ReadBlittable; a cut inside the
            // text fails in ReadBytesSegment.
            Assert.Matches($"^{name}: Read(Blittable<|BytesSegment can't read)", error);
        }
        Assert.Equal(UnpackResult.Malformed, Frames.Unpack([.. frame, 0], out _, out string? tail));
        Assert.Equal($"{name}: 1 bytes left over after its fields", tail);
    }

    [Fact]
    public void RandomFramesNeverThrowAndWhatReadsBackEncodesToTheSameBytes()
    {
        // The fixed seed repeats the same frames on each run, so a failure can be reproduced and
        // the count of accepted frames stays steady.
        var random = new Random(20240611);
        var ids = MessageCodecs.Catalogue.Select(e => MessageId.Of(e.Name)).ToArray();
        var samples = MessageCodecs.Catalogue.Select(e => Frames.Pack(CatalogueSchema.Sample(e.Name))).ToArray();
        int ok = 0;
        for (int i = 0; i < 30000; i++)
        {
            byte[] frame = RandomFrame(random, ids, samples);
            var result = Frames.Unpack(frame, out var message, out string? error);
            if (result == UnpackResult.Ok)
            {
                ok++;
                Assert.Null(error);
                // An accepted frame must be the one encoding of its message, so two different
                // frames may not read as the same message.
                Assert.Equal(Convert.ToHexString(frame), Frames.PackHex(message!));
            }
            else
            {
                Assert.Null(message);
                Assert.False(string.IsNullOrEmpty(error));
            }
        }
        Assert.InRange(ok, 100, 29000); // the mix reaches both sides
    }

    /// <summary>
    /// A quarter of the frames are pure noise, a quarter have a known id before noise, and half are
    /// damaged samples, which get deeper into the field readers.
    /// </summary>
    static byte[] RandomFrame(Random random, ushort[] ids, byte[][] samples)
    {
        switch (random.Next(4))
        {
            case 0: // anything at all
                return RandomBytes(random, random.Next(0, 48));
            case 1: // a known id and random fields
                byte[] fields = RandomBytes(random, random.Next(0, 40));
                ushort id = ids[random.Next(ids.Length)];
                return [(byte)id, (byte)(id >> 8), .. fields];
            default: // a valid frame with a byte changed, cut off or added
                // Cloned because Change writes in place and the samples are reused for later
                // frames.
                byte[] frame = (byte[])samples[random.Next(samples.Length)].Clone();
                // Always below the length, so the cut removes at least one byte. A changed byte
                // may get its old value back, which leaves the frame valid.
                int at = random.Next(frame.Length);
                return random.Next(3) switch
                {
                    0 => frame[..at],
                    1 => [.. frame, (byte)random.Next(256)],
                    _ => Change(frame, at, (byte)random.Next(256)),
                };
        }
    }

    static byte[] Change(byte[] frame, int at, byte value)
    {
        frame[at] = value;
        return frame;
    }

    static byte[] RandomBytes(Random random, int count)
    {
        byte[] bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void RandomTextsNeverThrowOnPack()
    {
        var random = new Random(77);
        for (int i = 0; i < 3000; i++)
        {
            var chars = new char[random.Next(0, 64)];
            // About one character in four is a surrogate. A high one may happen to be followed by
            // a low one and form a valid pair, so the outcome is not predicted and both are
            // checked below. At most 63 characters of up to three bytes stay far below the length
            // limit, so encoding is the only reason for refusal.
            for (int c = 0; c < chars.Length; c++)
                chars[c] = random.Next(4) == 0 ? (char)random.Next(0xD800, 0xE000) : (char)random.Next(0x20, 0xA000);
            var message = new AllTalkMessageRequest { name = new string(chars), talks = random.Next(2) == 0 ? null : "x" };
            if (Frames.TryPack(message, out byte[] frame, out string? error))
                Assert.Equal(message, Frames.UnpackOk(frame));
            else
            {
                Assert.Empty(frame);
                Assert.StartsWith("NetworkWriter.Write(string) cannot encode the text", error);
            }
        }
    }
}
