using System.Diagnostics;
using System.Text;

namespace Reef.Game.Tests.Flow.Window;

/// <summary>The real client executable with its window, playing a script under the test run's display.</summary>
public sealed class ClientProcess : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new();

    public ClientProcess(string script, string profileFolder, string logFile, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            // The scripts' relative shot paths start at the repository, as under scripts/play.
            WorkingDirectory = Path.GetDirectoryName(TestScreenshots.Folder)!,
        };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "reef-client.dll"), "--script", script,
                     $"--Client:ProfileFolder={profileFolder}", $"--Client:LogFile={logFile}" })
            start.ArgumentList.Add(arg);
        foreach ((string name, string value) in environment) start.Environment[name] = value;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    void Collect(string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }

    /// <summary>Everything the client wrote to its console.</summary>
    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// <summary>The exit code, or null when the client still runs after the timeout (it is then ended).</summary>
    public async Task<int?> ExitAsync(TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        try { await process.WaitForExitAsync(limit.Token); }
        catch (OperationCanceledException) { return null; }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
