using System.Globalization;

namespace Reef.Game.Server.Config;

/// <summary>A host and a port, as the settings write them: "host:port".</summary>
public readonly record struct NetEndpoint(string Host, int Port)
{
    /// <summary>Reads "host:port" (an IPv6 host in brackets); false with a reason for anything else.</summary>
    public static bool TryParse(string? text, out NetEndpoint endpoint, out string reason)
    {
        endpoint = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "is empty; write it as host:port";
            return false;
        }
        text = text.Trim();
        int colon = text.LastIndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
        {
            reason = $"'{text}' is not host:port";
            return false;
        }
        string host = text[..colon];
        if (host.StartsWith('[') && host.EndsWith(']')) host = host[1..^1];
        if (host.Length == 0 || host.Contains(':') && !text.StartsWith('['))
        {
            reason = $"'{text}' is not host:port (write an IPv6 host in brackets)";
            return false;
        }
        if (!TryParsePort(text[(colon + 1)..], out int port))
        {
            reason = $"'{text}' has no port from 1 to 65535";
            return false;
        }
        endpoint = new NetEndpoint(host, port);
        reason = "";
        return true;
    }

    /// <summary>A listening port: a whole number from 1 to 65535.</summary>
    public static bool TryParsePort(string? text, out int port) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535;

    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";
}
