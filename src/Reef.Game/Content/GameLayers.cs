using Reef.Engine;

namespace Reef.Game.Content;

/// <summary>The named layers of the game's scenes, defined once per process before any scene is built.</summary>
public static class GameLayers
{
    /// <summary>Player objects: a tap on another fish is cast against this layer (and two above it).</summary>
    public const string MyPlayerName = "myplayer";
    public const int MyPlayer = 8;

    static GameLayers() => LayerMask.Define(MyPlayer, MyPlayerName);

    /// <summary>Makes sure the names are defined (the static constructor does it).</summary>
    public static void Ensure() { }
}
