using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Windowing;

/// <summary>The one native window of the process (raylib has a single global window and GL context).</summary>
public sealed class GameWindow : IDisposable
{
    static GameWindow? open;
    bool inFrame;

    GameWindow(WindowOptions options) => Options = options;

    public WindowOptions Options { get; }
    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();
    public bool CloseRequested => RL.WindowShouldClose();
    public bool InFrame => inFrame;

    /// <summary>Opens the window, or throws <see cref="NoDisplayException"/> with instructions when there is no display.</summary>
    public static GameWindow Open(WindowOptions options, string program = "reef-client")
    {
        if (open is not null) throw new InvalidOperationException("The window is already open.");
        if (!DisplayCheck.HasDisplay()) throw new NoDisplayException(DisplayCheck.MissingDisplayMessage(program));

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Antialias) flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
            throw new NoDisplayException($"{program} could not open a window on display '{Environment.GetEnvironmentVariable("DISPLAY")}'. " +
                $"Check the display is reachable, or run under {DisplayCheck.VirtualDisplayCommand}.");
        RL.SetWindowMinSize(640, 360);
        // Escape is the game's back key, not a way to close the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFps);
        open = new GameWindow(options);
        return open;
    }

    /// <summary>UI scale from the 1280x720 reference: the smaller of the two axis ratios, so nothing leaves the screen.</summary>
    public float UiScale => Math.Min(Width / (float)WindowOptions.ReferenceWidth, Height / (float)WindowOptions.ReferenceHeight);

    /// <summary>Changes the frame-rate cap while the game runs (quality levels); 0 or less leaves it uncapped.</summary>
    public void SetTargetFps(int fps) => RL.SetTargetFPS(Math.Max(0, fps));

    public void BeginFrame()
    {
        if (inFrame) throw new InvalidOperationException("A frame is already being drawn.");
        RL.BeginDrawing();
        inFrame = true;
    }

    public void EndFrame()
    {
        if (!inFrame) throw new InvalidOperationException("No frame is being drawn.");
        RL.EndDrawing();
        inFrame = false;
    }

    public void Dispose()
    {
        if (open != this) return;
        if (inFrame) EndFrame();
        RL.CloseWindow();
        open = null;
    }
}
