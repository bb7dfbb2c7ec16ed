namespace Reef.Engine.UI;

/// <summary>UTF-16 helpers for text editing: lengths are counted in UTF-16 units, and no edit splits a surrogate pair.</summary>
internal static class Utf16
{
    public static bool IsPairAt(string s, int i) =>
        i >= 0 && i + 1 < s.Length && char.IsHighSurrogate(s[i]) && char.IsLowSurrogate(s[i + 1]);

    /// <summary>The code point at i (a lone surrogate reads as itself).</summary>
    public static int CodePointAt(string s, int i) => IsPairAt(s, i) ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];

    /// <summary>The longest prefix of at most maxUnits units that does not end inside a surrogate pair.</summary>
    public static int PrefixLength(string s, int maxUnits)
    {
        if (maxUnits >= s.Length) return s.Length;
        if (maxUnits <= 0) return 0;
        return IsPairAt(s, maxUnits - 1) ? maxUnits - 1 : maxUnits;
    }

    /// <summary>The index one character before i (two units back over a pair).</summary>
    public static int Previous(string s, int i) => i <= 0 ? 0 : IsPairAt(s, i - 2) ? i - 2 : i - 1;

    /// <summary>The index one character after i (two units on over a pair).</summary>
    public static int Next(string s, int i) => i >= s.Length ? s.Length : IsPairAt(s, i) ? i + 2 : i + 1;

    /// <summary>i moved back off the middle of a pair, and into [0, length].</summary>
    public static int Snap(string s, int i)
    {
        i = Math.Clamp(i, 0, s.Length);
        return IsPairAt(s, i - 1) ? i - 1 : i;
    }

    /// <summary>Characters (code points) in s[..end].</summary>
    public static int CountCharacters(string s, int end)
    {
        int n = 0;
        for (int i = 0; i < end; i = Next(s, i)) n++;
        return n;
    }
}
