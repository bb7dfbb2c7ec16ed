using System.Diagnostics;
using Reef.Engine;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Windowing;

namespace Reef.Bench.Render;

/// <summary>
/// Frame time of the window backend (engine step, scene walk, render list, glyph atlas, drawing) for a
/// scene of models and text lines, beside raylib drawing the same primitives straight from arrays, in the
/// same window and run. Runs alternate so drift hits both; the figure is the ratio of mean frame times.
/// Usage: render [frames] [models] [texts] [parts per model] [msaa 0|1] (run under xvfb-run without a desktop).
/// </summary>
public static class RenderLoadRun
{
    const string FontPath = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    sealed record Figures(string Name, double MeanMs, double P50Ms, double P95Ms);

    public static int Run(string[] args)
    {
        int frames = Arg(args, 0, 300), models = Arg(args, 1, 500), texts = Arg(args, 2, 50), partsPerModel = Arg(args, 3, 6);
        bool antialias = args.Length <= 4 || args[4] != "0";
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.MissingDisplayMessage("the render benchmark"));
            return 3;
        }
        Reef.Engine.Debug.ConsoleEnabled = false;
        string fontPath = Environment.GetEnvironmentVariable("REEF_Client__FontPath") ?? FontPath;
        using var fonts = FontManager.Load(fontPath);
        using var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, Resizable = false, Antialias = antialias, Title = "render benchmark" }, "the render benchmark");
        using var engine = new GameEngine(headless: false);
        using var host = new RaylibHost(engine, window, fonts, audio: null);
        RenderBenchScene.Register(engine, models, texts, partsPerModel);
        engine.Scenes.LoadImmediately(RenderBenchScene.Name);
        engine.Step(1f / 60);
        using var direct = new DirectRaylibFrame(engine, host.Renderer.Parts, TrueTypeCollection.ExtractFace(File.ReadAllBytes(fontPath)));

        var backendTimes = new List<double>();
        var collectTimes = new List<double>();
        var directTimes = new List<double>();
        const int rounds = 3;
        for (int round = 0; round <= rounds; round++)
        {
            // Round 0 warms both up (JIT, shader, atlas) and is not counted.
            var backend = Time(frames / rounds, () =>
            {
                engine.Step(1f / 60);
                collectTimes.Add(host.Renderer.LastCounts.CollectMs);
            });
            var baseline = Time(frames / rounds, () => direct.Draw(window.Width, window.Height));
            if (round == 0)
            {
                collectTimes.Clear();
                continue;
            }
            backendTimes.AddRange(backend);
            directTimes.AddRange(baseline);
        }

        // One backend frame kept for people to look at (screenshots/ is git-ignored).
        host.Renderer.CaptureNextFrame();
        engine.Step(1f / 60);
        host.Renderer.LastCapture!.SavePng(Path.Combine("screenshots", "render-bench.png"));

        var counts = host.Renderer.LastCounts;
        Console.WriteLine($"render: {models} models x {partsPerModel} parts ({counts.Parts} parts, {direct.DrawCount} raylib draws), {counts.Texts} text lines, " +
            $"{window.Width}x{window.Height}{(antialias ? " 4x MSAA" : "")}, {backendTimes.Count} frames each, GL: {GlInfo.Renderer}");
        var b = Summarise("backend", backendTimes);
        var d = Summarise("raylib direct", directTimes);
        Console.WriteLine($"{"run",-14} {"mean ms",8} {"p50 ms",8} {"p95 ms",8} {"fps",7}");
        foreach (var f in new[] { b, d })
            Console.WriteLine($"{f.Name,-14} {f.MeanMs,8:0.00} {f.P50Ms,8:0.00} {f.P95Ms,8:0.00} {1000 / f.MeanMs,7:0.0}");
        Console.WriteLine($"{"ratio",-14} {b.MeanMs / d.MeanMs,8:0.000} (backend / direct, mean frame time)");
        Console.WriteLine($"backend scene walk + render list + glyphs: {collectTimes.Average():0.000} ms mean per frame (CPU, inside the backend figure)");
        return 0;
    }

    static int Arg(string[] args, int index, int fallback) => args.Length > index && int.TryParse(args[index], out int v) && v > 0 ? v : fallback;

    static List<double> Time(int frames, Action frame)
    {
        var times = new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }

    static Figures Summarise(string name, List<double> times)
    {
        var sorted = times.Order().ToArray();
        return new Figures(name, times.Average(), sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.95)]);
    }
}
