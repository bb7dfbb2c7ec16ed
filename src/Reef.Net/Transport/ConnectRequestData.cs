using LiteNetLib.Utils;
using Reef.Net.Serialization;

namespace Reef.Net.Transport;

/// <summary>The payload of a connect request: the layer's protocol key, then the client's credential.</summary>
static class ConnectRequestData
{
    // A changed wire format changes this key, so old clients are refused instead of misread.
    const string ProtocolKey = "reef-net/2";

    public static byte[] Encode(string? credential)
    {
        var writer = new NetworkWriter(64);
        writer.WriteString(ProtocolKey);
        writer.WriteString(credential);
        return writer.ToArray();
    }

    /// <summary>False with a reason for a payload that is not ours: empty, cut short, malformed or with bytes left over.</summary>
    public static bool TryDecode(NetDataReader request, out string? credential, out string reason)
    {
        credential = null;
        // An empty request has no buffer behind it, and the transport's reader throws where it should yield nothing.
        if (request.AvailableBytes <= 0)
        {
            reason = "the connect request is empty";
            return false;
        }
        return TryDecode(request.GetRemainingBytesSegment(), out credential, out reason);
    }

    public static bool TryDecode(ArraySegment<byte> data, out string? credential, out string reason)
    {
        credential = null;
        try
        {
            var reader = new NetworkReader(data);
            if (reader.ReadString() != ProtocolKey)
            {
                reason = "wrong protocol key";
                return false;
            }
            credential = reader.ReadString();
            if (reader.Remaining != 0)
            {
                reason = $"{reader.Remaining} bytes left over in the connect request";
                return false;
            }
            reason = "";
            return true;
        }
        catch (NetworkCodecException e)
        {
            reason = "unreadable connect request: " + e.Message;
            return false;
        }
    }
}
