using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Drawing;

public enum MeshShape { Sphere, Box, Cylinder, Cone, Plane }

/// <summary>
/// One unit mesh per primitive, centred on its origin and one unit across (sphere diameter 1, box 1x1x1,
/// cylinder and cone 1 wide and 1 tall along y, plane a 1x1 quad in x-y facing the camera), so an
/// object's scale is the part's size.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    readonly Mesh[] meshes = new Mesh[Enum.GetValues<MeshShape>().Length];
    readonly Matrix4x4[] bases = new Matrix4x4[Enum.GetValues<MeshShape>().Length];

    public ShapeMeshes()
    {
        // raylib's sphere has its poles on z and u running pole to pole: turn the poles onto y and swap the
        // texture axes, so that as on the other shapes u runs round the body and v from top to bottom.
        Set(MeshShape.Sphere, SwapTextureAxes(RL.GenMeshSphere(0.5f, 20, 24)), Matrix4x4.CreateRotationX(-MathF.PI / 2));
        Set(MeshShape.Box, RL.GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        // raylib builds these from y = 0 upwards: move them down to centre them.
        Set(MeshShape.Cylinder, RL.GenMeshCylinder(0.5f, 1, 24), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Set(MeshShape.Cone, RL.GenMeshCone(0.5f, 1, 24), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        // raylib's plane lies in x-z facing +y; stand it up to face the camera (towards -z in the engine).
        Set(MeshShape.Plane, RL.GenMeshPlane(1, 1, 1, 1), Matrix4x4.CreateRotationX(-MathF.PI / 2));
    }

    void Set(MeshShape shape, Mesh mesh, Matrix4x4 basis)
    {
        if (mesh.VertexCount == 0) throw new InvalidOperationException($"raylib made no {shape} mesh.");
        meshes[(int)shape] = mesh;
        bases[(int)shape] = basis;
    }

    static unsafe Mesh SwapTextureAxes(Mesh mesh)
    {
        var uv = new Span<float>(mesh.TexCoords, mesh.VertexCount * 2);
        for (int i = 0; i < uv.Length; i += 2) (uv[i], uv[i + 1]) = (uv[i + 1], uv[i]);
        const int texCoordBuffer = 1;
        RL.UpdateMeshBuffer(mesh, texCoordBuffer, mesh.TexCoords, uv.Length * sizeof(float), 0);
        return mesh;
    }

    public Mesh this[MeshShape shape] => meshes[(int)shape];

    /// <summary>What turns the raylib mesh into the unit shape, applied before the part's own world matrix.</summary>
    public Matrix4x4 Basis(MeshShape shape) => bases[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in meshes) RL.UnloadMesh(mesh);
    }
}
