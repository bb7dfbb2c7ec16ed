/*
 * Gives the protocol tests one way into MessageSerializers. Pack and UnpackOk assert success and
 * return the result, while TryPack and Unpack hand back the outcome for tests of refusals.
 */
using Reef.Game.Protocol;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Protocol;

/// <summary>Packs and unpacks through the process-wide table, with the game's codecs entered.</summary>
static class Frames
{
    /// <summary>
    /// Runs before the first use of any member here, so tests that go through Frames need not
    /// register the codecs themselves.
    /// </summary>
    static Frames() => MessageCodecs.RegisterAll();

    public static byte[] Pack(INetworkMessage message)
    {
        Assert.True(MessageSerializers.TryPack(message, out byte[] frame, out string? error), error);
        return frame;
    }

    public static string PackHex(INetworkMessage message) => Convert.ToHexString(Pack(message));

    public static UnpackResult Unpack(byte[] frame, out INetworkMessage? message, out string? error) =>
        MessageSerializers.TryUnpack(frame, out _, out message, out error);

    public static INetworkMessage UnpackOk(byte[] frame)
    {
        var result = Unpack(frame, out var message, out string? error);
        // The serializer's error becomes the assertion message.
        Assert.True(result == UnpackResult.Ok, error);
        return message!;
    }

    public static bool TryPack(INetworkMessage message, out byte[] frame, out string? error)
        => MessageSerializers.TryPack(message, out frame, out error);
}
