/*
 * Checks how the server treats connect requests whose payload is malformed. RawRequester sends
 * arbitrary bytes from one UDP port while Loopback runs the server, and each wait must step both
 * or neither side progresses. The tests also watch Debug.LineLogged, which is shared by the whole
 * process, so they filter its lines and unsubscribe in a finally block.
 */
using Reef.Engine;
using Reef.Net.Diagnostics;
using Reef.Net.Tests.Support;

namespace Reef.Net.Tests.Transport;

public class ConnectRequestTests
{
    /// <summary>
    /// The cases break at different points: [0x05] cannot fill a 16-bit count, while 7F 61 reads as
    /// 24959 and asks for 24958 bytes when one is left. The last case parses fully but has a byte
    /// too many.
    /// </summary>
    public static TheoryData<string, byte[]> BadPayloads() => new()
    {
        { "empty", [] },
        { "one byte", [0x05] },
        { "a length past its end", [0x7F, 0x61, 0x62] },
        { "the key cut short", RawRequester.GoodPayload("u")[..4] },
        { "another protocol key", [0x03, 0x00, (byte)'a', (byte)'b', (byte)'c', 0x01, 0x00, (byte)'u'] },
        { "bytes left over", [.. RawRequester.GoodPayload("u"), 0x00] },
    };

    [Theory]
    [MemberData(nameof(BadPayloads))]
    public void ABadPayloadIsRefusedWithoutAStackTraceAndTheSamePortThenConnects(string what, byte[] payload)
    {
        using var net = new Loopback();
        using var raw = new RawRequester();
        var lines = new List<string>();
        // The sender's port picks out this test's lines from those of tests running alongside.
        void Listen(LogLevel _, string text) { if (text.Contains($":{raw.LocalPort}")) lines.Add(text); }
        Debug.LineLogged += Listen;
        try
        {
            raw.Request(net.Server.Port, payload);
            Wait.Until(() => raw.Refused, () => { net.Step(); raw.Poll(); }, $"the refusal of a payload with {what}");
            Assert.Empty(net.Server.Connections);

            raw.Request(net.Server.Port, RawRequester.GoodPayload("good"));
            // Both ends must agree, since the requester may see the acceptance before or after the
            // server lists the connection.
            Wait.Until(() => raw.Connected && net.Server.Connections.Count == 1, () => { net.Step(); raw.Poll(); }, "the good request from the same port");
        }
        finally
        {
            Debug.LineLogged -= Listen;
        }
        Assert.Equal("good", net.Server.Connections.Single().Credential);
        Assert.DoesNotContain(lines, l => l.Contains("Exception") || l.Contains("   at "));
    }

    [Fact]
    public void AFloodOfBadRequestsWritesABoundedNumberOfLines()
    {
        const int Requests = 300;
        using var net = new Loopback();
        // ToList matters: without it, each pass over the sequence would open 300 new ports.
        var requesters = Enumerable.Range(0, Requests).Select(_ => new RawRequester()).ToList();
        int refusalLines = 0;
        // Lines may arrive from other tests' threads, hence the interlocked count.
        void Listen(LogLevel _, string text) { if (text.Contains("connect request from")) Interlocked.Increment(ref refusalLines); }
        Debug.LineLogged += Listen;
        try
        {
            foreach (var r in requesters) r.Request(net.Server.Port, [0x01]);
            Wait.Until(() => requesters.All(r => r.Refused), () => { net.Step(); requesters.ForEach(r => r.Poll()); }, "every refusal");
        }
        finally
        {
            Debug.LineLogged -= Listen;
            requesters.ForEach(r => r.Dispose());
        }
        // Other tests share the throttle; at most one window turns over while the flood lasts.
        Assert.InRange(refusalLines, 1, 2 * LogThrottle.Shared.Burst);
    }
}
