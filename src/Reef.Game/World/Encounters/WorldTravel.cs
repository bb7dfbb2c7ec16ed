using Reef.Engine;

namespace Reef.Game.World.Encounters;

/// <summary>What travel adds to the world scene on a client: the stone and its teleport on the HUD, and the two turtles in the sea.</summary>
public static class WorldTravel
{
    public static MySendRock Build(Component hud)
    {
        foreach (var place in EncounterContent.Process.Turtles) TurtleModels.Build(place);
        return TeleportViews.Build(hud);
    }
}
