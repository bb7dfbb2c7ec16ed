namespace Reef.Engine.UI;

/// <summary>
/// A picture by name: the renderer maps the name to a texture it has (made in code or loaded by path). The size is
/// the native size in pixels (0 when unknown); the border (left, bottom, right, top) keeps the corners of a
/// sliced image unscaled.
/// </summary>
public sealed class Sprite(string name, Vector2 size = default, Vector4 border = default)
{
    public string name { get; } = name ?? "";
    public Vector2 size { get; } = size;
    public Vector4 border { get; } = border;

    public override string ToString() => name;
}
