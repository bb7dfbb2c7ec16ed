using System.Numerics;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Drawing;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.UiDrawing;
using Reef.Engine.Raylib.Windowing;
using Reef.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.SceneDrawing;

/// <summary>Something drawn over the world each frame in screen space (the interface, debug text).</summary>
public interface IScreenOverlay
{
    void Draw(GameEngine engine, int width, int height);
}

/// <summary>Counts of the last frame, for tests and the benchmark.</summary>
public readonly record struct FrameCounts(int Parts, int Sprites, int Texts, int DrawCalls, double CollectMs);

/// <summary>
/// The render step of the engine's frame: collects the scenes, adds any new glyphs in one pass, then draws
/// water, world, vignette and overlays into the window and presents the frame.
/// </summary>
public sealed class SceneRenderer : IFrameSystem, IQualityBackend, IDisposable
{
    static readonly RenderLook OpenWater = new();

    readonly GameWindow window;
    readonly FontManager fonts;
    readonly Sprites sprites = new();
    readonly PatternTextures patterns;
    readonly PartPainter parts = new();
    readonly WorldPainter painter;
    readonly Backdrop backdrop;
    readonly SceneCollector collector;
    readonly RenderList list = new();
    readonly List<IScreenOverlay> overlays = new();
    readonly WorldCanvasPainter worldCanvases;
    bool captureNext;
    QualityLevel quality = QualitySettings.Levels[^1];

    public SceneRenderer(GameWindow window, FontManager fonts)
    {
        this.window = window;
        this.fonts = fonts;
        patterns = new PatternTextures(sprites);
        painter = new WorldPainter(parts, fonts);
        backdrop = new Backdrop(sprites);
        collector = new SceneCollector(patterns, sprites, fonts);
        var uiPainter = new UiItemPainter(fonts, sprites);
        worldCanvases = new WorldCanvasPainter(uiPainter);
        overlays.Add(new ScreenUiOverlay(uiPainter));
    }

    public FrameCounts LastCounts { get; private set; }

    /// <summary>The quality level the frames follow: frame-rate cap, particle density, light shafts, fog, vignette.</summary>
    public QualityLevel Quality => quality;

    public void ApplyQuality(QualityLevel level, bool applyExpensiveChanges)
    {
        quality = level;
        collector.ParticleDensity = Math.Clamp(level.particleDensity, 0f, 1f);
        window.SetTargetFps(level.targetFrameRate);
    }
    public FontManager Fonts => fonts;
    public PartPainter Parts => parts;
    public Sprites Sprites => sprites;

    /// <summary>Overlays draw in the order added, after the world, the vignette and the screen interface.</summary>
    public void AddOverlay(IScreenOverlay overlay) => overlays.Add(overlay);

    /// <summary>The frame drawn next is read back before it is shown; see <see cref="LastCapture"/>.</summary>
    public void CaptureNextFrame() => captureNext = true;

    public CapturedFrame? LastCapture { get; private set; }

    public void RunFrame(GameEngine engine)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        collector.Collect(engine, list, out var view);
        fonts.Commit();
        double collectMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var look = collector.Settings?.look ?? OpenWater;
        int width = window.Width, height = window.Height;
        float time = engine.Time.unscaledTime;

        window.BeginFrame();
        try
        {
            RL.ClearBackground(look.backgroundBottom.ToRaylib());
            backdrop.DrawWater(width, height, look.backgroundTop.ToRaylib(), look.backgroundBottom.ToRaylib());
            if (quality.lightShafts) backdrop.DrawLightShafts(width, height, look.lightShafts, time);
            painter.Draw(list, view, Lighting(look, quality, view, time), () => worldCanvases.Draw(engine));
            if (quality.vignette) backdrop.DrawVignette(width, height, look.vignette);
            foreach (var overlay in overlays) overlay.Draw(engine, width, height);
            LastCounts = new FrameCounts(list.Parts.Count, list.Sprites.Count, list.Texts.Count, parts.DrawCalls, collectMs);
            if (captureNext)
            {
                LastCapture = CapturedFrame.FromScreen();
                captureNext = false;
            }
        }
        finally
        {
            window.EndFrame();
        }
    }

    static WaterLighting Lighting(RenderLook look, QualityLevel quality, in ViewCamera view, float time) => new(
        view.Position, look.sunDirection, look.sunColor.ToVector3(),
        look.ambientAbove.ToVector3(), look.ambientBelow.ToVector3(),
        look.fog && quality.fog ? look.fogColor.ToVector4() with { W = 1 } : Vector4.Zero,
        look.fogStart, look.fogEnd, look.caustics, time);

    public void Dispose()
    {
        parts.Dispose();
        patterns.Dispose();
        sprites.Dispose();
    }
}
