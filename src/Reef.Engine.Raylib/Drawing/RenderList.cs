using System.Numerics;
using Raylib_cs;
using Reef.Engine.Raylib.Fonts;

namespace Reef.Engine.Raylib.Drawing;

/// <summary>A solid part: a unit shape under an engine world matrix.</summary>
public readonly record struct PartItem(MeshShape Shape, Matrix4x4 World, Color Colour, Texture2D? Texture, bool Unlit);

/// <summary>A camera-facing picture (billboard part or particle) at an engine world position.</summary>
public readonly record struct SpriteItem(Vector3 Position, Vector2 Size, Texture2D Texture, Color Tint, float Rotation);

/// <summary>Text in the world: the laid-out block, its anchor and its size in world units per layout pixel.</summary>
public readonly record struct TextItem(string Text, float PixelSize, Matrix4x4 World, float UnitsPerPixel, Color Colour, TextAlign Align = TextAlign.Center);

/// <summary>The camera in engine coordinates; it looks along its forward (+z).</summary>
public readonly record struct ViewCamera(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Camera3D ToRaylib()
    {
        Vector3 eye = DrawSpace.Point(Position);
        return new Camera3D(eye, DrawSpace.Point(Position + Forward), DrawSpace.Point(Position + Up) - eye, FieldOfView, CameraProjection.Perspective);
    }
}

/// <summary>What one frame draws of the world, collected first so text glyphs can be added in one pass.</summary>
public sealed class RenderList
{
    public List<PartItem> Parts { get; } = new();
    public List<SpriteItem> Sprites { get; } = new();
    public List<TextItem> Texts { get; } = new();

    public void Clear()
    {
        Parts.Clear();
        Sprites.Clear();
        Texts.Clear();
    }
}
