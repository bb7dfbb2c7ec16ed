using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Drawing;

/// <summary>Draws unit shapes with the lit shader; one material, its colour and texture set per part.</summary>
public sealed unsafe class PartPainter : IDisposable
{
    const int CullFront = 0, CullBack = 1;

    readonly ShapeMeshes meshes = new();
    readonly Texture2D white;
    Material material;
    int cullMode = -1;
    bool culling = true;

    public PartPainter()
    {
        Shader = new LitShader();
        material = RL.LoadMaterialDefault();
        material.Shader = Shader.Shader;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public LitShader Shader { get; }
    public ShapeMeshes Meshes => meshes;
    public int DrawCalls { get; private set; }

    /// <summary>Call inside the 3D pass before the first part.</summary>
    public void BeginPass(in WaterLighting lighting)
    {
        Shader.Apply(lighting);
        cullMode = -1;
        culling = true;
        DrawCalls = 0;
    }

    public void Draw(MeshShape shape, in Matrix4x4 world, Color colour, Texture2D? texture = null, bool unlit = false)
    {
        Matrix4x4 model = meshes.Basis(shape) * world;
        bool twoSided = shape == MeshShape.Plane;
        SetCulling(!twoSided, DrawSpace.KeepsWinding(model) ? CullBack : CullFront);
        Shader.SetUnlit(unlit);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? white;
        RL.DrawMesh(meshes[shape], material, DrawSpace.ForRaylib(model));
        DrawCalls++;
    }

    /// <summary>Ends the pass with raylib's default culling, as its own drawing expects.</summary>
    public void EndPass() => SetCulling(true, CullBack);

    void SetCulling(bool enabled, int mode)
    {
        if (enabled != culling)
        {
            if (enabled) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling();
            culling = enabled;
        }
        if (enabled && mode != cullMode)
        {
            Rlgl.SetCullFace(mode);
            cullMode = mode;
        }
    }

    public void Dispose()
    {
        // The material's shader is the lit shader, unloaded on its own; textures belong to their caches.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        RL.UnloadMaterial(material);
        Shader.Dispose();
        meshes.Dispose();
    }
}
