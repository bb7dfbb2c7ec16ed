using System.Collections.Concurrent;
using System.Diagnostics;

namespace Reef.Game.Tests.Server.Hosting;

/// <summary>A real reef-server process started from the test's own build, with its console lines collected.</summary>
public sealed class ServerProcess : IDisposable
{
    public const int SIGINT = 2, SIGTERM = 15;

    readonly Process process;
    readonly ConcurrentQueue<string> lines = new();
    readonly SemaphoreSlim lineArrived = new(0);

    public ServerProcess(params string[] args) : this(new Dictionary<string, string>(), args) { }

    public ServerProcess(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "reef-server"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        foreach ((string name, string value) in environment) start.Environment[name] = value;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Every console line so far, standard output and error together.</summary>
    public string Output => string.Join('\n', lines);

    void Collect(string? line)
    {
        if (line is null) return;
        lines.Enqueue(line);
        lineArrived.Release();
    }

    /// <summary>Waits until a console line contains <paramref name="text"/>; fails with the output when it does not come in time.</summary>
    public void WaitForLine(string text, int timeoutMs = 20_000)
    {
        var clock = Stopwatch.StartNew();
        while (!lines.Any(l => l.Contains(text, StringComparison.Ordinal)))
        {
            if (process.HasExited && !lineArrived.Wait(200)) Assert.Fail($"reef-server exited ({process.ExitCode}) before '{text}':\n{Output}");
            if (clock.ElapsedMilliseconds > timeoutMs) Assert.Fail($"no '{text}' within {timeoutMs} ms:\n{Output}");
            lineArrived.Wait(100);
        }
    }

    public void Signal(int signal)
    {
        using Process kill = Process.Start("kill", ["-s", signal.ToString(System.Globalization.CultureInfo.InvariantCulture), process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>The exit code; fails when the process is still running after the timeout.</summary>
    public int WaitForExit(int timeoutMs = 10_000)
    {
        Assert.True(process.WaitForExit(timeoutMs), $"reef-server still runs after {timeoutMs} ms:\n{Output}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Where <see cref="FreeUdpPort"/> looks: below the ephemeral range (32768 up on Linux).</summary>
    public const int FirstFreePort = 20000, LastFreePort = 32767;

    /// <summary>
    /// A UDP port nobody listens on just now, for a server process to be started on. It lies below the ephemeral
    /// range: a port the system handed out would be free for any socket bound to port 0 (every client, every
    /// in-process server) in the seconds the process needs to start, and one of them took it under load.
    /// </summary>
    public static int FreeUdpPort()
    {
        for (int tries = 0; ; tries++)
        {
            int port = Random.Shared.Next(FirstFreePort, LastFreePort + 1);
            try
            {
                using var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Any, port));
                return port;
            }
            catch (System.Net.Sockets.SocketException) when (tries < 100)
            {
                // Taken: another.
            }
        }
    }

    /// <summary>Whether the process still runs.</summary>
    public bool IsRunning => !process.HasExited;

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        lineArrived.Dispose();
    }
}
