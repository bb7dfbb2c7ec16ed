namespace Reef.Bench.Load;

/// <summary>
/// Account names that keep to the name rule (1 to 8 letters), unique in one process: a prefix letter, then a
/// counter in base 26 written in lower-case letters. Lower case only, because the account column compares
/// without regard to case.
/// </summary>
public static class BotNames
{
    static long made;

    public static string Next(char prefix)
    {
        if (prefix is < 'a' or > 'z') throw new ArgumentOutOfRangeException(nameof(prefix), "a lower-case Latin letter");
        long n = Interlocked.Increment(ref made);
        Span<char> name = stackalloc char[8];
        name[0] = prefix;
        int length = 1;
        do
        {
            if (length == name.Length) throw new InvalidOperationException("the bot names of this process are used up");
            name[length++] = (char)('a' + n % 26);
            n /= 26;
        } while (n > 0);
        return new string(name[..length]);
    }
}
