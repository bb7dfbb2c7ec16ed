namespace Reef.Game.Services.MessageBoxes;

/// <summary>What a message box's button does, by the code its opener gives.</summary>
public static class MessageBoxCode
{
    /// <summary>A plain message: the button closes the box (as does any code but the two below).</summary>
    public const int Plain = 0;

    /// <summary>A box made from the template and never given a code.</summary>
    public const int Unset = 1;

    /// <summary>A newer client exists: green text; the button stops the client and quits.</summary>
    public const int NewVersion = 22;

    /// <summary>The account is closed: the button stops the client and quits.</summary>
    public const int AccountClosed = 33;

    public static bool Quits(int code) => code is NewVersion or AccountClosed;
}
