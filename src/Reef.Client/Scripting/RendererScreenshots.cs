using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.SceneDrawing;

namespace Reef.Client.Scripting;

/// <summary>Screenshots of the window: the renderer reads the asked-for frame back before showing it.</summary>
sealed class RendererScreenshots(SceneRenderer renderer) : IScreenshotTaker
{
    CapturedFrame? before;

    public void CaptureNextFrame()
    {
        before = renderer.LastCapture;
        renderer.CaptureNextFrame();
    }

    public bool TrySaveCapture(string path)
    {
        if (renderer.LastCapture is not { } frame || ReferenceEquals(frame, before)) return false;
        frame.SavePng(path);
        before = frame;
        return true;
    }
}
