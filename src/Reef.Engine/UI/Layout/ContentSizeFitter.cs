namespace Reef.Engine.UI.Layout;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its own element to the preferred size of its content (a list that grows with its entries, a text with its lines).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode verticalFit { get; set; } = FitMode.Unconstrained;

    internal bool Fits(RectAxis axis) => (axis == RectAxis.Horizontal ? horizontalFit : verticalFit) == FitMode.PreferredSize;
}
