namespace Reef.Net.Transport;

/// <summary>Why a client's connection ended (or never came about).</summary>
public enum ClientDisconnectCause
{
    /// <summary>This client stopped it.</summary>
    Stopped,
    /// <summary>The server could not be reached.</summary>
    ConnectFailed,
    /// <summary>The server refused the connect request (full, wrong protocol, or the authenticator said no).</summary>
    Rejected,
    /// <summary>The server closed the connection.</summary>
    ClosedByServer,
    /// <summary>Nothing came from the server for too long.</summary>
    TimedOut,
    /// <summary>This client closed it after a protocol error or a failing handler.</summary>
    ProtocolError,
}
