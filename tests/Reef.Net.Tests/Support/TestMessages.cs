/*
 * Supplies small messages for transport tests and registers their codecs under fixed names.
 * Loopback and ObjectLoopback call Register in their constructors, so it runs many times per
 * process. A lock and a flag make later calls return at once.
 */
using Reef.Net.Serialization;

namespace Reef.Net.Tests.Support;

public sealed record PingMessage(int Value, string? Text) : INetworkMessage;

public sealed record PongMessage(int Value, string? Text) : INetworkMessage;

/// <summary>Has a codec but no side registers a handler for it.</summary>
public sealed record OrphanMessage(int Value) : INetworkMessage;

public static class TestMessages
{
    static readonly object Gate = new();
    static bool registered;

    public static void Register()
    {
        lock (Gate)
        {
            if (registered) return;
            MessageSerializers.Register<PingMessage>("TestPingMessage", Write, r => new PingMessage(r.ReadInt32(), r.ReadString()));
            MessageSerializers.Register<PongMessage>("TestPongMessage", (w, m) => { w.WriteInt32(m.Value); w.WriteString(m.Text); },
                r => new PongMessage(r.ReadInt32(), r.ReadString()));
            MessageSerializers.Register<OrphanMessage>("TestOrphanMessage", (w, m) => w.WriteInt32(m.Value), r => new OrphanMessage(r.ReadInt32()));
            // Set last, so a registration that throws is not taken as done.
            registered = true;
        }
    }

    /// <summary>
    /// The order must match the reader lambda, which takes the integer first and then the string.
    /// </summary>
    static void Write(NetworkWriter w, PingMessage m)
    {
        w.WriteInt32(m.Value);
        w.WriteString(m.Text);
    }
}
