namespace Reef.Engine.UI.Layout;

/// <summary>Overrides what layout groups read of an element: its minimum and preferred sizes (below 0: not set), or leaves it out.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout { get; set; }
    public float minWidth { get; set; } = -1f;
    public float minHeight { get; set; } = -1f;
    public float preferredWidth { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;
}
