using System.Diagnostics;
using Reef.Game.Settings;

namespace Reef.Bench.Load;

/// <summary>This checkout: its root, its scripts and its build of the server.</summary>
public static class Checkout
{
    /// <summary>The folder that holds config/ (REEF_CONFIG_DIR, or the nearest one above the program or the working folder).</summary>
    public static string Root() =>
        Path.GetDirectoryName(ReefConfiguration.FindConfigDir() ?? throw new InvalidOperationException("no config/appsettings.json above this program or the working folder"))!;

    /// <summary>
    /// Builds reef-server in the configuration this bench runs in, so that the figures are of the current code,
    /// and gives the path of its program.
    /// </summary>
    public static string BuildServer(string root)
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory);
        string framework = output.Name, configuration = output.Parent!.Name;
        string project = Path.Combine(root, "src", "Reef.Server", "Reef.Server.csproj");
        var (code, text) = Run(root, "dotnet", ["build", project, "-c", configuration, "-v", "q", "-nologo", "-clp:ErrorsOnly"], new Dictionary<string, string>());
        if (code != 0) throw new InvalidOperationException($"reef-server does not build:\n{text}");
        string program = Path.Combine(root, "src", "Reef.Server", "bin", configuration, framework, "reef-server");
        return File.Exists(program) ? program : throw new InvalidOperationException($"no {program} after the build");
    }

    /// <summary>Runs a program to its end; gives its exit code and its output, both streams together.</summary>
    public static (int Code, string Output) Run(string workingDirectory, string program, string[] args, IReadOnlyDictionary<string, string> environment)
    {
        using var process = Process.Start(StartInfo(workingDirectory, program, args, environment))!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, (stdout + stderr.Result).Trim());
    }

    /// <summary>A program with its output read by this process and <paramref name="environment"/> added to this one's.</summary>
    public static ProcessStartInfo StartInfo(string workingDirectory, string program, string[] args, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        foreach ((string name, string value) in environment) start.Environment[name] = value;
        return start;
    }
}

/// <summary>
/// This checkout's MariaDB (scripts/db) on the run's own port. A database that already ran is used and left
/// running; one started here is stopped again.
/// </summary>
public sealed class LocalMariaDb : IDisposable
{
    readonly string root;
    readonly Dictionary<string, string> environment;
    readonly bool startedHere;

    LocalMariaDb(string root, Dictionary<string, string> environment, bool startedHere)
    {
        this.root = root;
        this.environment = environment;
        this.startedHere = startedHere;
    }

    public static LocalMariaDb Start(string root, int port)
    {
        var environment = new Dictionary<string, string> { ["REEF_Database__Port"] = port.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        bool running = Script(root, "status", environment).Code == 0;
        var (code, output) = Script(root, "start", environment);
        if (code != 0) throw new InvalidOperationException($"scripts/db start failed: {output}");
        return new LocalMariaDb(root, environment, startedHere: !running);
    }

    static (int Code, string Output) Script(string root, string verb, Dictionary<string, string> environment) =>
        Checkout.Run(root, "bash", [Path.Combine(root, "scripts", "db"), verb], environment);

    public void Dispose()
    {
        if (startedHere) Script(root, "stop", environment);
    }
}
