using Reef.Game.Home.Dance;

namespace Reef.Game.Home.Network;

// The home server's dance floor and the clock it opens and closes by.
public sealed partial class MyNetHomeManager
{
    /// <summary>The time of day the floor goes by (the server's local time unless the settings shift it or a test sets one).</summary>
    public IDanceClock DanceClock { get; set; } = Dance.DanceClock.Local;

    /// <summary>The room's dance floor, once placed.</summary>
    public MyDance? Floor => SceneObject<MyDance>();
}
