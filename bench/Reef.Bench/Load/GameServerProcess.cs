using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Reef.Server;

namespace Reef.Bench.Load;

/// <summary>
/// One real `reef-server home --room 1` or `reef-server world` process of this checkout's build, on a free loopback
/// port, with the settings given as REEF_ variables. Its console is read to the end (with the tick reports it
/// writes when asked to); its memory and CPU come from /proc.
/// </summary>
public sealed partial class GameServerProcess : IDisposable
{
    const string ReadyMarker = "ready on port";
    const int SigTerm = 15;

    readonly Process process;
    readonly SemaphoreSlim ready = new(0);
    long warnings, errors;
    string? firstError;

    readonly System.Collections.Concurrent.ConcurrentQueue<TickReport> tickReports = new();

    GameServerProcess(string serverPath, string workingDirectory, string[] arguments, IReadOnlyDictionary<string, string> environment, int port)
    {
        Port = port;
        process = new Process { StartInfo = Checkout.StartInfo(workingDirectory, serverPath, arguments, environment) };
        process.OutputDataReceived += (_, e) => Read(e.Data);
        process.ErrorDataReceived += (_, e) => Read(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Port { get; }
    public int Pid => process.Id;
    public bool HasExited => process.HasExited;
    public long Warnings => Interlocked.Read(ref warnings);
    public long Errors => Interlocked.Read(ref errors);
    public string? FirstError => Volatile.Read(ref firstError);

    /// <summary>Starts home room 1 with its port set to a free one and waits until it serves.</summary>
    public static GameServerProcess StartHome(string serverPath, string repositoryRoot, Dictionary<string, string> environment)
    {
        int port = FreeUdpPort();
        environment["REEF_GameServer__RoomPorts__0"] = port.ToString(CultureInfo.InvariantCulture);
        return Start(serverPath, repositoryRoot, ["home", "--room", "1"], environment, port);
    }

    /// <summary>Starts the world server on a free port and waits until it serves.</summary>
    public static GameServerProcess StartWorld(string serverPath, string repositoryRoot, Dictionary<string, string> environment)
    {
        int port = FreeUdpPort();
        environment["REEF_GameServer__WorldEndpoint"] = $"127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}";
        return Start(serverPath, repositoryRoot, ["world"], environment, port);
    }

    static GameServerProcess Start(string serverPath, string repositoryRoot, string[] arguments, Dictionary<string, string> environment, int port)
    {
        var server = new GameServerProcess(serverPath, repositoryRoot, arguments, environment, port);
        if (!server.ready.Wait(TimeSpan.FromSeconds(30)) || server.HasExited)
        {
            string why = server.FirstError ?? "no ready line within 30 s";
            server.Dispose();
            throw new InvalidOperationException($"reef-server did not start: {why}");
        }
        return server;
    }

    void Read(string? line)
    {
        if (line is null) return;
        if (line.Contains(ReadyMarker, StringComparison.Ordinal)) ready.Release();
        if (TickReport.TryParse(line, out var report)) tickReports.Enqueue(report);
        if (line.Contains(" ERROR ", StringComparison.Ordinal) || line.StartsWith("reef-server:", StringComparison.Ordinal))
        {
            Interlocked.Increment(ref errors);
            Interlocked.CompareExchange(ref firstError, line, null);
        }
        else if (line.Contains(" WARN ", StringComparison.Ordinal)) Interlocked.Increment(ref warnings);
    }

    /// <summary>The tick reports written since the last call, oldest first.</summary>
    public List<TickReport> TakeTickReports()
    {
        var taken = new List<TickReport>();
        while (tickReports.TryDequeue(out var r)) taken.Add(r);
        return taken;
    }

    /// <summary>Resident memory in bytes (VmRSS).</summary>
    public long ResidentBytes()
    {
        foreach (string line in File.ReadLines($"/proc/{process.Id}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        return 0;
    }

    /// <summary>User and system CPU seconds so far, read from /proc/&lt;pid&gt;/stat (utime and stime, in clock ticks).</summary>
    public double ProcessorSeconds()
    {
        string stat = File.ReadAllText($"/proc/{process.Id}/stat");
        // The command name in brackets may hold spaces: the fields are counted from the closing bracket on.
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / (double)ClockTicksPerSecond.Value;
    }

    const int ClockTicksName = 2;   // _SC_CLK_TCK

    static readonly Lazy<long> ClockTicksPerSecond = new(() => SystemConfiguration(ClockTicksName) is > 0 and var hz ? hz : 100);

    [LibraryImport("libc", EntryPoint = "sysconf")]
    private static partial long SystemConfiguration(int name);

    /// <summary>The machine's load average over the last minute, from /proc/loadavg.</summary>
    public static double LoadAverage() =>
        double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);

    /// <summary>User and system CPU time so far.</summary>
    public TimeSpan CpuTime()
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }

    /// <summary>Asks the server to stop (SIGTERM, as an operator would) and gives its exit code; a server that does not stop is killed.</summary>
    public int Stop()
    {
        if (!process.HasExited)
        {
            _ = Kill(process.Id, SigTerm);
            if (!process.WaitForExit(10_000)) process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    static int FreeUdpPort()
    {
        // Not a port of the game's own defaults, so that a server being played on this machine is never hit.
        while (true)
        {
            using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            int port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
            if (port is < 3001 or > 3005) return port;
        }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        ready.Dispose();
    }
}
