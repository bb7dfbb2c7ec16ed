using Microsoft.Extensions.Configuration;
using Reef.Client.Scripting;
using Reef.Engine;
using Reef.Engine.Raylib.Audio;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Windowing;
using Reef.Game.Content;
using Reef.Game.Content.Tables;
using Reef.Game.Scenes;
using Reef.Game.Settings;

namespace Reef.Client;

static class Program
{
    const string ProgramName = "reef-client";

    /// <summary>Exit codes a script can tell apart.</summary>
    const int Ok = 0, NoDisplay = 3, NoFont = 4, BadSettings = 5, BadContent = 6, ScriptFailed = 7, BadScript = 8;

    static int Main(string[] args)
    {
        // raylib aborts the whole process when it opens a window without a display: look before anything else.
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.MissingDisplayMessage(ProgramName));
            return NoDisplay;
        }

        var config = ReefConfiguration.Build(args);
        var options = ClientOptions.From(config);
        StartLog(config, options.LogFile);
        ClientSetup setup;
        try { setup = ClientSetup.FromConfiguration(config); }
        catch (Reef.Game.Server.Config.SettingsException e)
        {
            Debug.LogError(e.Message);
            return BadSettings;
        }
        // The models, lists and shops are built from the content tables: a bad table stops the client here.
        try { Debug.Log($"content tables ready: {GameContent.LoadForProcess(config).Describe()}"); }
        catch (ContentTableException e)
        {
            Debug.LogError(e.Message);
            return BadContent;
        }

        // The font is checked before the window opens: no window flashes up only to fail.
        FontManager fonts;
        try { fonts = FontManager.Load(ReefConfiguration.ResolvePath(config, options.FontPath)); }
        catch (FontLoadException e)
        {
            Debug.LogError(e.Message);
            return NoFont;
        }

        ClientScript? script = null;
        try { if (options.Script is { } path) script = ClientScript.Load(path); }
        catch (ScriptSyntaxException e)
        {
            Debug.LogError(e.Message);
            return BadScript;
        }

        GameWindow window;
        try { window = GameWindow.Open(new WindowOptions { Title = GameTitle.Window }, ProgramName); }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return NoDisplay;
        }
        using (window)
        {
            using (fonts)
            using (var audio = RaylibAudioBackend.TryOpen())
            using (var engine = new GameEngine(headless: false))
            using (var host = new RaylibHost(engine, window, fonts, audio))
            {
                // This client's preferences and platform user id live in its profile folder.
                engine.Prefs.Folder = setup.Platform.ProfileFolder;
                GameScenes.Register(engine, setup);
                if (FirstScene(setup) is not { } first) return BadSettings;
                engine.Scenes.LoadImmediately(first);
                return Run(host, options, script) ? Ok : ScriptFailed;
            }
        }
    }

    /// <summary>The game's first scene, or the instance the settings ask to join; none when that join is not usable.</summary>
    static string? FirstScene(ClientSetup setup)
    {
        if (setup.Instance is not { } join) return SceneNames.First;
        try
        {
            string scene = join.Enter(GameContent.Process);
            Debug.Log($"joining the instance {scene} at {join.Endpoint} as {join.Account}");
            return scene;
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    /// <summary>Runs the window; false when a script failed or the run ended before it did.</summary>
    static bool Run(RaylibHost host, ClientOptions options, ClientScript? script)
    {
        using var runner = script is null ? null : ScriptedPlay.Attach(host, script);
        if (options.Frames is not { } frames) host.Run();
        else
        {
            // So many frames, the last one saved as a screenshot if asked.
            host.Run(frames, frame =>
            {
                if (frame == frames - 2 && options.Screenshot is not null) host.Renderer.CaptureNextFrame();
            });
            if (options.Screenshot is { } path && host.Renderer.LastCapture is { } capture)
            {
                capture.SavePng(path);
                Debug.Log($"screenshot saved to {path}");
            }
        }
        return runner is null || ScriptedPlay.Succeeded(host, runner);
    }

    static void StartLog(IConfiguration config, string fileName)
    {
        string folder = ReefConfiguration.ResolvePath(config, config["Files:LogFolder"] ?? ".local/logs");
        try { Debug.SetLogFile(Path.Combine(folder, fileName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"no log file in '{folder}': {e.Message}");
        }
    }
}
