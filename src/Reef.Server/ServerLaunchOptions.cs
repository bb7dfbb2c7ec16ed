using Reef.Game.Server;

namespace Reef.Server;

/// <summary>What the command line asked for: the role, its own inputs, and the settings it overrides.</summary>
/// <param name="Room">Home only: the room, 1 to 4.</param>
/// <param name="Port">Instance only: the port to serve on (0: any free port).</param>
/// <param name="Players">Instance only: the player limit.</param>
/// <param name="SettingArgs">Setting overrides as "--Section:Key=value", for the configuration's command-line source.</param>
/// <param name="Scene">Instance only: which instance scene.</param>
public sealed record ServerLaunchOptions(ServerRole Role, int Room, int Port, int Players, IReadOnlyList<string> SettingArgs, string Scene = "")
{
    /// <summary>The log file's name: one per server, so that several run side by side.</summary>
    public string LogFileName => Role switch
    {
        ServerRole.Home => $"home-room{Room}.log",
        ServerRole.World => "world.log",
        _ => $"instance-{Scene}-{Port}.log",
    };

    public string Describe() => Role switch
    {
        ServerRole.Home => $"home server (room {Room})",
        ServerRole.World => "world server",
        _ => $"instance server {Scene} (at most {Players} players)",
    };
}
