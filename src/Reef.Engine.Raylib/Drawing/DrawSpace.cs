using System.Numerics;

namespace Reef.Engine.Raylib.Drawing;

/// <summary>
/// The engine's world has x to the right, y up and z into the screen (the camera looks along +z);
/// OpenGL's is right-handed, with z out of the screen. Drawing mirrors z, so a model matrix becomes
/// world x Mirror and its triangles wind the other way when the determinant turns negative.
/// System.Numerics matrices are row-major with row vectors; raylib takes them transposed.
/// </summary>
public static class DrawSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Matrix4x4 Model(in Matrix4x4 world) => world * Mirror;

    /// <summary>The matrix raylib expects for a model drawn with the engine world matrix <paramref name="world"/>.</summary>
    public static Matrix4x4 ForRaylib(in Matrix4x4 world) => Matrix4x4.Transpose(world * Mirror);

    /// <summary>Whether the drawn triangles keep their winding (false: cull the other face).</summary>
    public static bool KeepsWinding(in Matrix4x4 world) => world.GetDeterminant() < 0f;
}
