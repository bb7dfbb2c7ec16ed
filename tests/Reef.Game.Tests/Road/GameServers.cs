using System.Globalization;
using Reef.Game.Home.Dance;
using Reef.Game.Server.Config;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Server.Hosting;

namespace Reef.Game.Tests.Road;

/// <summary>
/// The game's servers as they run for players: the four home rooms and the world, each a reef-server process
/// on a port of its own, every one of them given the same room list and world endpoint, on the test's database,
/// each logging into a folder of its own.
/// </summary>
public sealed class GameServers : IDisposable
{
    public const int Rooms = 4;
    const string Host = "127.0.0.1";

    readonly List<(string Name, ServerProcess Process, string LogFile)> servers = [];
    readonly string logRoot = Directory.CreateTempSubdirectory("reef-road-servers-").FullName;

    /// <param name="danceClockShift">How far the rooms' dance clock runs from local time.</param>
    public GameServers(DatabaseFixture db, TimeSpan danceClockShift)
    {
        int[] ports = [.. DistinctFreePorts(Rooms + 1)];
        RoomPorts = ports[..Rooms];
        WorldPort = ports[Rooms];
        var shared = new Dictionary<string, string>
        {
            ["REEF_Database__Name"] = db.DatabaseName,
            ["REEF_CredentialDigestKey"] = db.CredentialKeyText,
            ["REEF_GameServer__FirstHomeEndpoint"] = $"{Host}:{RoomPorts[0]}",
            ["REEF_GameServer__WorldEndpoint"] = $"{Host}:{WorldPort}",
            ["REEF_" + DanceClockSettings.Key.Replace(":", "__", StringComparison.Ordinal)] = danceClockShift.ToString("c", CultureInfo.InvariantCulture),
        };
        for (int i = 0; i < Rooms; i++) shared[$"REEF_GameServer__RoomPorts__{i}"] = RoomPorts[i].ToString(CultureInfo.InvariantCulture);

        // All five start at once; each is then awaited.
        for (int room = 1; room <= Rooms; room++)
            Launch($"home room {room}", $"home-room{room}.log", shared, "home", "--room", room.ToString(CultureInfo.InvariantCulture));
        Launch("world", "world.log", shared, "world");
        for (int i = 0; i < servers.Count; i++)
            servers[i].Process.WaitForLine($"ready on port {(i < Rooms ? RoomPorts[i] : WorldPort)}", timeoutMs: 60_000);
    }

    public int[] RoomPorts { get; }
    public int WorldPort { get; }

    public NetEndpoint FirstHome => new(Host, RoomPorts[0]);
    public NetEndpoint World => new(Host, WorldPort);

    void Launch(string name, string logFileName, Dictionary<string, string> shared, params string[] args)
    {
        string folder = Path.Combine(logRoot, name.Replace(' ', '-'));
        Directory.CreateDirectory(folder);
        var environment = new Dictionary<string, string>(shared) { ["REEF_Files__LogFolder"] = folder };
        servers.Add((name, new ServerProcess(environment, args), Path.Combine(folder, logFileName)));
    }

    /// <summary>Every server's log file and its console output, by server.</summary>
    public IEnumerable<(string Process, string Log)> Logs()
    {
        foreach (var (name, process, logFile) in servers)
        {
            yield return ($"{name} log", File.Exists(logFile) ? ReadShared(logFile) : "");
            yield return ($"{name} console", process.Output);
        }
    }

    static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    static IEnumerable<int> DistinctFreePorts(int count)
    {
        var ports = new HashSet<int>();
        while (ports.Count < count) ports.Add(ServerProcess.FreeUdpPort());
        return ports;
    }

    /// <summary>Asks every server to stop as an operator would, and waits for each to finish its log.</summary>
    public void Stop()
    {
        foreach (var (_, process, _) in servers)
        {
            if (process.IsRunning) process.Signal(ServerProcess.SIGTERM);
        }
        foreach (var (name, process, _) in servers) Assert.True(process.WaitForExit() == 0, $"{name} did not stop cleanly:\n{process.Output}");
    }

    public void Dispose()
    {
        foreach (var (_, process, _) in servers) process.Dispose();
        Directory.Delete(logRoot, recursive: true);
    }
}
