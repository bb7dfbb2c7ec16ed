using System.Runtime.ExceptionServices;
using Reef.Engine.Raylib.Capture;

namespace Reef.Game.Tests;

/// <summary>Where drawing tests save their frames (the repository's git-ignored screenshots folder), and what they share.</summary>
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

    /// <summary>The CJK font the client draws with, from the settings.</summary>
    public static string FontPath
    {
        get
        {
            var config = Reef.Game.Settings.ReefConfiguration.Build();
            return Reef.Game.Settings.ReefConfiguration.ResolvePath(config, config["Client:FontPath"] ?? "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc");
        }
    }

    /// <summary>How many colours the frame holds at 4 bits a channel: a nearly blank frame has few.</summary>
    public static int CoarseColours(CapturedFrame frame) =>
        Enumerable.Range(0, frame.Width * frame.Height)
            .Select(i => (frame.Rgba[i * 4] >> 4) << 8 | (frame.Rgba[i * 4 + 1] >> 4) << 4 | frame.Rgba[i * 4 + 2] >> 4).Distinct().Count();

    /// <summary>Pixels of the frame's box (columns x0 to x1, rows y0 to y1 from the top, clipped to the frame) that pass the test.</summary>
    public static int Count(CapturedFrame frame, int x0, int y0, int x1, int y1, Func<Raylib_cs.Color, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(frame.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(frame.Width, x1); x++)
                if (test(frame.At(x, y))) n++;
        return n;
    }

    /// <summary>Runs the job on a thread of its own, where the window and every GL call live.</summary>
    public static void OnWindowThread(Action job)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try { job(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        }) { Name = "gl" };
        thread.Start();
        thread.Join();
        failure?.Throw();
    }
}

/// <summary>The drawing test classes, one after another: a process holds one window at a time.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
