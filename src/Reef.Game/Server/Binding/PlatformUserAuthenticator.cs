using Reef.Net.Transport;

namespace Reef.Game.Server.Binding;

/// <summary>
/// The servers' check of connect requests: a client of this game presents its platform user id, which the
/// connection keeps (as a secret) so that a player object's binding can be checked against it.
/// </summary>
public static class PlatformUserAuthenticator
{
    /// <summary>Far above any platform user id; a longer one is not a client of this game.</summary>
    public const int MaxUserIdLength = 256;

    public static AuthenticationResult Check(ConnectAttempt attempt)
    {
        if (string.IsNullOrEmpty(attempt.Credential)) return AuthenticationResult.Reject("no platform user id");
        if (attempt.Credential.Length > MaxUserIdLength) return AuthenticationResult.Reject("a platform user id longer than any platform gives");
        return AuthenticationResult.Accept();
    }
}
