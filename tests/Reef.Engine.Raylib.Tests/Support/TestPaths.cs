using System.Text.Json;

namespace Reef.Engine.Raylib.Tests.Support;

static class TestPaths
{
    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>Git-ignored; the drawing tests leave their PNGs here for people to look at.</summary>
    /// <summary>The git-ignored folder of saved frames; made on first use, since a fresh clone lacks it.</summary>
    public static string ScreenshotFolder => Directory.CreateDirectory(Path.Combine(RepositoryRoot, "screenshots")).FullName;

    /// <summary>The client's font setting, read from the committed settings file.</summary>
    public static string FontPath { get; } = ReadFontPath();

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Reef.sln"))) return dir.FullName;
        throw new InvalidOperationException("Reef.sln not found above the test binaries.");
    }

    static string ReadFontPath()
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryRoot, "config", "appsettings.json")));
        return settings.RootElement.GetProperty("Client").GetProperty("FontPath").GetString()!;
    }
}
