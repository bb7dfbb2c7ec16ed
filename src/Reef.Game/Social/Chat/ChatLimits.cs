namespace Reef.Game.Social.Chat;

/// <summary>
/// The longest line each chat box lets through, in UTF-16 units (a string's length, as the boxes count it). The
/// servers hold lines to the same limits, so a client that skips its box's check is refused all the same.
/// </summary>
public static class ChatLimits
{
    public const int HomeLineUnits = 30;
    public const int WorldLineUnits = 40;
    public const int WhisperUnits = 35;

    public static bool Fits(string? line, int units) => (line?.Length ?? 0) <= units;
}
