using Reef.Engine.UI;

namespace Reef.Engine.Rendering;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Text in the world (signs, name plates), drawn in the object's x-y plane centred on the object, or turned
/// to face the camera. Shown literally: no markup.
/// </summary>
public sealed class TextMesh : Behaviour
{
    public string text { get; set; } = "";

    /// <summary>World height of one em of text (before the object's scale).</summary>
    public float characterSize { get; set; } = 0.5f;

    /// <summary>The pixel size the glyphs are drawn from: larger is crisper close up.</summary>
    public int fontSize { get; set; } = 48;

    public Color color { get; set; } = Color.white;
    public TextAlignment alignment { get; set; } = TextAlignment.Center;
    public bool faceCamera { get; set; }
}
