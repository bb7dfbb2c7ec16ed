/*
 * Turns the "GameServer" configuration section into one immutable record. Read fills it in order,
 * because the room ports and host supply defaults for the endpoints and take part in the port
 * clash check. A bad value does not throw: the helpers add a message to the shared
 * SettingsProblems and return a default, so one pass can report every mistake.
 * ServerSettings.FromConfiguration throws afterwards if anything was collected, so a record
 * holding such substitutes is not handed to a server.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Reef.Game.Server.Config;

/// <summary>
/// The "GameServer" section: the host the clients reach, the ports of the four home rooms, the endpoint of the
/// client's first home connection, the world's endpoint, and the servers' connection limit and tick rate.
/// </summary>
public sealed record GameServerSettings(
    string Host,
    IReadOnlyList<int> RoomPorts,
    NetEndpoint FirstHomeEndpoint,
    NetEndpoint WorldEndpoint,
    int MaxConnections,
    int TickRate)
{
    public const string SectionName = "GameServer";
    public const int RoomCount = 4;
    public const int DefaultTickRate = 30;
    public const int DefaultMaxConnections = 200;

    /// <summary>Seconds between two log lines on the cost of the main loop's ticks; 0 (the default) writes none.</summary>
    public int TickReportSeconds { get; init; }
    static readonly int[] DefaultRoomPorts = [3001, 3002, 3003, 3004];

    /// <summary>The port of home room 1 to 4.</summary>
    public int RoomPort(int room)
    {
        // Rooms count from 1 while the list counts from 0, so room 1 reads RoomPorts[0] and room 4
        // reads RoomPorts[3].
        if (room is < 1 or > RoomCount) throw new ArgumentOutOfRangeException(nameof(room), room, $"rooms are 1 to {RoomCount}");
        return RoomPorts[room - 1];
    }

    internal static GameServerSettings Read(IConfiguration config, SettingsProblems problems)
    {
        IConfigurationSection section = config.GetSection(SectionName);
        string host = section["Host"] is { Length: > 0 } h ? h.Trim() : "127.0.0.1";
        int[] ports = ReadRoomPorts(section, problems);
        NetEndpoint firstHome = ReadEndpoint(section, "FirstHomeEndpoint", new NetEndpoint(host, ports[0]), problems);
        NetEndpoint world = ReadEndpoint(section, "WorldEndpoint", new NetEndpoint(host, 3005), problems);
        // The same port number is accepted when the world's host differs, since two machines can
        // each listen on it.
        if (ports.Contains(world.Port) && SameMachine(host, world.Host))
            problems.Add($"{SectionName}:WorldEndpoint port {world.Port} is also a room port; the world needs a port of its own.");
        int maxConnections = ReadWholeNumber(section, "MaxConnections", DefaultMaxConnections, 1, 100_000, problems);
        int tickRate = ReadWholeNumber(section, "TickRate", DefaultTickRate, 1, 1000, problems);
        int tickReport = ReadWholeNumber(section, "TickReportSeconds", 0, 0, 3600, problems);
        return new GameServerSettings(host, ports, firstHome, world, maxConnections, tickRate) { TickReportSeconds = tickReport };
    }

    static int[] ReadRoomPorts(IConfigurationSection section, SettingsProblems problems)
    {
        IConfigurationSection list = section.GetSection("RoomPorts");
        IConfigurationSection[] items = list.GetChildren().ToArray();
        // The spread makes a new array, so callers never hold the shared defaults.
        if (items.Length == 0) return [.. DefaultRoomPorts];
        int[] ports = new int[RoomCount];
        // The keys are checked as well as the count: entries 0, 1, 2 and 4 number four, yet index
        // 4 would run past the array filled below.
        if (items.Length != RoomCount || items.Any(i => !int.TryParse(i.Key, out int index) || index is < 0 or >= RoomCount))
        {
            problems.Add($"{SectionName}:RoomPorts must list exactly {RoomCount} ports, one per room.");
            return [.. DefaultRoomPorts];
        }
        foreach (IConfigurationSection item in items)
        {
            int index = int.Parse(item.Key, CultureInfo.InvariantCulture);
            if (NetEndpoint.TryParsePort(item.Value, out int port)) ports[index] = port;
            else
            {
                problems.Add($"{SectionName}:RoomPorts:{index} '{item.Value}' is not a port from 1 to 65535.");
                ports[index] = DefaultRoomPorts[index];
            }
        }
        // Defaults put in for bad entries count too: an unreadable entry 0 becomes 3001 and
        // clashes with a 3001 at entry 1.
        if (ports.Distinct().Count() != RoomCount) problems.Add($"{SectionName}:RoomPorts must be four different ports.");
        return ports;
    }

    static NetEndpoint ReadEndpoint(IConfigurationSection section, string key, NetEndpoint fallback, SettingsProblems problems)
    {
        string? text = section[key];
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (NetEndpoint.TryParse(text, out NetEndpoint endpoint, out string reason)) return endpoint;
        problems.Add($"{SectionName}:{key} {reason}.");
        return fallback;
    }

    /// <summary>
    /// LoginLimitSettings uses this too, so the message takes its prefix from section.Path. The
    /// fallback is returned without a range check; callers must pass one that fits.
    /// </summary>
    internal static int ReadWholeNumber(IConfigurationSection section, string key, int fallback, int min, int max, SettingsProblems problems)
    {
        string? text = section[key];
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        // NumberStyles.None takes digits only, so "-5", "+5" and "1,000" are reported, while
        // blanks around the number are trimmed first.
        if (int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max) return value;
        problems.Add($"{section.Path}:{key} '{text}' is not a whole number from {min} to {max}.");
        return fallback;
    }

    static bool SameMachine(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase) || IsLoopback(a) && IsLoopback(b);

    static bool IsLoopback(string host) => host is "127.0.0.1" or "localhost" or "::1";
}
