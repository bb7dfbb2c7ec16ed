using Reef.Net.Diagnostics;
using Reef.Net.Transport;

namespace Reef.Game.Social.Chat;

/// <summary>Where the servers hold a line to its box's limit and its speaker to a typing pace; a refusal is logged and the speaker stays connected.</summary>
public static class ChatGate
{
    /// <summary>True when <paramref name="line"/> fits <paramref name="units"/> and comes at <paramref name="rate"/>'s pace (counting it).</summary>
    public static bool Admits(NetworkConnection connection, string what, string? line, int units, TypingRate rate)
    {
        if (!ChatLimits.Fits(line, units))
        {
            LogThrottle.Warning("chat refused", $"{connection}: {what} of {line!.Length} units refused: its box allows {units}");
            return false;
        }
        if (rate.Allow()) return true;
        LogThrottle.Warning("chat refused", $"{connection}: {what} refused: more than {TypingRate.Burst} lines in a row and one a second");
        return false;
    }
}
