/*
 * Runs the real server executable and judges it by its exit code, console output, log file and the
 * tables it leaves behind. A typical test starts a ServerProcess, waits for its ready line,
 * signals it and waits for the exit before reading the log. The tests of a failed start skip the
 * signal and expect the process to end by itself with a reason on the console. Log files go to a
 * folder that belongs to one test case.
 */
using Reef.Game.Server.Database;
using Reef.Game.Settings;
using Reef.Server;

namespace Reef.Game.Tests.Server.Hosting;

/// <summary>The reef-server program as an operator runs it: options, settings, log file, database, signals.</summary>
public sealed class ServerProcessTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test case, so each gets an empty folder and a log found
    /// there holds only its own server's lines.
    /// </summary>
    readonly string logFolder = Directory.CreateTempSubdirectory("reef-server-logs-").FullName;

    string LogOption => $"--Files:LogFolder={logFolder}";

    [Theory]
    [InlineData(ServerProcess.SIGTERM)]
    [InlineData(ServerProcess.SIGINT)]
    public void AnInstanceRunsUntilSignalledAndLogsToItsFile(int signal)
    {
        using var server = new ServerProcess("instance", "--port", "0", "--players", "4", LogOption);
        // Signalling before the ready line could hit the process while it is still starting,
        // before it can stop in good order.
        server.WaitForLine(ServerHost.ReadyMarker);
        server.Signal(signal);
        Assert.Equal(ServerHost.ExitStopped, server.WaitForExit());
        // The file name carries the scene and the port as given on the command line, here 0. It is
        // read only after the exit, when the closing line has been written.
        string log = File.ReadAllText(Path.Combine(logFolder, "instance-fb_01sp-0.log"));
        Assert.Contains(ServerHost.ReadyMarker, log);
        Assert.Contains(Reef.Game.World.Instance.FBMyNet.StartedText, log);
        Assert.Contains("instance server fb_01sp (at most 4 players) stopped", log);
    }

    [Fact]
    public void ATakenPortStopsTheStart()
    {
        // Binding to port 0 lets the system choose a port, which is read back below. The socket
        // stays open until the method ends, so the server cannot bind the same port.
        using var taken = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Any, 0));
        int port = ((System.Net.IPEndPoint)taken.Client.LocalEndPoint!).Port;
        using var server = new ServerProcess("instance", "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--players", "2", LogOption);
        // WaitForExit also waits for the redirected output to end, so Output is complete when the
        // next line reads it.
        Assert.Equal(ServerHost.ExitFailed, server.WaitForExit());
        Assert.Contains($"cannot listen on UDP port {port}", server.Output);
    }

    [Fact]
    public void BadOptionsGetTheReasonAndTheUsage()
    {
        using var server = new ServerProcess("home", "--room", "7");
        Assert.Equal(ServerHost.ExitUsage, server.WaitForExit());
        Assert.Contains("reef-server: --room '7' is not a room; rooms are 1 to 4", server.Output);
        Assert.Contains(ServerCommandLine.Usage.Split('\n')[0], server.Output);
    }

    [Fact]
    public void UnusableSettingsStopTheStartWithoutShowingSecrets()
    {
        // Twelve base64 characters without padding carry 12 / 4 * 3 = 9 bytes, the length the
        // message must report without showing the key.
        const string shortKey = "c2hvcnQta2V5";
        using var server = new ServerProcess(new Dictionary<string, string> { ["REEF_CredentialDigestKey"] = shortKey },
            "world", "--GameServer:TickRate=0", LogOption, "--Database:Password=visible-password");
        Assert.Equal(ServerHost.ExitFailed, server.WaitForExit());
        // The two faults arrive by different ways, one as an argument and one in the environment,
        // and both must be reported in the same run.
        Assert.Contains("GameServer:TickRate '0' is not a whole number", server.Output);
        Assert.Contains("CredentialDigestKey decodes to 9 bytes", server.Output);
        Assert.DoesNotContain("visible-password", server.Output);
        Assert.DoesNotContain(shortKey, server.Output);
    }

    [Fact]
    public void AnUnreachableDatabaseStopsTheStartWithoutShowingItsPassword()
    {
        using var server = new ServerProcess("home", "--room", "1", LogOption, "--Database:Port=1", "--Database:Password=hidden-password");
        // A failing connection can take a while to give up, so this waits 30 s instead of the
        // default 10. The message below names user, host, port and database, but not the password.
        Assert.Equal(ServerHost.ExitFailed, server.WaitForExit(30_000));
        Assert.Contains("database fish@127.0.0.1:1/fishdb is not reachable", server.Output);
        Assert.DoesNotContain("hidden-password", server.Output);
    }

    /// <summary>
    /// The {0} is filled with a free port at run time. RoomPorts counts from zero, so room 3 reads
    /// index 2.
    /// </summary>
    [Theory]
    [InlineData("home --room 3", "--GameServer:RoomPorts:2={0}", "home-room3.log")]
    [InlineData("world", "--GameServer:WorldEndpoint=127.0.0.1:{0}", "world.log")]
    public void HomeAndWorldCreateTheTablesOnStartAndServeTheirPort(string role, string portSetting, string logName)
    {
        // Using declarations are disposed in reverse order, so the server is gone before its
        // database is.
        using var database = ThrowawayDatabase.Create(DatabaseSettings.FromConfiguration(ReefConfiguration.Build()));
        int port = ServerProcess.FreeUdpPort();
        string[] args = [.. role.Split(' '), LogOption, $"--Database:Name={database.Name}", string.Format(System.Globalization.CultureInfo.InvariantCulture, portSetting, port)];
        using var server = new ServerProcess(args);
        server.WaitForLine($"{ServerHost.ReadyMarker} {port}");
        using (var client = new Reef.Net.Transport.NetworkClient())
        {
            // The world sends its objects at once, which this bare client cannot follow: the connection counts.
            bool connected = false;
            client.Connected += () => connected = true;
            client.Connect("127.0.0.1", port, "dev-process-test");
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Leaves the loop as soon as the connection opens. A refusal is not watched for, so a
            // failure takes the full 5 s and then shows the server's output.
            while (!connected && clock.ElapsedMilliseconds < 5000)
            {
                client.Poll();
                Thread.Sleep(5);
            }
            Assert.True(connected, $"no connection to the {role} process:\n{server.Output}");
        }
        // The client's block has ended, so it is already disposed when the server is told to stop.
        server.Signal(ServerProcess.SIGTERM);
        Assert.Equal(ServerHost.ExitStopped, server.WaitForExit());

        // Looks at the database directly once the server has exited, so the tables counted are
        // those that outlive the process.
        using var connection = new MySqlConnector.MySqlConnection(database.ConnectionString);
        connection.Open();
        using var count = new MySqlConnector.MySqlCommand(
            "SELECT COUNT(*) FROM information_schema.tables WHERE table_schema = DATABASE() AND table_name IN ('user', 'myfishdict')", connection);
        // COUNT(*) arrives as a boxed number, so it is converted to long before the comparison
        // with 2L.
        Assert.Equal(2L, Convert.ToInt64(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains($"database {database.Settings.Describe(database.Name)} ready", File.ReadAllText(Path.Combine(logFolder, logName)));
    }

    /// <summary>
    /// Runs after the test method has disposed its server, so no process is still writing to the
    /// folder.
    /// </summary>
    public void Dispose() => Directory.Delete(logFolder, recursive: true);
}
