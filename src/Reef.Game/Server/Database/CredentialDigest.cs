using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Configuration;

namespace Reef.Game.Server.Database;

/// <summary>
/// The credential stored for a platform user id: HMAC-SHA-256 of the id's UTF-8 bytes under the server
/// secret CredentialDigestKey (base64 text of at least 32 bytes), as 64 lower-case hexadecimal digits.
/// Rows written before ids were digested hold the id itself; those still match, unless the stored text has
/// the form of a digest, so that a stored digest never works as an id.
/// </summary>
public sealed class CredentialDigest
{
    public const string SettingName = "CredentialDigestKey";
    public const int MinKeyBytes = 32;
    public const int DigestLength = 64;

    readonly byte[] key;

    public CredentialDigest(ReadOnlySpan<byte> key)
    {
        if (key.Length < MinKeyBytes)
            throw new ArgumentException($"{SettingName} must hold at least {MinKeyBytes} bytes.", nameof(key));
        this.key = key.ToArray();
    }

    /// <summary>Decodes the base64 text of the setting; the message of a failure never holds the text.</summary>
    public static CredentialDigest FromKeyText(string? base64)
    {
        if (string.IsNullOrWhiteSpace(base64))
            throw new InvalidOperationException(
                $"{SettingName} is not set: run scripts/db start once (it writes one into config/appsettings.local.json) or set REEF_{SettingName}.");
        byte[] bytes;
        try { bytes = Convert.FromBase64String(base64.Trim()); }
        catch (FormatException) { throw new InvalidOperationException($"{SettingName} is not base64 text."); }
        if (bytes.Length < MinKeyBytes)
            throw new InvalidOperationException($"{SettingName} decodes to {bytes.Length} bytes; at least {MinKeyBytes} are needed.");
        return new CredentialDigest(bytes);
    }

    public static CredentialDigest FromConfiguration(IConfiguration config) => FromKeyText(config[SettingName]);

    /// <summary>A new random key in the setting's text form (what scripts write into the local settings).</summary>
    public static string NewKeyText() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(MinKeyBytes));

    public string Of(string userId) => Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(userId)));

    /// <summary>True for exactly 64 lower-case hexadecimal digits.</summary>
    public static bool HasDigestForm(string? text) =>
        text is { Length: DigestLength } && text.AsSpan().IndexOfAnyExcept("0123456789abcdef") < 0;

    /// <summary>The id as an old row would hold it, or null where no old row may match it (an empty id, or one shaped like a digest).</summary>
    public static string? LegacyForm(string? userId) => string.IsNullOrEmpty(userId) || HasDigestForm(userId) ? null : userId;

    /// <summary>Whether a stored password value belongs to this platform user id. An empty or null id matches nothing.</summary>
    public bool Matches(string? stored, string? userId)
    {
        if (string.IsNullOrEmpty(userId) || stored is null) return false;
        if (FixedTimeEquals(stored, Of(userId))) return true;
        return LegacyForm(userId) is not null && !HasDigestForm(stored) && FixedTimeEquals(stored, userId);
    }

    static bool FixedTimeEquals(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));

    public override string ToString() => nameof(CredentialDigest);
}
