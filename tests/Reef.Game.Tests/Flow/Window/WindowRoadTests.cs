using System.Globalization;
using Reef.Game.Platform;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Server.Hosting;

namespace Reef.Game.Tests.Flow.Window;

/// <summary>
/// The road as a player plays it: two real window clients on real home and world server processes and the test
/// database, one of them out into the world and home again, and nothing missing or escaping in any log.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class WindowRoadTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    static readonly string Scripts = Path.Combine(Path.GetDirectoryName(TestScreenshots.Folder)!, "scripts", "play-scripts");

    /// <summary>What the travelling player has banked, for its HUDs to show along the road.</summary>
    const int BankedPearls = 120;

    static readonly string[] Shots = ["road-home-two-fish.png", "road-world-npc-pearls.png", "road-home-banked.png"];

    [Fact]
    public async Task Two_players_meet_at_home_and_one_goes_to_the_world_and_back_with_clean_logs()
    {
        string logs = Directory.CreateTempSubdirectory("reef-window-road-").FullName;
        int[] ports = Enumerable.Range(0, 5).Select(_ => ServerProcess.FreeUdpPort()).ToArray();
        var environment = new Dictionary<string, string>
        {
            ["REEF_Database__Name"] = Db.DatabaseName,
            ["REEF_CredentialDigestKey"] = Db.CredentialKeyText,
            ["REEF_GameServer__FirstHomeEndpoint"] = $"127.0.0.1:{ports[0]}",
            ["REEF_GameServer__WorldEndpoint"] = $"127.0.0.1:{ports[4]}",
            ["REEF_Files__LogFolder"] = logs,
        };
        for (int room = 0; room < 4; room++)
            environment[$"REEF_GameServer__RoomPorts__{room}"] = ports[room].ToString(CultureInfo.InvariantCulture);
        Directory.CreateDirectory(TestScreenshots.Folder);
        foreach (string shot in Shots) File.Delete(Path.Combine(TestScreenshots.Folder, shot));

        var servers = new List<(string Name, ServerProcess Process)>();
        var clients = new List<(string Name, ClientProcess Process)>();
        try
        {
            for (int room = 1; room <= 4; room++)
                servers.Add(($"home-room{room}", new ServerProcess(environment, "home", "--room", room.ToString(CultureInfo.InvariantCulture))));
            servers.Add(("world", new ServerProcess(environment, "world")));
            for (int i = 0; i < servers.Count; i++) servers[i].Process.WaitForLine($"ready on port {ports[i]}", 60_000);

            foreach (string player in new[] { "first", "second" })
                clients.Add(($"client-{player}", new ClientProcess(Path.Combine(Scripts, $"road-{player}.txt"), HatchedProfile(logs, player, player == "first" ? BankedPearls : 0),
                    $"client-{player}.log", environment)));
            int?[] exits = await Task.WhenAll(clients.Select(c => c.Process.ExitAsync(TimeSpan.FromSeconds(150))));
            for (int i = 0; i < clients.Count; i++)
                Assert.True(exits[i] == 0, $"{clients[i].Name} ended with {exits[i]?.ToString(CultureInfo.InvariantCulture) ?? "no exit in time"}:\n{clients[i].Process.Output}");

            foreach (var (_, server) in servers) server.Signal(ServerProcess.SIGTERM);
            foreach (var (name, server) in servers) Assert.True(server.WaitForExit(15_000) == 0, $"{name}:\n{server.Output}");

            LogAudit.AssertClean(servers.Select(s => (s.Name + " console", s.Process.Output))
                .Concat(clients.Select(c => (c.Name + " console", c.Process.Output)))
                .Concat(Directory.EnumerateFiles(logs, "*.log").Select(f => (Path.GetFileName(f), File.ReadAllText(f)))));
            foreach (string shot in Shots)
                Assert.True(new FileInfo(Path.Combine(TestScreenshots.Folder, shot)).Length > 50_000, $"{shot} is missing or nearly empty");
            // A failed road keeps its logs and profiles for a look; a clean one leaves nothing behind.
            Directory.Delete(logs, recursive: true);
        }
        finally
        {
            foreach (var (_, client) in clients) client.Dispose();
            foreach (var (_, server) in servers) server.Dispose();
        }
    }

    /// <summary>A profile folder that has not played, holding the platform user id of a new account whose fish has hatched.</summary>
    string HatchedProfile(string logs, string player, int pearls)
    {
        var (userId, _) = HatchedAccount.Create(Db, pearls, platformUserId: Convert.ToHexStringLower(Guid.NewGuid().ToByteArray()));
        string folder = Directory.CreateDirectory(Path.Combine(logs, "profile-" + player)).FullName;
        File.WriteAllText(Path.Combine(folder, PlatformUserIdStore.FileName), userId);
        return folder;
    }
}
