using System.Numerics;
using Raylib_cs;
using Reef.Engine.Raylib.Fonts;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Drawing;

/// <summary>
/// Draws a render list through a camera: solid parts first, then see-through parts far to near, then
/// world texts and sprites far to near. Sprites and texts use raylib's own shader, so their fog is
/// blended into their colour here.
/// </summary>
public sealed class WorldPainter(PartPainter parts, FontManager fonts)
{
    readonly List<int> order = new();

    public PartPainter Parts => parts;

    /// <param name="inWorld">Drawn after the solid parts and texts, before the sprites (world-space interface).</param>
    public void Draw(RenderList list, in ViewCamera camera, in WaterLighting lighting, Action? inWorld = null)
    {
        Camera3D view = camera.ToRaylib();
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        RL.BeginMode3D(view);
        var light = lighting with { CameraPosition = camera.Position };
        parts.BeginPass(light);

        order.Clear();
        for (int i = 0; i < list.Parts.Count; i++)
        {
            var part = list.Parts[i];
            if (part.Colour.A == 255) parts.Draw(part.Shape, part.World, part.Colour, part.Texture, part.Unlit);
            else order.Add(i);
        }
        Vector3 eye = camera.Position;
        order.Sort((a, b) => Distance(eye, list.Parts[b].World.Translation).CompareTo(Distance(eye, list.Parts[a].World.Translation)));
        foreach (int i in order)
        {
            var part = list.Parts[i];
            parts.Draw(part.Shape, part.World, part.Colour, part.Texture, part.Unlit);
        }
        parts.EndPass();

        foreach (var text in list.Texts)
        {
            var block = fonts.Layout(text.Text, text.PixelSize);
            WorldText.Draw(fonts, block, text.World, text.UnitsPerPixel, Fogged(text.Colour, text.World.Translation, eye, lighting), text.Align);
        }

        inWorld?.Invoke();
        DrawSprites(list.Sprites, view, eye, lighting);
        RL.EndMode3D();
    }

    void DrawSprites(List<SpriteItem> sprites, Camera3D view, Vector3 eye, in WaterLighting lighting)
    {
        if (sprites.Count == 0) return;
        sprites.Sort((a, b) => Distance(eye, b.Position).CompareTo(Distance(eye, a.Position)));
        // Sprites are see-through: they test depth but do not hide each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var sprite in sprites)
        {
            var source = new Rectangle(0, 0, sprite.Texture.Width, sprite.Texture.Height);
            RL.DrawBillboardPro(view, sprite.Texture, source, DrawSpace.Point(sprite.Position), Vector3.Normalize(view.Up),
                sprite.Size, sprite.Size / 2, sprite.Rotation, Fogged(sprite.Tint, sprite.Position, eye, lighting));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    static float Distance(Vector3 eye, Vector3 point) => Vector3.DistanceSquared(eye, point);

    static Color Fogged(Color colour, Vector3 position, Vector3 eye, in WaterLighting lighting)
    {
        float span = MathF.Max(lighting.FogFar - lighting.FogNear, 0.001f);
        float fog = Math.Clamp((Vector3.Distance(eye, position) - lighting.FogNear) / span, 0, 1) * lighting.FogColour.W;
        if (fog <= 0) return colour;
        var fogColour = new Color((byte)(lighting.FogColour.X * 255), (byte)(lighting.FogColour.Y * 255), (byte)(lighting.FogColour.Z * 255), colour.A);
        var mixed = PixelCanvas.Lerp(colour, fogColour, fog);
        // Far sprites also fade, or a distant bubble would read as a solid fog-coloured disc.
        return mixed with { A = (byte)(colour.A * (1 - fog * 0.8f)) };
    }
}
