/*
 * Compares the codec table with hand-written byte code for three message shapes: a short non-ASCII
 * chat line, a long ASCII JSON string and a record of fixed size. Setup registers the codecs,
 * builds the messages and packs one frame of each, which the decode benchmarks then read. Encode
 * benchmarks overwrite one reused buffer or writer and give the number of bytes. Each benchmark
 * returns its result, which BenchmarkDotNet consumes so that the work is not optimised away.
 */
using System.Buffers.Binary;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Reef.Game.Protocol;
using Reef.Net.Serialization;

namespace Reef.Bench.Codecs;

/// <summary>
/// Encoding and decoding of typical messages through the codec table, each beside a baseline that writes the same
/// bytes with BinaryPrimitives and Encoding.UTF8 straight into a byte array.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class MessageCodecBenchmarks
{
    /// <summary>
    /// All 19 characters take 3 bytes in UTF-8, so the text is 57 bytes and ChatEncodeRaw returns 2
    /// + 2 + 57 = 61.
    /// </summary>
    const string ChatLine = "今天海底的珍珠特别多，我们一起去找吧！";

    static readonly ushort ChatId = MessageId.Of("ClientTalkMessageRequest");
    static readonly ushort SnapshotId = MessageId.Of("LoadPlayerDataMess");
    static readonly ushort ToyId = MessageId.Of("ClientBuyToyMesRequest");

    readonly NetworkWriter writer = new();
    /// <summary>
    /// Reused by the raw encoders so that they allocate no buffer per call. The 4 extra bytes hold
    /// the message id and the length prefix, 2 each, in front of the text.
    /// </summary>
    readonly byte[] rawBuffer = new byte[NetworkWriter.MaxStringLength + 4];

    ClientTalkMessageRequest chat;
    LoadPlayerDataMess snapshot;
    ClientBuyToyMesRequest toy;
    byte[] chatFrame = [];
    byte[] snapshotFrame = [];
    byte[] toyFrame = [];

    [GlobalSetup]
    public void Setup()
    {
        // Frame packs through the codec table, so the codecs are registered before the first call
        // to it.
        MessageCodecs.RegisterAll();
        chat = new ClientTalkMessageRequest { talks = ChatLine };
        snapshot = new LoadPlayerDataMess { data = SnapshotJson() };
        toy = new ClientBuyToyMesRequest { pearl = 12840, toyID = 7, code = ToyPurchaseResult.Bought };
        chatFrame = Frame(chat);
        snapshotFrame = Frame(snapshot);
        toyFrame = Frame(toy);
        Console.WriteLine($"// frames: chat {chatFrame.Length} B, snapshot {snapshotFrame.Length} B, toy result {toyFrame.Length} B");
    }

    /// <summary>
    /// Throws when packing fails, so that setup stops instead of leaving an unusable frame for the
    /// decoders.
    /// </summary>
    static byte[] Frame(INetworkMessage message) =>
        MessageSerializers.TryPack(message, out byte[] frame, out string? error) ? frame : throw new InvalidOperationException(error);

    /// <summary>About 2 KB of login snapshot in its JSON form: ASCII only, other characters escaped.</summary>
    static string SnapshotJson()
    {
        var fish = new StringBuilder("[");
        for (int i = 0; i < 25; i++)
        {
            if (i > 0) fish.Append(',');
            fish.Append($"{{\\\"id\\\":{1000 + i},\\\"name\\\":\\\"\\\\u5C0F\\\\u9C7C{i}\\\",\\\"growth\\\":{i * 37 + 1},\\\"age\\\":{i * 3}}}");
        }
        fish.Append(']');
        string json = "{\"id\":4021,\"Account\":\"\\u5C0F\\u9C7C\\u513F\",\"ActiveFish\":true,\"CuFishID\":1003,"
            + "\"curFish\":{\"id\":1003,\"name\":\"\\u5C0F\\u9C7C3\",\"growth\":112,\"age\":9},"
            + $"\"FishsList\":\"{fish}\",\"Titles\":\"[1,2,5,9]\",\"FirnedsList\":\"[\\\"\\\\u6D77\\\\u661F\\\",\\\"\\\\u73CA\\\\u745A\\\"]\","
            + "\"MyModels\":\"[1,4,12]\",\"MyFeces\":\"[0,2]\",\"myclose\":0,\"babyid\":0,\"babyage\":0}";
        return json;
    }

    int PackedLength(INetworkMessage message)
    {
        // Rewinds the shared writer, so that Position afterwards is the length of this message
        // alone.
        writer.Reset();
        MessageSerializers.Pack(message, writer);
        return writer.Position;
    }

    INetworkMessage? Unpacked(byte[] frame)
    {
        MessageSerializers.TryUnpack(frame, out _, out var message, out _);
        return message;
    }

    /// <summary>
    /// Encodes the text first, behind a gap of 2 bytes, because its byte count is known only then;
    /// the gap takes that count plus one. "ab" gives n = 2, the bytes 03 00 61 62 and the result 4.
    /// n + 1 must fit in 16 bits.
    /// </summary>
    static int RawString(Span<byte> buffer, string text)
    {
        int n = Encoding.UTF8.GetBytes(text, buffer[2..]);
        BinaryPrimitives.WriteUInt16LittleEndian(buffer, (ushort)(n + 1));
        return n + 2;
    }

    /// <summary>
    /// Reverses RawString and moves the offset just past the text. With at = 2 and a prefix of 3, n
    /// is 2, the text is bytes 4 and 5, and at becomes 6. The prefix must be at least 1, or the
    /// slice length is negative.
    /// </summary>
    static string RawReadString(ReadOnlySpan<byte> frame, ref int at)
    {
        int n = BinaryPrimitives.ReadUInt16LittleEndian(frame[at..]) - 1;
        string text = Encoding.UTF8.GetString(frame.Slice(at + 2, n));
        at += 2 + n;
        return text;
    }

    [BenchmarkCategory("Chat encode"), Benchmark(Baseline = true)]
    public int ChatEncodeRaw()
    {
        BinaryPrimitives.WriteUInt16LittleEndian(rawBuffer, ChatId);
        return 2 + RawString(rawBuffer.AsSpan(2), chat.talks!);
    }

    [BenchmarkCategory("Chat encode"), Benchmark]
    public int ChatEncodeCodec() => PackedLength(chat);

    [BenchmarkCategory("Chat decode"), Benchmark(Baseline = true)]
    public ClientTalkMessageRequest ChatDecodeRaw()
    {
        int at = 2;
        return BinaryPrimitives.ReadUInt16LittleEndian(chatFrame) == ChatId
            ? new ClientTalkMessageRequest { talks = RawReadString(chatFrame, ref at) }
            : default;
    }

    [BenchmarkCategory("Chat decode"), Benchmark]
    public INetworkMessage? ChatDecodeCodec() => Unpacked(chatFrame);

    [BenchmarkCategory("Snapshot encode"), Benchmark(Baseline = true)]
    public int SnapshotEncodeRaw()
    {
        BinaryPrimitives.WriteUInt16LittleEndian(rawBuffer, SnapshotId);
        return 2 + RawString(rawBuffer.AsSpan(2), snapshot.data!);
    }

    [BenchmarkCategory("Snapshot encode"), Benchmark]
    public int SnapshotEncodeCodec() => PackedLength(snapshot);

    [BenchmarkCategory("Snapshot decode"), Benchmark(Baseline = true)]
    public LoadPlayerDataMess SnapshotDecodeRaw()
    {
        int at = 2;
        return BinaryPrimitives.ReadUInt16LittleEndian(snapshotFrame) == SnapshotId
            ? new LoadPlayerDataMess { data = RawReadString(snapshotFrame, ref at) }
            : default;
    }

    [BenchmarkCategory("Snapshot decode"), Benchmark]
    public INetworkMessage? SnapshotDecodeCodec() => Unpacked(snapshotFrame);

    [BenchmarkCategory("Toy result encode"), Benchmark(Baseline = true)]
    public int ToyEncodeRaw()
    {
        // Fixed layout: id in bytes 0-1, pearl in 2-5, toyID in 6-9, code in byte 10, 11 bytes
        // together.
        var span = rawBuffer.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span, ToyId);
        BinaryPrimitives.WriteInt32LittleEndian(span[2..], toy.pearl);
        BinaryPrimitives.WriteInt32LittleEndian(span[6..], toy.toyID);
        span[10] = toy.code;
        return 11;
    }

    [BenchmarkCategory("Toy result encode"), Benchmark]
    public int ToyEncodeCodec() => PackedLength(toy);

    [BenchmarkCategory("Toy result decode"), Benchmark(Baseline = true)]
    public ClientBuyToyMesRequest ToyDecodeRaw()
    {
        // Slicing a span copies nothing, whereas a range on the array itself would allocate a new
        // array and distort the baseline.
        ReadOnlySpan<byte> frame = toyFrame;
        return BinaryPrimitives.ReadUInt16LittleEndian(frame) == ToyId && frame.Length == 11
            ? new ClientBuyToyMesRequest
            {
                pearl = BinaryPrimitives.ReadInt32LittleEndian(frame[2..]),
                toyID = BinaryPrimitives.ReadInt32LittleEndian(frame[6..]),
                code = frame[10],
            }
            : default;
    }

    [BenchmarkCategory("Toy result decode"), Benchmark]
    public INetworkMessage? ToyDecodeCodec() => Unpacked(toyFrame);
}
