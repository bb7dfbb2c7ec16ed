/*
 * Runs a real server process to check what happens to the content tables at start: a broken table
 * ends it with the failure code before it reports ready, and the shipped ones are counted in its
 * output.
 */
using Reef.Game.Tests.Server.Hosting;
using Reef.Server;

namespace Reef.Game.Tests.Content.Tables;

/// <summary>A server process reads the content tables before it serves: a broken one stops it with the table's fault.</summary>
public sealed class ServerStartTests : IDisposable
{
    readonly string logFolder = Directory.CreateTempSubdirectory("reef-server-logs-").FullName;

    public void Dispose() => Directory.Delete(logFolder, recursive: true);

    [Fact]
    public void ABrokenTableStopsTheServerNamingFileEntryAndReason()
    {
        using var folder = new ContentFolder();
        // Toy 148 has to be the blank, so clearing its flag breaks a rule while the JSON stays
        // valid.
        folder.Edit("toys.json", toys => toys[147]!["blank"] = false);

        // Port 0 lets the system pick a free port, so parallel runs do not collide.
        using var server = new ServerProcess("instance", "--port", "0", "--players", "2", $"--Files:LogFolder={logFolder}", $"--Files:Assets={folder.Assets}");

        Assert.Equal(ServerHost.ExitFailed, server.WaitForExit());
        Assert.Contains($"content table {folder.PathOf("toys.json")}, entry [147] (id 148): 148 is the blank toy id", server.Output);
        Assert.DoesNotContain(ServerHost.ReadyMarker, server.Output);
    }

    [Fact]
    public void TheShippedTablesAreReadAtStart()
    {
        using var server = new ServerProcess("instance", "--port", "0", "--players", "2", $"--Files:LogFolder={logFolder}");
        // Output is inspected only after the ready line has appeared.
        server.WaitForLine(ServerHost.ReadyMarker);
        Assert.Contains("content tables ready: fish-kinds.json 60, character-models.json 6, toys.json 200, feces-styles.json 10, titles.json 16", server.Output);
        server.Signal(ServerProcess.SIGTERM);
        Assert.Equal(ServerHost.ExitStopped, server.WaitForExit());
    }
}
