using System.Diagnostics;
using Reef.Engine.Raylib.Tests.Support;

namespace Reef.Engine.Raylib.Tests.Client;

/// <summary>The real client executable, started as a player would start it.</summary>
public class ClientStartTests
{
    static readonly string ClientDll = Path.Combine(AppContext.BaseDirectory, "reef-client.dll");

    static (int Exit, string Output) RunClient(IDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = TestPaths.RepositoryRoot };
        start.ArgumentList.Add(ClientDll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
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
            foreach (string file in Directory.EnumerateFiles(Path.Combine(TestPaths.RepositoryRoot, "assets", "data"), "*.json"))
                File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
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
        File.Delete(shot);
        var (exit, output) = RunClient(new Dictionary<string, string?>(), "--frames", "90", "--screenshot", shot);
        Assert.True(exit == 0, output);
        Assert.True(new FileInfo(shot).Length > 50_000, "the screenshot is missing or nearly empty");
    }
}
