namespace Reef.Game.Server;

/// <summary>What a server process runs: one home room, the world, or an online instance.</summary>
public enum ServerRole
{
    Home,
    World,
    Instance,
}
