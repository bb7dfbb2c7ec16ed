/*
 * Copies a built scene into flat arrays once and redraws it with plain raylib calls, as the frame
 * time to compare with. The constructor reads model parts, labels, camera and look from the
 * engine, so the scene has to be loaded before it runs, and later scene changes do not reach the
 * draw list. Draw then only walks the copies. The meshes and the lit shader are borrowed from the
 * painter and must stay loaded as long as this object draws; the material and the font are its own
 * and are freed in Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Reef.Engine.Raylib.Drawing;
using Reef.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Reef.Bench.Render;

/// <summary>
/// The baseline: the same meshes, matrices, colours, shader and text drawn with raylib calls from flat
/// arrays made once, with no scene walk, no render list and no glyph atlas of ours.
/// </summary>
sealed unsafe class DirectRaylibFrame : IDisposable
{
    readonly (Mesh Mesh, Matrix4x4 Transform, Color Colour)[] draws;
    readonly (string Text, Vector3 Position)[] labels;
    readonly LitShader shader;
    readonly Camera3D camera;
    readonly WaterLighting lighting;
    readonly Color top, bottom;
    /// <summary>
    /// Not readonly, because Dispose has to replace its shader before unloading it.
    /// </summary>
    Material material;
    Font font;

    public DirectRaylibFrame(Reef.Engine.GameEngine engine, PartPainter painter, byte[] trueType)
    {
        var meshes = painter.Meshes;
        draws = engine.EnumerateObjects()
            .SelectMany(go => go.GetComponents<ModelPart>())
            .Select(part =>
            {
                var shape = part.shape switch { PrimitiveShape.Cone => MeshShape.Cone, PrimitiveShape.Box => MeshShape.Box, _ => MeshShape.Sphere };
                var t = part.transform;
                // System.Numerics applies the leftmost matrix first: scale, then rotation, then
                // translation. The mesh's basis goes in front of all three below.
                Matrix4x4 world = Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
                return (meshes[shape], DrawSpace.ForRaylib(meshes.Basis(shape) * world), part.color.ToRaylib());
            })
            .ToArray();
        labels = engine.EnumerateObjects().SelectMany(go => go.GetComponents<TextMesh>()).Select(t => (t.text, t.transform.position)).ToArray();

        var look = RenderSettings.Find(engine)!.look;
        var cam = Camera.MainOf(engine)!;
        camera = new ViewCamera(cam.transform.position, cam.transform.rotation, cam.fieldOfView, cam.nearClipPlane, cam.farClipPlane).ToRaylib();
        lighting = new WaterLighting(cam.transform.position, look.sunDirection, look.sunColor.ToVector3(), look.ambientAbove.ToVector3(),
            look.ambientBelow.ToVector3(), look.fogColor.ToVector4(), look.fogStart, look.fogEnd, look.caustics, 0);
        top = look.backgroundTop.ToRaylib();
        bottom = look.backgroundBottom.ToRaylib();

        shader = painter.Shader;
        material = RL.LoadMaterialDefault();
        material.Shader = shader.Shader;
        // Collects each code point of the labels once; runes keep a surrogate pair together as one
        // character.
        int[] codepoints = string.Concat(labels.Select(l => l.Text)).EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        font = RL.LoadFontFromMemory(".ttf", trueType, 32, codepoints, codepoints.Length);
        // raylib answers a failed load with its default font instead of an error, so the texture
        // ids are compared. A missing glyph would make the two runs draw different text.
        if (font.GlyphCount != codepoints.Length || font.Texture.Id == RL.GetFontDefault().Texture.Id)
            throw new InvalidOperationException("the baseline font did not load");
    }

    public int DrawCount => draws.Length;

    public void Draw(int width, int height)
    {
        RL.BeginDrawing();
        RL.ClearBackground(bottom);
        RL.DrawRectangleGradientV(0, 0, width, height, top, bottom);
        RL.BeginMode3D(camera);
        shader.Apply(lighting);
        Rlgl.SetCullFace(0);
        foreach (var (mesh, transform, colour) in draws)
        {
            // One material serves all parts. DrawMesh draws at once, so the colour can be
            // overwritten for the next part.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
            RL.DrawMesh(mesh, material, transform);
        }
        Rlgl.SetCullFace(1);
        RL.EndMode3D();
        foreach (var (text, position) in labels)
        {
            // Labels are drawn in screen space after the 3D pass, centred on the projected point:
            // a text 100 pixels wide at x 400 starts at 350.
            Vector2 at = RL.GetWorldToScreen(DrawSpace.Point(position), camera);
            Vector2 size = RL.MeasureTextEx(font, text, 24, 0);
            RL.DrawTextEx(font, text, at - size / 2, 24, 0, Color.White);
        }
        RL.EndDrawing();
    }

    public void Dispose()
    {
        // UnloadMaterial also unloads a shader that is not raylib's default. Putting the default
        // in first keeps the painter's shader alive.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        RL.UnloadMaterial(material);
        RL.UnloadFont(font);
    }
}
