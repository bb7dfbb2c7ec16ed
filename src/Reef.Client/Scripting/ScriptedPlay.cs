using Reef.Engine;
using Reef.Engine.Raylib.Hosting;
using Reef.Game.Steering;

namespace Reef.Client.Scripting;

/// <summary>A script driving the client's window in place of its mouse and keyboard.</summary>
static class ScriptedPlay
{
    /// <summary>The script feeds the engine from the next frame on; the window's devices are read again once it ends.</summary>
    public static ScriptRunner Attach(RaylibHost host, ClientScript script)
    {
        var runner = new ScriptRunner(script, new RendererScreenshots(host.Renderer), () => host.ReadsDevices = true, OwnFish.Find);
        host.ReadsDevices = false;
        host.Engine.Systems.Add(FramePhase.Input, runner);
        Debug.Log($"script {script.Source}: {script.Steps.Count} steps; the window's mouse and keyboard are not read until it ends");
        return runner;
    }

    /// <summary>After the run: whether the script did what it says (a run that ended in the middle of it did not).</summary>
    public static bool Succeeded(RaylibHost host, ScriptRunner runner)
    {
        host.Engine.Systems.Remove(runner);
        runner.Interrupt(host.Window.CloseRequested ? "the window was closed"
            : host.Engine.IsQuitRequested ? "the game quit"
            : "the run's frames ran out");
        return runner.Outcome != ScriptOutcome.Failed;
    }
}
