namespace Reef.Game.Tests;

/// <summary>Where drawing tests save their frames: the repository's git-ignored screenshots folder.</summary>
public static class TestScreenshots
{
    public static string Folder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Reef.sln"))) return Path.Combine(dir.FullName, "screenshots");
            return Path.Combine(Path.GetTempPath(), "reef-screenshots");
        }
    }
}
