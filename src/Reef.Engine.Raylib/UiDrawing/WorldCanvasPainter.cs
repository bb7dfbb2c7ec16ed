using System.Numerics;
using Raylib_cs;
using Reef.Engine.Raylib.Drawing;
using Reef.Engine.UI;

namespace Reef.Engine.Raylib.UiDrawing;

/// <summary>
/// World-space canvases (name plates) inside the 3D pass: each canvas's plane becomes raylib's 2D space
/// through its world matrix with y turned over, so the interface shapes and text draw there unchanged.
/// Masks do not clip in the world; plates do not hide what is behind them.
/// </summary>
public sealed class WorldCanvasPainter(UiItemPainter painter)
{
    static readonly Matrix4x4 TurnOver = Matrix4x4.CreateScale(1, -1, 1);

    public void Draw(GameEngine engine)
    {
        var ui = UISystem.Of(engine);
        var canvases = ui.GetRootCanvases(RenderMode.WorldSpace);
        if (canvases.Count == 0) return;
        float dt = engine.Time.unscaledDeltaTime, time = engine.Time.unscaledTime;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var canvas in canvases)
        {
            var t = canvas.transform;
            Matrix4x4 world = Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(DrawSpace.ForRaylib(TurnOver * world));
            foreach (var item in ui.BuildDrawList(canvas))
                if (item.IsVisible) painter.Draw(item, 0f, dt, time, null);
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
