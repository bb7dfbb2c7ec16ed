using System.Diagnostics;
using System.Globalization;
using Reef.Game.Server.Database;

namespace Reef.Game.Tests.Server.Database;

/// <summary>
/// Another process holding an account row, as a stuck server would: the mariadb command-line client, inside an
/// open transaction that has read the row FOR UPDATE. It keeps the lock until released or disposed.
/// </summary>
public sealed class RowLockProcess : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    const string HeldMark = "row-held";

    readonly Process process;
    readonly string optionFile;
    readonly List<string> errors = [];
    bool disposed;

    RowLockProcess(Process process, string optionFile)
    {
        this.process = process;
        this.optionFile = optionFile;
    }

    /// <summary>Starts the client and returns once it holds the row of account <paramref name="id"/>.</summary>
    public static RowLockProcess Hold(DatabaseSettings settings, string database, int id)
    {
        // The password goes in an option file only this user can read, never on the command line.
        string optionFile = Path.Combine(Path.GetTempPath(), $"reef-row-lock-{Guid.NewGuid():N}.cnf");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new StreamWriter(optionFile, options))
        {
            file.Write($"[client]\nhost={settings.Host}\nport={settings.Port}\nuser={settings.User}\npassword=\"{settings.Password}\"\ndatabase={database}\n");
        }
        var start = new ProcessStartInfo("mariadb")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { "--defaults-file=" + optionFile, "--protocol=TCP", "--batch", "--unbuffered", "--skip-column-names" })
            start.ArgumentList.Add(argument);
        Process process;
        try { process = Process.Start(start) ?? throw new InvalidOperationException("mariadb did not start"); }
        catch
        {
            File.Delete(optionFile);
            throw;
        }
        var holder = new RowLockProcess(process, optionFile);
        process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (holder.errors) holder.errors.Add(line); };
        process.BeginErrorReadLine();

        try
        {
            process.StandardInput.Write(
                $"START TRANSACTION;\nSELECT id FROM `user` WHERE id = {id.ToString(CultureInfo.InvariantCulture)} FOR UPDATE;\nSELECT '{HeldMark}';\n");
            process.StandardInput.Flush();
        }
        catch (IOException)
        {
            // It ended before reading (it could not connect): its error output says why.
        }
        holder.AwaitLine(HeldMark);
        return holder;
    }

    /// <summary>Ends the transaction and the client, which frees the row.</summary>
    public void Release()
    {
        process.StandardInput.Write("ROLLBACK;\nquit\n");
        process.StandardInput.Close();
        Assert.True(process.WaitForExit(Patience), "the mariadb client did not end");
        Assert.True(process.ExitCode == 0, $"the mariadb client failed: {Errors()}");
    }

    void AwaitLine(string wanted)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            Task<string?> line = process.StandardOutput.ReadLineAsync();
            if (!line.Wait(Patience - clock.Elapsed)) break;
            if (line.Result is null) break;
            if (line.Result.Trim() == wanted) return;
        }
        Dispose();
        Assert.Fail($"the mariadb client did not take the row lock: {Errors()}");
    }

    string Errors()
    {
        lock (errors) return errors.Count == 0 ? "(nothing on its error output)" : string.Join(" | ", errors);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(Patience);
        }
        process.Dispose();
        File.Delete(optionFile);
    }
}
