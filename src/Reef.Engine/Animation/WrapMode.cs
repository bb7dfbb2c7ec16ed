namespace Reef.Engine.Animation;

/// <summary>What a clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Takes the player's wrap mode, and Once when that is Default too.</summary>
    Default,
    /// <summary>Shows the last pose and stops.</summary>
    Once,
    /// <summary>Starts over.</summary>
    Loop,
    /// <summary>Plays backwards to the start, then forwards, and so on.</summary>
    PingPong,
    /// <summary>Holds the last pose and keeps playing until stopped.</summary>
    ClampForever,
}
