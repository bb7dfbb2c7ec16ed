/*
 * Covers frame bundling at two levels. The first tests run a bundling server against real clients
 * and check that frames stay queued until a flush, keep their order across single sends and
 * broadcasts, and still go out when the server closes a connection. The others work on FrameBundle
 * directly: one gathers frames, flushes them and splits the result, and a table of damaged bundles
 * must be refused with an error text. Bundle builds the expected bytes independently of the
 * gathering code, so both directions are held to the same layout.
 */
using Reef.Net.Serialization;
using Reef.Net.Tests.Support;
using Reef.Net.Transport;

namespace Reef.Net.Tests.Transport;

/// <summary>A server that bundles holds each connection's frames until it flushes, then sends them as one, in order.</summary>
public class FrameBundleTests
{
    /// <summary>
    /// Returns a live list that fills while the network is stepped. It must be called before the
    /// first pong arrives, as a client without a handler for a message drops the server.
    /// </summary>
    static List<int> Listen(NetworkClient client)
    {
        var got = new List<int>();
        client.RegisterHandler<PongMessage>(m => got.Add(m.Value));
        return got;
    }

    [Fact]
    public void FramesWaitForTheFlushThenArriveInTheOrderTheyWereSent()
    {
        using var net = new Loopback(bundleFrames: true);
        var a = net.Connect("a");
        var b = net.Connect("b");
        var onA = Listen(a);
        var onB = Listen(b);
        var toA = net.ServerSideOf("a");

        toA.Send(new PongMessage(1, null));
        net.Server.SendToAll(new PongMessage(2, "鱼"));
        toA.Send(new PongMessage(3, new string('x', 3000)));   // longer than a datagram
        net.Server.SendToAll(new PongMessage(4, null));
        Assert.True(net.Server.HasBundled);
        // Stepping alone must not release queued frames; only the explicit flush below does.
        Wait.Never(() => onA.Count + onB.Count > 0, net.Step, "a frame before the flush", TimeSpan.FromMilliseconds(150));

        net.Server.Flush();
        Assert.False(net.Server.HasBundled);
        net.Until(() => onA.Count == 4 && onB.Count == 2, "every frame");
        // Client a gets its own frames 1 and 3 interleaved with broadcasts 2 and 4, so a broadcast
        // joins each connection's queue at its place in the order instead of overtaking it.
        Assert.Equal([1, 2, 3, 4], onA);
        Assert.Equal([2, 4], onB);

        // A flush with a single frame waiting sends that frame; the next bundle starts afresh.
        toA.Send(new PongMessage(5, null));
        net.Server.Flush();
        net.Until(() => onA.Count == 5, "the lone frame");
        Assert.Equal(5, onA[^1]);
    }

    [Fact]
    public void WhatWasSentBeforeTheServerClosesAConnectionReachesItBeforeTheEnd()
    {
        using var net = new Loopback(bundleFrames: true);
        // The handler never flushes, so both answers are still waiting in the bundle when
        // Disconnect is called, and closing has to send them first.
        net.Server.RegisterHandler<PingMessage>((c, m) =>
        {
            c.Send(new PongMessage(m.Value, null));
            c.Send(new PongMessage(m.Value + 1, null));
            c.Disconnect("told to go");
        });
        var a = net.Connect("a");
        var got = Listen(a);
        ClientDisconnectCause? cause = null;
        a.Disconnected += c => cause = c;

        a.Send(new PingMessage(10, null));
        net.Until(() => cause is not null, "the end");
        // The list is read as soon as the cause is set, so both pongs must have been handled
        // before the disconnect was reported.
        Assert.Equal([10, 11], got);
        Assert.Equal(ClientDisconnectCause.ClosedByServer, cause);
    }

    /// <summary>
    /// Writes the layout by hand: a 2-byte id, a 4-byte frame count, then for each frame a 4-byte
    /// length and its bytes. Frames [1, 2], [] and [3] give 2 + 4 + 6 + 4 + 5 = 21 bytes.
    /// </summary>
    static byte[] Bundle(params byte[][] frames)
    {
        var w = new NetworkWriter();
        w.WriteUInt16(FrameBundle.Id);
        w.WriteUInt32((uint)frames.Length);
        foreach (var f in frames)
        {
            w.WriteUInt32((uint)f.Length);
            w.WriteBytes(f);
        }
        return w.ToArray();
    }

    [Fact]
    public void ABundleSplitsBackIntoItsFrames()
    {
        var gathered = new FrameBundle();
        gathered.Add([1, 2]);
        // An empty frame takes up a length of 0 and must survive the round trip as a frame of its
        // own.
        gathered.Add([]);
        gathered.Add([3]);
        byte[]? sent = null;
        gathered.Flush(frame => sent = frame.ToArray());
        Assert.Equal(Bundle([1, 2], [], [3]), sent);
        Assert.True(gathered.IsEmpty);

        var frames = new List<ArraySegment<byte>>();
        Assert.True(FrameBundle.IsBundle(sent!));
        Assert.True(FrameBundle.TrySplit(sent!, frames, out _));
        Assert.Equal([[1, 2], [], [3]], frames.Select(f => f.ToArray()));
    }

    /// <summary>
    /// Each row breaks one rule. Bundle() is 6 bytes, so cutting it to 4 leaves half a count, and
    /// its first 2 bytes are the id that the hand-written rows reuse. The second row claims 9
    /// frames but has room for a single length; the third declares 3 bytes and holds 2; the last
    /// stops halfway through a length.
    /// </summary>
    public static TheoryData<string, byte[]> BadBundles() => new()
    {
        { "no count", Bundle()[..4] },
        { "more frames than bytes", [.. Bundle()[..2], 9, 0, 0, 0, 1, 0, 0, 0] },
        { "a frame past the end", [.. Bundle([1, 2, 3])[..^1]] },
        { "bytes after the last frame", [.. Bundle([1]), 7] },
        { "a length cut short", [.. Bundle()[..2], 1, 0, 0, 0, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(BadBundles))]
    public void ABundleThatDoesNotHoldWhatItClaimsIsRefused(string why, byte[] bundle)
    {
        Assert.False(FrameBundle.TrySplit(bundle, [], out string? error), why);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
