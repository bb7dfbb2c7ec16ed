namespace Reef.Engine;

/// <summary>Application-wide switches of the current engine.</summary>
public static class Application
{
    /// <summary>Asks the host to end the run after the current frame; the engine raises <see cref="GameEngine.QuitRequested"/>.</summary>
    public static void Quit() => GameEngine.Current.RequestQuit();

    public static bool isQuitRequested => GameEngine.Current.IsQuitRequested;

    /// <summary>True in processes without a window (servers, tests).</summary>
    public static bool isHeadless => GameEngine.Current.IsHeadless;
}

/// <summary>Size of the drawing surface in pixels; the renderer keeps it current, headless runs keep the reference size.</summary>
public static class Screen
{
    public static int width => GameEngine.Current.ScreenWidth;
    public static int height => GameEngine.Current.ScreenHeight;
}
