using System.Diagnostics.CodeAnalysis;

namespace Reef.Game.Account;

/// <summary>
/// What an account name may be: 1 to 8 UTF-16 units, each a Chinese character from U+4E00 to U+9FA5 or a
/// Latin letter. The registration form applies it, and the server applies it again to what arrives.
/// </summary>
public static class AccountNameRule
{
    public const int MaxLength = 8;

    public static bool IsValid([NotNullWhen(true)] string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        foreach (char c in name)
            if (!IsAllowed(c)) return false;
        return true;
    }

    /// <summary>Only the characters of the rule: the letters of other scripts and every surrogate half are refused.</summary>
    public static bool IsAllowed(char c) => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '\u4E00' and <= '\u9FA5');
}
