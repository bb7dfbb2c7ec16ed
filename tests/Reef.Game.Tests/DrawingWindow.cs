using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Windowing;
using Reef.Game.Platform;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;

namespace Reef.Game.Tests;

/// <summary>
/// A drawing test's real window with the CJK fonts, open on a thread of its own (under xvfb-run); engines draw into
/// it one after another. <see cref="RunGame"/> is the usual case: one engine with the game's scenes.
/// </summary>
public sealed class DrawingWindow
{
    readonly GameWindow window;
    readonly FontManager fonts;

    DrawingWindow(GameWindow window, FontManager fonts)
    {
        this.window = window;
        this.fonts = fonts;
    }

    /// <summary>Opens the window and its fonts, runs the job on the window's thread and closes them again.</summary>
    public static void Run(string title, Action<DrawingWindow> job)
    {
        Assert.True(DisplayCheck.HasDisplay(), "the drawing tests need a display: run them under " + DisplayCheck.VirtualDisplayCommand);
        string font = TestScreenshots.FontPath;
        TestScreenshots.OnWindowThread(() =>
        {
            using var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, Title = "Reef " + title }, $"the {title} drawing test");
            using var fonts = FontManager.Load(font);
            job(new DrawingWindow(window, fonts));
        });
    }

    /// <summary>One engine with the game's scenes registered for a client whose servers nobody answers.</summary>
    public static void RunGame(string title, Action<DrawingEngine> job, int? seed = null, GameServerSettings? servers = null) =>
        Run(title, window =>
        {
            using var drawing = window.NewEngine(seed);
            drawing.RegisterGameScenes(servers);
            job(drawing);
        });

    /// <summary>A fresh engine drawn into this window, quiet on the console, with preferences in a folder of its own; dispose it before the next.</summary>
    public DrawingEngine NewEngine(int? seed = null)
    {
        Debug.ConsoleEnabled = false;
        return new DrawingEngine(window, fonts, seed);
    }
}

/// <summary>An engine drawn by a real window's host, with a throwaway preference folder.</summary>
public sealed class DrawingEngine : IDisposable
{
    /// <summary>Room ports on 3001-3004 and a first and a world endpoint that nothing listens on.</summary>
    public static readonly GameServerSettings Unanswered =
        new("127.0.0.1", [3001, 3002, 3003, 3004], new NetEndpoint("127.0.0.1", 1), new NetEndpoint("127.0.0.1", 1), 10, 30);

    public GameEngine Engine { get; }
    public RaylibHost Host { get; }

    /// <summary>The device's folder: preferences and the desktop login's files.</summary>
    public string Profile { get; }

    internal DrawingEngine(GameWindow window, FontManager fonts, int? seed)
    {
        Profile = Directory.CreateTempSubdirectory("reef-drawing-").FullName;
        Engine = new GameEngine();
        Host = new RaylibHost(Engine, window, fonts, audio: null);
        Engine.Prefs.Folder = Profile;
        // Whatever moves at random goes where the seed puts it, so the shot is the same every run.
        if (seed is { } s) Engine.Random = new Random(s);
    }

    public void RegisterGameScenes(GameServerSettings? servers = null) =>
        GameScenes.Register(Engine, new ClientSetup("1.0", servers ?? Unanswered, new PlatformSettings("", "", "", Profile, 100), new DesktopLoginSdk(Profile)));

    /// <summary>Runs the frames, captures the next one and saves it under screenshots/; a frame with no more than <paramref name="blankBelow"/> coarse colours fails as nearly blank.</summary>
    public CapturedFrame Shot(string file, int frames = 60, int blankBelow = 0)
    {
        Host.Run(frames);
        Host.Renderer.CaptureNextFrame();
        Host.Run(1);
        CapturedFrame frame = Host.Renderer.LastCapture!;
        frame.SavePng(Path.Combine(TestScreenshots.Folder, file));
        if (blankBelow > 0) Assert.True(TestScreenshots.CoarseColours(frame) > blankBelow, $"{file} is nearly blank");
        return frame;
    }

    public void Dispose()
    {
        Host.Dispose();
        Engine.Dispose();
        Directory.Delete(Profile, recursive: true);
    }
}
