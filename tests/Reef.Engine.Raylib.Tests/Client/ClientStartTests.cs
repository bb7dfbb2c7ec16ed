/*
 * Runs the built client as a child process and judges it by its exit code, its output and the
 * files it leaves. Every test goes through RunClient, which sets up the environment, waits for the
 * end and collects both output streams. The codes expected here are 0 for a normal end, 3 without
 * a display, 4 for a bad font, 6 for a bad content table, 7 for a script that fails while running
 * and 8 for one that cannot be read. The tests named UnderADisplay need a working display.
 */
using System.Diagnostics;
using Reef.Engine.Raylib.Tests.Support;

namespace Reef.Engine.Raylib.Tests.Client;

/// <summary>The real client executable, started as a player would start it.</summary>
public class ClientStartTests
{
    /// <summary>
    /// The client must be built into the same folder as the tests, since it is looked up beside
    /// them.
    /// </summary>
    static readonly string ClientDll = Path.Combine(AppContext.BaseDirectory, "reef-client.dll");

    static readonly string LogFolder = Directory.CreateTempSubdirectory("reef-client-test-logs-").FullName;

    /// <summary>
    /// Values in the environment are set for the child, and a null value removes the variable that
    /// it would inherit. The returned text is standard output followed by standard error.
    /// </summary>
    static (int Exit, string Output) RunClient(IDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = TestPaths.RepositoryRoot };
        start.ArgumentList.Add(ClientDll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // A test's client logs beside the test, never into the player's own log folder; a --Files:LogFolder argument still wins.
        start.Environment["REEF_Files__LogFolder"] = LogFolder;
        // Applied after the log folder is set, so a test's own value would replace it.
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        // Both streams are read while the client runs. If they were read only after the wait, a
        // client that filled a pipe would block on writing and never exit.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the client did not end");
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void WithoutADisplayTheClientRefusesAndSaysHowToRunIt()
    {
        var (exit, output) = RunClient(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(3, exit);
        Assert.Contains("neither DISPLAY nor WAYLAND_DISPLAY is set", output);
        Assert.Contains("xvfb-run -a -s \"-screen 0 1280x720x24\" reef-client", output);
    }

    [Fact]
    public void WithABadFontSettingTheClientStopsNamingTheFileBeforeAnyWindow()
    {
        // The display number only has to get past the check that DISPLAY is set. No server is
        // expected there, so exit code 4 shows that the font is checked before a window is tried.
        var (exit, output) = RunClient(new Dictionary<string, string?> { ["DISPLAY"] = ":424242", ["REEF_Client__FontPath"] = "/nonexistent/font.ttc" });
        Assert.Equal(4, exit);
        Assert.Contains("/nonexistent/font.ttc", output);
        Assert.Contains("Client:FontPath", output);
    }

    [Fact]
    public void WithABrokenContentTableTheClientStopsNamingTheTableBeforeAnyWindow()
    {
        string assets = Directory.CreateTempSubdirectory("reef-client-assets-").FullName;
        try
        {
            string data = Directory.CreateDirectory(Path.Combine(assets, "data")).FullName;
            // The real tables are copied so that the one spoiled below is the only thing wrong.
            foreach (string file in Directory.EnumerateFiles(Path.Combine(TestPaths.RepositoryRoot, "assets", "data"), "*.json"))
                File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
            // An empty array is still valid JSON, so the refusal must come from counting entries:
            // 0 where 200 are needed.
            File.WriteAllText(Path.Combine(data, "toys.json"), "[]");

            var (exit, output) = RunClient(new Dictionary<string, string?> { ["DISPLAY"] = ":424242", ["REEF_Files__Assets"] = assets });

            Assert.Equal(6, exit);
            Assert.Contains($"content table {Path.Combine(data, "toys.json")}: it holds 0 entries; it must hold exactly 200", output);
        }
        finally { Directory.Delete(assets, recursive: true); }
    }

    [Fact]
    public void UnderADisplayTheFirstSceneRunsAndSavesAScreenshot()
    {
        string shot = Path.Combine(TestPaths.ScreenshotFolder, "client-first-scene.png");
        // A picture left by an earlier run would otherwise satisfy the size check below.
        File.Delete(shot);
        var (exit, output) = RunClient(new Dictionary<string, string?>(), "--frames", "90", "--screenshot", shot);
        Assert.True(exit == 0, output);
        Assert.True(new FileInfo(shot).Length > 50_000, "the screenshot is missing or nearly empty");
    }

    [Fact]
    public void ABadScriptStopsTheClientNamingItsLinesBeforeAnyWindow()
    {
        string folder = Directory.CreateTempSubdirectory("reef-client-script-").FullName;
        try
        {
            string script = Path.Combine(folder, "bad.txt");
            File.WriteAllText(script, "wait 1\nwiat 2\nkey Jump 1\n");
            var (exit, output) = RunClient(new Dictionary<string, string?> { ["DISPLAY"] = ":424242" }, "--script", script, $"--Files:LogFolder={folder}");
            Assert.Equal(8, exit);
            Assert.Contains($"script {script}: line 2: unknown step 'wiat'", output);
            Assert.Contains("line 3: unknown key 'Jump'", output);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// Both cases take their picture before they end, one by quitting and one by waiting for
    /// something that never shows, so the size check holds for both.
    /// </summary>
    [Theory]
    [InlineData("until LoginButton 20\nclick 5 5\nshot {shot}\nquit", 0, "script line 4: the script quits")]
    [InlineData("until LoginButton 20\nshot {shot}\nuntil NoSuchThing 0.5\nquit", 7, "script line 3 ({script}): 'NoSuchThing' was not shown within 0.5 s")]
    public void UnderADisplayAScriptDrivesTheWindowAndItsOutcomeIsTheExitCode(string steps, int expectedExit, string logged)
    {
        string folder = Directory.CreateTempSubdirectory("reef-client-script-").FullName;
        try
        {
            string shot = Path.Combine(folder, "first-scene.png"), script = Path.Combine(folder, "play.txt");
            // The folder is new for each run and attribute arguments must be constants, so the
            // paths are filled in here.
            File.WriteAllText(script, steps.Replace("{shot}", shot));
            var (exit, output) = RunClient(new Dictionary<string, string?>(), "--script", script, $"--Files:LogFolder={folder}");
            Assert.True(exit == expectedExit, output);
            Assert.Contains(logged.Replace("{script}", script), File.ReadAllText(Path.Combine(folder, "client.log")));
            Assert.True(new FileInfo(shot).Length > 50_000, "the screenshot is missing or nearly empty");
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
