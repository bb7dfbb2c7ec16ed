namespace Reef.Net.Transport;

/// <summary>What a server knows of a connect request before it accepts it.</summary>
/// <param name="Address">The remote end point, for log lines.</param>
/// <param name="Credential">The client's platform credential as it sent it; a secret, never logged.</param>
public sealed record ConnectAttempt(string Address, string? Credential);

/// <summary>An authenticator's answer: accept, with what goes into the connection's data slot, or refuse.</summary>
public readonly record struct AuthenticationResult(bool Accepted, object? Data, string? Reason)
{
    public static AuthenticationResult Accept(object? data = null) => new(true, data, null);

    public static AuthenticationResult Reject(string reason) => new(false, null, reason);
}

/// <summary>
/// Decides on a connect request on the server's main loop, before the connection exists, so no message
/// of a refused or unresolved client is ever handled.
/// </summary>
public delegate AuthenticationResult ConnectionAuthenticator(ConnectAttempt attempt);
