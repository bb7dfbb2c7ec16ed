using Reef.Engine.Audio;
using Reef.Engine.Raylib.Audio;
using Reef.Engine.Rendering;
using Reef.Engine.Raylib.Input;
using Reef.Engine.Raylib.SceneDrawing;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.UiDrawing;
using Reef.Engine.Raylib.Windowing;
using Reef.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Hosting;

/// <summary>
/// An engine drawn in the window: raylib's input feeds the engine at the start of each frame and the scene
/// renderer draws at its end; raylib paces the loop to the window's target rate.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    readonly RaylibInputFeed inputSystem;

    /// <param name="audio">The sound device, or null to play silently.</param>
    public RaylibHost(GameEngine engine, GameWindow window, FontManager fonts, RaylibAudioBackend? audio)
    {
        Engine = engine;
        Window = window;
        if (audio is not null)
        {
            // Positional sound is heard from the main camera.
            audio.Listener = () => Camera.MainOf(engine) is { } camera ? (camera.transform.position, camera.transform.right) : null;
            AudioSystem.Of(engine).Backend = audio;
        }
        engine.IsHeadless = false;
        engine.ScreenWidth = window.Width;
        engine.ScreenHeight = window.Height;
        Renderer = new SceneRenderer(window, fonts);
        // Layout sized by text must measure with the font that draws it.
        UISystem.Of(engine).TextMeasurer = new FontTextMeasurer(fonts);
        inputSystem = new RaylibInputFeed();
        engine.Systems.Add(FramePhase.Input, inputSystem);
        engine.Systems.Add(FramePhase.Render, Renderer);
        QualitySettings.SetBackend(engine, Renderer);
    }

    public GameEngine Engine { get; }
    public GameWindow Window { get; }
    public SceneRenderer Renderer { get; }

    /// <summary>Whether the window's mouse and keyboard feed the engine; off while something else feeds it.</summary>
    public bool ReadsDevices
    {
        get => inputSystem.ReadsDevices;
        set => inputSystem.ReadsDevices = value;
    }

    /// <summary>Runs frames in real time until the window closes, the game quits or <paramref name="maxFrames"/> have run.</summary>
    public void Run(int? maxFrames = null, Action<int>? afterFrame = null)
    {
        for (int frame = 0; maxFrames is null || frame < maxFrames; frame++)
        {
            if (Window.CloseRequested || Engine.IsQuitRequested) break;
            // raylib measured the last frame; the first one steps a nominal frame.
            float dt = frame == 0 ? 1f / (Window.Options.TargetFps > 0 ? Window.Options.TargetFps : 60) : RL.GetFrameTime();
            Engine.Step(Math.Clamp(dt, 0f, GameEngine.MaximumDeltaTime));
            afterFrame?.Invoke(frame);
        }
    }

    public void Dispose()
    {
        Engine.Systems.Remove(inputSystem);
        Engine.Systems.Remove(Renderer);
        QualitySettings.SetBackend(Engine, null);
        AudioSystem.Of(Engine).Backend = NullAudioBackend.Instance;
        Renderer.Dispose();
    }
}
